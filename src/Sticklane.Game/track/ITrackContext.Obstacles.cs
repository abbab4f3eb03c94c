using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The templates of barriers, hazards and movers, the boosters and team members, as levels see them. A
/// context without them (a small test context) has none, and the placers say so when asked for one.
/// </summary>
public partial interface ITrackContext
{
    ObjectTemplate<RoadBarrierController>? roadBarrierTemplate => null;
    ObjectTemplate<CrossbarBarrierController>? crossbarBarrierTemplate => null;
    ObjectTemplate<CrossbarBarrierController>? crossbarBarrierLeftTemplate => null;
    ObjectTemplate<CrossbarBarrierController>? crossbarBarrierRightTemplate => null;
    ObjectTemplate<RotatingBarController>? rotatingBarFullWidthTemplate => null;
    ObjectTemplate<RotatingBarController>? rotationBarHalfWidthCenterTemplate => null;
    ObjectTemplate<RotatingBarController>? rotationBarHalfWidthOneSideTemplate => null;
    ObjectTemplate<JumpPadController>? jumpPadTemplate => null;
    ObjectTemplate<BombController>? bombTemplate => null;
    ObjectTemplate<PoolController>? poolTemplate => null;
    ObjectTemplate<BotSpawnerController>? botSpawnerTemplate => null;
    ObjectTemplate<BotController>? botTemplate => null;
    /// <summary>The shield booster at index 0, the time booster at index 1.</summary>
    ObjectTemplate<BoosterController>[] boosterTemplates => [];
    /// <summary>Directions a road barrier on a final step may fly off along (their forward axes).</summary>
    Transform[] npcThrowDirections => [];

    /// <summary>A runner from the game's runner template, made ready as a team member waiting to be collected; none without a template.</summary>
    PlayerController? CreateTeamMember() => null;
}
