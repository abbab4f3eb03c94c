/*
 * Holds the templates for barriers, hazards and movers as plain public fields and offers them to
 * the track code through ITrackContext. The scene setup writes the fields, while code that has
 * only the interface can read them but not assign them. The one member with logic,
 * CreateTeamMember, makes a collectible runner from the same playerTemplate that builds the live
 * player.
 */
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>The templates of barriers, hazards and movers the level placers create.</summary>
public sealed partial class GameManager
{
    public ObjectTemplate<RoadBarrierController>? roadBarrierTemplate;
    public ObjectTemplate<CrossbarBarrierController>? crossbarBarrierTemplate, crossbarBarrierLeftTemplate, crossbarBarrierRightTemplate;
    public ObjectTemplate<RotatingBarController>? rotatingBarFullWidthTemplate, rotationBarHalfWidthCenterTemplate, rotationBarHalfWidthOneSideTemplate;
    public ObjectTemplate<JumpPadController>? jumpPadTemplate;
    public ObjectTemplate<BombController>? bombTemplate;
    public ObjectTemplate<PoolController>? poolTemplate;
    public ObjectTemplate<BotSpawnerController>? botSpawnerTemplate;
    public ObjectTemplate<BotController>? botTemplate;
    /// <summary>Directions a road barrier on a final step may fly off along (their forward axes).</summary>
    public Transform[] npcThrowDirections = [];
    /// <summary>
    /// Asked for by tools (the sim's "boosters"): booster items are built although the fixed settings of
    /// the game's start switch them off.
    /// </summary>
    public bool buildBoosterItems;

    /// <summary>
    /// Written out explicitly because a C# field cannot implement an interface property. Each read
    /// returns the field's present value, so a template assigned later is seen at the next read. A
    /// new template needs both the field and a forwarding line like these.
    /// </summary>
    ObjectTemplate<RoadBarrierController>? ITrackContext.roadBarrierTemplate => roadBarrierTemplate;
    ObjectTemplate<CrossbarBarrierController>? ITrackContext.crossbarBarrierTemplate => crossbarBarrierTemplate;
    ObjectTemplate<CrossbarBarrierController>? ITrackContext.crossbarBarrierLeftTemplate => crossbarBarrierLeftTemplate;
    ObjectTemplate<CrossbarBarrierController>? ITrackContext.crossbarBarrierRightTemplate => crossbarBarrierRightTemplate;
    ObjectTemplate<RotatingBarController>? ITrackContext.rotatingBarFullWidthTemplate => rotatingBarFullWidthTemplate;
    ObjectTemplate<RotatingBarController>? ITrackContext.rotationBarHalfWidthCenterTemplate => rotationBarHalfWidthCenterTemplate;
    ObjectTemplate<RotatingBarController>? ITrackContext.rotationBarHalfWidthOneSideTemplate => rotationBarHalfWidthOneSideTemplate;
    ObjectTemplate<JumpPadController>? ITrackContext.jumpPadTemplate => jumpPadTemplate;
    ObjectTemplate<BombController>? ITrackContext.bombTemplate => bombTemplate;
    ObjectTemplate<PoolController>? ITrackContext.poolTemplate => poolTemplate;
    ObjectTemplate<BotSpawnerController>? ITrackContext.botSpawnerTemplate => botSpawnerTemplate;
    ObjectTemplate<BotController>? ITrackContext.botTemplate => botTemplate;
    /// <summary>
    /// The order of this array matters to readers: index 0 is the shield booster and index 1 the
    /// time booster.
    /// </summary>
    ObjectTemplate<BoosterController>[] ITrackContext.boosterTemplates => boosterTemplates;
    Transform[] ITrackContext.npcThrowDirections => npcThrowDirections;

    /// <summary>
    /// Returns null when no runner template is set, so callers must be ready to get no team member.
    /// </summary>
    PlayerController? ITrackContext.CreateTeamMember()
    {
        if (playerTemplate == null) return null;
        // The template promises only an IPlayer, so the result is cast; a null or another IPlayer
        // type gives null from the cast and ends in the exception.
        var runner = Engine.Build(() => playerTemplate(Engine)) as PlayerController
            ?? throw new InvalidOperationException("The runner template builds no PlayerController.");
        // Done before the runner is returned, so the caller receives it already tied to this
        // manager and in Collectible mode.
        runner.InitPlayer(this, PlayerMode.Collectible);
        return runner;
    }
}
