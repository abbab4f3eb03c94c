using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The trigger volume of one bar piece of a crossbar or rotating bar, with the points that mark the
/// bar's edges. It does nothing itself: the runner reads the edges to tell a torso cut from a plain hit.
/// </summary>
public sealed class BarricadeTriggerController : Component
{
    public Transform topPosition = null!;
    public Transform bottomPosition = null!;
    public Transform leftSidePosition = null!;
    public Transform rightSidePosition = null!;
    public bool spansEntireTrack;
    public RotatingBarController? parentRotatingBarController;
    public CrossbarBarrierController? parentCrossBarBarrierController;
}
