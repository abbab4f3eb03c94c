namespace Sticklane.Platform.Tweening;

/// <summary>How a value tween moves between its start and end.</summary>
internal enum ValueKind : byte
{
    /// <summary>No value: a delayed call or a pause.</summary>
    None,

    /// <summary>Straight interpolation of up to four numbers.</summary>
    Lerp,

    /// <summary>Straight interpolation of Euler angles, written as a rotation: turns through the whole angle.</summary>
    Euler,

    /// <summary>The shortest turn between two orientations.</summary>
    Slerp,

    /// <summary>A decaying shake around the start value that ends on it.</summary>
    Punch,
}
