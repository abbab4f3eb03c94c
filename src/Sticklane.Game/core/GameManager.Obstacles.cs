using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// The templates of barriers, hazards and movers by their names here (read from <see cref="elementTemplates"/>),
/// and what obstacles and team members need of the game.
/// </summary>
public sealed partial class GameManager
{
    public ObjectTemplate<RoadBarrierController>? roadBarrierTemplate => elementTemplates.Get(TrackElementKinds.RoadBarrier);
    public ObjectTemplate<CrossbarBarrierController>? crossbarBarrierTemplate => elementTemplates.Get(TrackElementKinds.Crossbar);
    public ObjectTemplate<CrossbarBarrierController>? crossbarBarrierLeftTemplate => elementTemplates.Get(TrackElementKinds.CrossbarLeft);
    public ObjectTemplate<CrossbarBarrierController>? crossbarBarrierRightTemplate => elementTemplates.Get(TrackElementKinds.CrossbarRight);
    public ObjectTemplate<RotatingBarController>? rotatingBarFullWidthTemplate => elementTemplates.Get(TrackElementKinds.RotatingBarFullWidth);
    public ObjectTemplate<RotatingBarController>? rotationBarHalfWidthCenterTemplate => elementTemplates.Get(TrackElementKinds.RotatingBarHalfWidthCenter);
    public ObjectTemplate<RotatingBarController>? rotationBarHalfWidthOneSideTemplate => elementTemplates.Get(TrackElementKinds.RotatingBarHalfWidthOneSide);
    public ObjectTemplate<JumpPadController>? jumpPadTemplate => elementTemplates.Get(TrackElementKinds.JumpPad);
    public ObjectTemplate<BombController>? bombTemplate => elementTemplates.Get(TrackElementKinds.Bomb);
    public ObjectTemplate<PoolController>? poolTemplate => elementTemplates.Get(TrackElementKinds.Pool);
    public ObjectTemplate<BotSpawnerController>? botSpawnerTemplate => elementTemplates.Get(TrackElementKinds.BotSpawner);
    public ObjectTemplate<BotController>? botTemplate => elementTemplates.Get(TrackElementKinds.Bot);
    /// <summary>Directions a road barrier on a final step may fly off along (their forward axes).</summary>
    public Transform[] npcThrowDirections = [];
    /// <summary>
    /// Asked for by tools (the sim's "boosters"): booster items are built although the fixed settings of
    /// the game's start switch them off.
    /// </summary>
    public bool buildBoosterItems;

    Transform[] ITrackContext.npcThrowDirections => npcThrowDirections;

    PlayerController? ITrackContext.CreateTeamMember()
    {
        if (playerTemplate == null) return null;
        var runner = Engine.Build(() => playerTemplate(Engine)) as PlayerController
            ?? throw new InvalidOperationException("The runner template builds no PlayerController.");
        runner.InitPlayer(this, PlayerMode.Collectible);
        return runner;
    }
}
