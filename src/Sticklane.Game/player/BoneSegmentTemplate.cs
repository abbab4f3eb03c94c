using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The bone segment template: a sphere at the start, a stick along +z and a sphere at the far end, all with
/// one toon material (each mesh takes its own copy when the segment is set up or dressed).
/// </summary>
public static class BoneSegmentTemplate
{
    /// <summary>The body's own orange, before any skin is applied.</summary>
    public static readonly Color BaseColor = new(1f, 0.54f, 0.12f);
    public static readonly Color ShadowColor = new(0.85f, 0.33f, 0.1f);

    public static BoneSegmentController Build(Engine engine)
    {
        var material = Material.Toony(BaseColor, ShadowColor, "boneSegment");
        var root = engine.CreateObject("boneSegment");
        var segment = root.AddComponent<BoneSegmentController>();

        segment.sourceSphereContainer = engine.CreateObject("sourceSphere", root.Transform).Transform;
        var sourceSphere = MeshRenderer.Add(engine.CreateObject("sphere", segment.sourceSphereContainer), PrimitiveMesh.Sphere, material);

        segment.lengthScalerContainer = engine.CreateObject("lengthScaler", root.Transform).Transform;
        // The stick's first child carries the collider of a loose segment and must stay unrotated (colliders
        // read the plain world scale); the mesh under it turns the cylinder's y axis onto z.
        var stick = engine.CreateObject("stick", segment.lengthScalerContainer).Transform;
        var stickMesh = engine.CreateObject("stickMesh", stick);
        stickMesh.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        stickMesh.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        stickMesh.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        var stickRenderer = MeshRenderer.Add(stickMesh, PrimitiveMesh.Cylinder, material);
        segment.lengthExtent = engine.CreateObject("lengthExtent", segment.lengthScalerContainer).Transform;
        segment.lengthExtent.LocalPosition = Vector3.UnitZ;
        segment.lengthScalerContainer.LocalScale = new Vector3(segment.defaultWidth, segment.defaultWidth, 1f);

        segment.targetSphereContainer = engine.CreateObject("targetSphere", root.Transform).Transform;
        segment.targetSphereContainer.LocalPosition = Vector3.UnitZ;
        var targetSphere = MeshRenderer.Add(engine.CreateObject("sphere", segment.targetSphereContainer), PrimitiveMesh.Sphere, material);

        segment.meshes = [sourceSphere, stickRenderer, targetSphere];
        return segment;
    }
}
