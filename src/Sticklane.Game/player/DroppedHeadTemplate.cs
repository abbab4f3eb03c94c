using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>The dropped head: a ball with a rigid body, hidden until a runner thins out.</summary>
public static class DroppedHeadTemplate
{
    public static DroppedHeadController Build(Engine engine)
    {
        var root = engine.CreateObject("DroppedHead");
        var head = root.AddComponent<DroppedHeadController>();
        head.headMesh = MeshRenderer.Add(root, PrimitiveMesh.Sphere, Material.Toony(new Color(1f, 0.55f, 0.12f), new Color(0.86f, 0.36f, 0.08f)));
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        head.rb = root.AddComponent<Rigidbody>();
        root.SetActive(false);
        return head;
    }

    /// <summary>Directions the head may fly off in: forward, and turned a little to either side and upward.</summary>
    public static Transform[] BuildDirections(Engine engine)
    {
        var holder = engine.CreateObject("DroppedHeadDirections");
        var angles = new (float pitch, float yaw)[] { (-30f, 0f), (-40f, -25f), (-40f, 25f), (-20f, -45f), (-20f, 45f) };
        var directions = new Transform[angles.Length];
        for (var i = 0; i < angles.Length; i++)
        {
            var d = engine.CreateObject("direction" + i, holder.Transform);
            d.Transform.LocalRotation = MathUtil.Euler(angles[i].pitch, angles[i].yaw, 0f);
            directions[i] = d.Transform;
        }
        return directions;
    }
}
