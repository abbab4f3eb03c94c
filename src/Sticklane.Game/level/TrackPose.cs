using System.Numerics;

namespace Sticklane.Game.Level;

/// <summary>A point on the track and the track's orientation there (forward along the track, up off its surface).</summary>
public readonly record struct TrackPose(Vector3 position, Quaternion rotation)
{
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
}
