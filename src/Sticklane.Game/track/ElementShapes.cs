using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>Small builders for the primitive shapes the element templates are made of.</summary>
public static class ElementShapes
{
    /// <summary>The trigger sphere on an element's root that the runner's capsule touches.</summary>
    public static SphereCollider AddTrigger(SceneObject root, float radius, Vector3 center = default)
    {
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        if (center != default) trigger.Center = center;
        return trigger;
    }

    public static MeshRenderer AddMesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale,
        Material material, Vector3 eulerDegrees = default)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathUtil.Euler(eulerDegrees);
        o.Transform.LocalScale = scale;
        return MeshRenderer.Add(o, mesh, material);
    }

    /// <summary>
    /// A chunky arrow of three bars (a shaft and two head bars) pointing up in its own x-y plane, about
    /// <paramref name="size"/> tall, turned by <paramref name="rollDegrees"/> about z (90 points it left).
    /// </summary>
    public static SceneObject AddArrow(SceneObject parent, string name, Vector3 position, float size, float rollDegrees,
        Material material, List<MeshRenderer> meshes)
    {
        var arrow = parent.Engine.CreateObject(name, parent);
        arrow.Transform.LocalPosition = position;
        arrow.Transform.LocalRotation = MathUtil.Euler(0f, 0f, rollDegrees);
        arrow.Transform.LocalScale = new Vector3(size);
        const float bar = 0.24f;
        const float tip = 0.5f;
        const float headLength = 0.56f;
        var half = headLength * 0.5f * 0.70710677f;
        meshes.Add(AddMesh(arrow, "Shaft", PrimitiveMesh.Box, new Vector3(0f, -0.08f, 0f), new Vector3(bar, 0.84f, bar), material));
        meshes.Add(AddMesh(arrow, "HeadLeft", PrimitiveMesh.Box, new Vector3(-half, tip - half, 0f), new Vector3(bar, headLength, bar), material, new Vector3(0f, 0f, -45f)));
        meshes.Add(AddMesh(arrow, "HeadRight", PrimitiveMesh.Box, new Vector3(half, tip - half, 0f), new Vector3(bar, headLength, bar), material, new Vector3(0f, 0f, 45f)));
        return arrow;
    }
}
