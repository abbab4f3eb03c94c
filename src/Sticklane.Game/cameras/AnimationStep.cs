using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Cameras;

/// <summary>One leg of the pregame camera fly-over.</summary>
public sealed class AnimationStep
{
    /// <summary>Seconds of the move to <see cref="waypoint"/>.</summary>
    public float duration;
    /// <summary>Pause before the move, in seconds.</summary>
    public float delay;
    public Ease ease = Ease.Linear;
    /// <summary>The camera also turns to the waypoint's rotation during the move.</summary>
    public bool animateRotation;
    public Ease rotationEase = Ease.Linear;
    /// <summary>Where the step ends; filled when the fly-over starts.</summary>
    public Transform? waypoint;
}
