using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>A straight piece of track of <see cref="length"/> along its own forward axis.</summary>
public sealed class TrackSectionController : Component
{
    public float length = 5f;
    /// <summary>The far end of the section; its orientation is the track direction there.</summary>
    public Transform endPoint = null!;
    public float startDistance;
    public float endDistance;
    /// <summary>The road surface and the kerbs; the generator leaves them alone.</summary>
    public MeshRenderer[] centerMeshes = [];
    public MeshRenderer[] sideMeshes = [];

    /// <summary>
    /// Gives the meshes at the section's start their start faces back (the road's first tile and the kerbs), for a section
    /// that no piece comes before. The second tile starts on the first and stays open.
    /// </summary>
    public void CloseStart()
    {
        if (centerMeshes.Length > 0 && centerMeshes[0].Mesh == PrimitiveMesh.OpenBox) centerMeshes[0].Mesh = PrimitiveMesh.Box;
        foreach (var side in sideMeshes)
            if (side.Mesh == PrimitiveMesh.OpenBox) side.Mesh = PrimitiveMesh.Box;
    }

    public void SetDistances(float startingDistance, float endingDistance)
    {
        startDistance = startingDistance;
        endDistance = endingDistance;
    }

    /// <summary>The section's start moved forward by how far <paramref name="distance"/> lies past <see cref="startDistance"/>.</summary>
    public TrackPose GetPositionFromGlobalDistance(float distance) =>
        TrackPieceGeometry.PoseAlong(Transform, distance - startDistance);

    public TrackPose GetSlopeTransform() => new(Transform.Position, Transform.Rotation);
}
