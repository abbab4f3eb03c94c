using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Track;

/// <summary>A gem: a cyan cube stood on one corner and drawn out upward, which reads as a cut stone as it turns.</summary>
public static class GemTemplate
{
    public const float TriggerRadius = 0.35f;

    /// <summary>
    /// The diamonds lie within the stone but for thin edges. Below this radius on screen (a gem some 8 pixels
    /// tall) those edges are narrower than a pixel, so the renderer leaves the diamonds out: a far gem changes
    /// by a stray pixel at most, and costs a third of the triangles.
    /// </summary>
    public const float FacetsHiddenBelowPixels = 4f;

    public static GemController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("Gem");
        var gem = root.AddComponent<GemController>();
        gem.collider = ElementShapes.AddTrigger(root, TriggerRadius);

        var rotator = engine.CreateObject("Rotator", root);
        gem.rotator = rotator;
        // Two thin diamonds crossed at a right angle round a stone stood on its corner: from every side
        // of its turn the gem shows the diamond outline of a cut stone, drawn out a little upward.
        var shape = engine.CreateObject("Shape", rotator);
        shape.Transform.LocalScale = new Vector3(1f, 1.35f, 1f);
        gem.mesh = ElementShapes.AddMesh(shape, "Stone", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.3f), look.gem, new Vector3(54.7356f, 0f, 45f));
        var facet = ElementShapes.AddMesh(shape, "Facet", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.1f), look.gem, new Vector3(0f, 0f, 45f));
        var crossed = ElementShapes.AddMesh(shape, "FacetCrossed", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.1f), look.gem, new Vector3(0f, 90f, 45f));
        facet.HideBelowPixels = crossed.HideBelowPixels = FacetsHiddenBelowPixels;
        return gem;
    }
}
