using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// The side-to-side sweep shared by power-ups, gem stacks and boosters: a first leg from wherever the
/// object stands, taking the time of the remaining distance at full-sweep speed, then an endless back
/// and forth between the two ends. Only world x moves.
/// </summary>
public static class ElementSweep
{
    /// <summary>
    /// Starts the first leg; <paramref name="onComplete"/> runs when it ends and should start the cycle.
    /// A negative <paramref name="delay"/> (a group whose delay step is negative) starts at once.
    /// </summary>
    public static Tween StartFirstLeg(Transform transform, Vector3 startPoint, Vector3 endPoint, MovementDirection direction,
        float duration, Ease ease, float delay, Action onComplete)
    {
        var f = MathUtil.InverseLerp(startPoint.X, endPoint.X, transform.Position.X);
        var tween = direction == MovementDirection.LeftToRight
            ? transform.TweenMoveX(endPoint.X, duration * (1f - f))
            : transform.TweenMoveX(startPoint.X, duration * f);
        return tween.SetEase(ease).SetDelay(Math.Max(0f, delay)).OnComplete(onComplete);
    }

    /// <summary>Replaces the first leg by the endless sweep toward the end the first leg did not go to.</summary>
    public static Tween StartCycle(Transform transform, Vector3 startPoint, Vector3 endPoint, MovementDirection direction,
        float duration, Ease ease)
    {
        transform.SceneObject.Engine.Tweens.Kill(transform);
        var to = direction == MovementDirection.LeftToRight ? startPoint.X : endPoint.X;
        return transform.TweenMoveX(to, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }

}
