using System.Numerics;

namespace Sticklane.Platform.Animation;

/// <summary>A value of an animation track at a time in seconds from the start of the clip.</summary>
public readonly record struct Keyframe(float time, Vector3 value)
{
    public static Keyframe At(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));
}
