namespace Sticklane.Platform.Tweening;

/// <summary>How a rotation tween reaches Euler target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way from the current orientation to the target (quaternion slerp).</summary>
    Shortest,

    /// <summary>Through the whole difference of the Euler angles: 0 to 360 turns once, 0 to -90 turns backward.</summary>
    FullAngle,
}
