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
}
