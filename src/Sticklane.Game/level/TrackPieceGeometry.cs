using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>Pose arithmetic shared by the straight pieces of the track (sections and bend segments).</summary>
internal static class TrackPieceGeometry
{
    /// <summary>
    /// The piece's own pose moved <paramref name="offset"/> along its forward axis. The offset is
    /// taken in world units: a segment is scaled along forward, but a track distance is not.
    /// </summary>
    public static TrackPose PoseAlong(Transform piece, float offset)
    {
        var rotation = piece.Rotation;
        return new TrackPose(piece.Position + Vector3.Transform(Vector3.UnitZ, rotation) * offset, rotation);
    }
}
