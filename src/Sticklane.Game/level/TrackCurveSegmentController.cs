using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>
/// One straight segment of a bend. Its template is one unit long along forward; the bend scales it
/// along forward to the segment length.
/// </summary>
public sealed class TrackCurveSegmentController : Component
{
    /// <summary>The far end of the segment (local (0, 0, 1) before scaling).</summary>
    public Transform endPoint = null!;
    public float length;
    public float startDistance;
    public float endDistance;
    public LevelController? level;

    public void InitCurveSegment(LevelController level, Vector3 position, Quaternion rotation, float length)
    {
        this.level = level;
        this.length = length;
        Transform.SetPositionAndRotation(position, rotation);
        Transform.LocalScale = new Vector3(1f, 1f, length);
    }

    public void SetDistances(float startingDistance, float endingDistance)
    {
        startDistance = startingDistance;
        endDistance = endingDistance;
    }

    /// <summary>Follows the segment's chord, not the arc of the bend.</summary>
    public TrackPose GetPositionFromGlobalDistance(float distance) =>
        TrackPieceGeometry.PoseAlong(Transform, distance - startDistance);

    public TrackPose GetSlopeTransform() => new(Transform.Position, Transform.Rotation);
}
