using System.Numerics;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>What crossbars and rotating bars share: choosing the bar piece by size, the bobbing, and breaking the piece off.</summary>
public static class BarMotion
{
    public const float DestroyBrokenSeconds = 5f;

    /// <summary>
    /// Shows only the piece of <paramref name="size"/> and returns it; sets the anchor to its height and,
    /// with a positive <paramref name="height"/> and <paramref name="oscillate"/>, bobs it between the base
    /// height and base + height for ever (from the top, or from the base with <paramref name="reverse"/>).
    /// </summary>
    public static SceneObject Init(SceneObject[] barriers, Transform yPosition, int size, float height, bool oscillate, bool reverse,
        float riseDuration)
    {
        for (var i = 0; i < barriers.Length; i++) barriers[i].SetActive(false);
        var active = barriers[size];
        active.SetActive(true);
        var b = BarHeights.BaseHeight(size);
        var lp = yPosition.LocalPosition;
        if (height > 0f && oscillate)
        {
            yPosition.LocalPosition = lp with { Y = reverse ? b : b + height };
            yPosition.TweenLocalMoveY(reverse ? b + height : b, riseDuration).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            yPosition.LocalPosition = lp with { Y = b + height };
        }
        return active;
    }

    /// <summary>
    /// The piece, with the trim, leaves the bar for <paramref name="looseParent"/> (so that no turning or bobbing
    /// moves it any more), flies off along <paramref name="throwDirection"/>'s forward axis and is destroyed 5 s later.
    /// </summary>
    public static void Break(SceneObject active, Transform yPosition, SceneObject topTrim, Transform throwDirection, float velocity,
        Random random, Transform? looseParent)
    {
        active.Engine.Tweens.Kill(yPosition);
        topTrim.Transform.SetParent(active.Transform, worldPositionStays: true);
        active.Transform.SetParent(looseParent, worldPositionStays: true);
        var collider = active.GetComponentInChildren<BoxCollider>() ?? throw new InvalidOperationException($"Bar piece '{active.Name}' has no box volume.");
        ObstacleThrow.Launch(active, collider, throwDirection.Forward * velocity, random);
        active.Engine.Tweens.DelayedCall(DestroyBrokenSeconds, DestroyPiece, active, unscaled: true);
    }

    private static readonly Action<object?> DestroyPiece = static o =>
    {
        var piece = (SceneObject)o!;
        if (!piece.IsDestroyed) piece.Engine.Destroy(piece);
    };
}
