using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Track;

/// <summary>A gem: a cyan cube stood on one corner and drawn out upward, which reads as a cut stone as it turns.</summary>
public static class GemTemplate
{
    public const float TriggerRadius = 0.35f;

    public static GemController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("Gem");
        var gem = root.AddComponent<GemController>();
        var collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = TriggerRadius;
        gem.collider = collider;

        var rotator = engine.CreateObject("Rotator", root);
        gem.rotator = rotator;
        var stretch = engine.CreateObject("Stretch", rotator);
        stretch.Transform.LocalScale = new Vector3(0.3f, 0.42f, 0.3f);
        // 54.7356° is the tilt that stands a cube on its corner, with the opposite corner straight above.
        gem.mesh = ElementShapes.AddMesh(stretch, "Stone", PrimitiveMesh.Box, Vector3.Zero, Vector3.One, look.gem, new Vector3(54.7356f, 0f, 45f));
        return gem;
    }
}
