namespace Sticklane.Game;

/// <summary>
/// A runner whose body grows taller; the camera rig backs off and rises with it. A runner without it
/// is followed as a body of plain height.
/// </summary>
public interface IBodyHeightSource
{
    /// <summary>The body height: extra torso length in world units, as the skeleton keeps it.</summary>
    float torsoLengthAdjustment { get; }
}
