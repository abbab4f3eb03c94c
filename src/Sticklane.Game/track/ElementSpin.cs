using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>The steady turn of pickups about their vertical axis: a quarter turn per period, repeated for ever.</summary>
public static class ElementSpin
{
    public static Tween Start(Transform rotator, float quarterTurnSeconds) =>
        rotator.TweenLocalRotate(new System.Numerics.Vector3(0f, 90f, 0f), quarterTurnSeconds, RotateMode.FullAngle)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
}
