using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>The boss at the top of the steps of a regular default end sequence.</summary>
public sealed class BossSequenceController : Component
{
    /// <summary>Points the pregame camera fly-over passes before those of the end sequence.</summary>
    public Transform[] cameraAnimationWaypoints = [];
    public EndSequenceController? endSequence;
}
