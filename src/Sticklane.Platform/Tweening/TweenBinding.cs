namespace Sticklane.Platform.Tweening;

/// <summary>Where a value tween reads and writes its value. Shortcuts store a code instead of capturing lambdas.</summary>
internal enum TweenBinding : byte
{
    None,
    Setter,
    Float,
    Vector2,
    Vector3,
    Quaternion,
    Color,
    ColorAlpha,
    HasColor,
    HasColorAlpha,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    LocalScale,
    MaterialColor,
    MaterialAlpha,
}
