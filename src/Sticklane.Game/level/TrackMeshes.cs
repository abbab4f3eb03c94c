using System.Numerics;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>Builds the boxes the track templates are made of.</summary>
public static class TrackMeshes
{
    /// <summary>A box child of <paramref name="parent"/> centred at <paramref name="center"/>, on the parent's layer.</summary>
    public static MeshRenderer AddBox(SceneObject parent, string name, Vector3 center, Vector3 size, Material material,
        PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var box = parent.Engine.CreateObject(name, parent.Transform);
        box.Layer = parent.Layer;
        box.Transform.LocalPosition = center;
        box.Transform.LocalScale = size;
        return MeshRenderer.Add(box, mesh, material);
    }

    /// <summary>
    /// The road of a straight piece from local z = <paramref name="from"/> to <paramref name="to"/>, its top at y = 0. With
    /// <paramref name="openStart"/> the face at <paramref name="from"/> is left out, for a piece whose start another piece covers.
    /// </summary>
    public static MeshRenderer AddRoad(SceneObject parent, string name, float from, float to, Material material, bool openStart = false) =>
        AddBox(parent, name,
            new Vector3(0f, -TrackDimensions.RoadThickness * 0.5f, (from + to) * 0.5f),
            new Vector3(TrackDimensions.RoadHalfWidth * 2f, TrackDimensions.RoadThickness, to - from),
            material, openStart ? PrimitiveMesh.OpenBox : PrimitiveMesh.Box);

    /// <summary>The two kerbs of a straight piece of <paramref name="length"/>, left first; <paramref name="openStart"/> as for the road.</summary>
    public static MeshRenderer[] AddKerbs(SceneObject parent, float length, Material material, bool openStart = false)
    {
        var x = TrackDimensions.RoadHalfWidth + TrackDimensions.KerbWidth * 0.5f;
        var height = TrackDimensions.RoadThickness + TrackDimensions.KerbHeight;
        var y = TrackDimensions.KerbHeight - height * 0.5f;
        var size = new Vector3(TrackDimensions.KerbWidth, height, length);
        return
        [
            AddBox(parent, "KerbLeft", new Vector3(-x, y, length * 0.5f), size, material, openStart ? PrimitiveMesh.OpenBox : PrimitiveMesh.Box),
            AddBox(parent, "KerbRight", new Vector3(x, y, length * 0.5f), size, material, openStart ? PrimitiveMesh.OpenBox : PrimitiveMesh.Box),
        ];
    }

    /// <summary>
    /// The solid volume under the road and kerbs of a straight piece from local z = 0 to <paramref name="length"/>,
    /// which the runner's downward ray finds on the "Track" layer.
    /// </summary>
    public static BoxCollider AddGround(SceneObject piece, float length)
    {
        var ground = piece.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -TrackDimensions.RoadThickness * 0.5f, length * 0.5f);
        ground.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, TrackDimensions.RoadThickness, length);
        return ground;
    }

    public static Transform AddPoint(SceneObject parent, string name, Vector3 localPosition)
    {
        var point = parent.Engine.CreateObject(name, parent.Transform);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }
}
