using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tweening;

/// <summary>
/// Tween shortcuts for transforms. The transform is the tween's target: <c>engine.Tweens.Kill(transform)</c>
/// ends them, and they end quietly when the transform's object is destroyed. Single-axis moves change only
/// their axis, so that other tweens or code may move the other axes meanwhile.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).StartOn(TweenBinding.Position, ValueKind.Lerp, transform, new Vector4(to, 0f), duration);

    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Axis(transform, TweenBinding.PositionX, to, duration);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Axis(transform, TweenBinding.PositionY, to, duration);

    public static Tween TweenMoveZ(this Transform transform, float to, float duration) =>
        Axis(transform, TweenBinding.PositionZ, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).StartOn(TweenBinding.LocalPosition, ValueKind.Lerp, transform, new Vector4(to, 0f), duration);

    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Axis(transform, TweenBinding.LocalPositionX, to, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Axis(transform, TweenBinding.LocalPositionY, to, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Axis(transform, TweenBinding.LocalPositionZ, to, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shortest way or through the full angle.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, TweenBinding.Rotation, eulerDegrees, duration, mode);

    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration) =>
        Tweens(transform).StartRotationOn(TweenBinding.Rotation, transform, to, duration);

    /// <summary>Turns the local rotation to Euler angles in degrees, the shortest way or through the full angle.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, TweenBinding.LocalRotation, eulerDegrees, duration, mode);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion to, float duration) =>
        Tweens(transform).StartRotationOn(TweenBinding.LocalRotation, transform, to, duration);

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        TweenScale(transform, new Vector3(to), duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).StartOn(TweenBinding.LocalScale, ValueKind.Lerp, transform, new Vector4(to, 0f), duration);

    /// <summary>Shakes the local scale by <paramref name="punch"/> and back to where it was.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far it swings back past the start, 0..1.</param>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).StartPunchOn(TweenBinding.LocalScale, transform, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by <paramref name="punch"/> and back to where it was.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far it swings back past the start, 0..1.</param>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).StartPunchOn(TweenBinding.LocalPosition, transform, punch, duration, vibrato, elasticity);

    private static Tween Axis(Transform transform, TweenBinding binding, float to, float duration) =>
        Tweens(transform).StartOn(binding, ValueKind.Lerp, transform, new Vector4(to, 0f, 0f, 0f), duration);

    private static Tween Rotate(Transform transform, TweenBinding binding, Vector3 eulerDegrees, float duration, RotateMode mode) =>
        mode == RotateMode.FullAngle
            ? Tweens(transform).StartOn(binding, ValueKind.Euler, transform, new Vector4(eulerDegrees, 0f), duration)
            : Tweens(transform).StartRotationOn(binding, transform, MathUtil.Euler(eulerDegrees), duration);

    private static TweenManager Tweens(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Engine.Tweens;
    }
}
