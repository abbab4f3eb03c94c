/*
 * Builds a road barrier in code: a root with the controller and a trigger box, an empty aiming
 * child, and box meshes for the visible parts. The controller gets the collider and aiming child
 * here because its throw reads both. Width and Depth size trigger and meshes alike, but mesh
 * heights are literals to keep in step with Height.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>A striped road block on two feet, standing across one lane.</summary>
public static class RoadBarrierTemplate
{
    public const float Width = 1.3f;
    public const float Height = 1.0f;
    public const float Depth = 0.35f;

    public static RoadBarrierController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("RoadBarrier");
        var barrier = root.AddComponent<RoadBarrierController>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width, Height, Depth);
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
        barrier.collider = box;
        barrier.util = engine.CreateObject("util", root).Transform;
        // A throw turns this child to find its direction, leaving the barrier's own rotation
        // alone; it aims from half height, 0.5.
        barrier.util.LocalPosition = new Vector3(0f, Height * 0.5f, 0f);
        ObstacleThrow.AddSleepingBody(root);

        ElementShapes.AddMesh(root, "Board", PrimitiveMesh.Box, new Vector3(0f, 0.68f, 0f), new Vector3(Width, 0.5f, 0.16f), look.barrierWhite);
        // Stripes land at x -0.42, 0 and 0.42, and are 0.02 deeper than the board so they show on
        // both faces.
        for (var i = 0; i < 3; i++)
            ElementShapes.AddMesh(root, "Stripe", PrimitiveMesh.Box, new Vector3(-0.42f + i * 0.42f, 0.68f, 0f), new Vector3(0.2f, 0.52f, 0.18f),
                look.barrierRed, new Vector3(0f, 0f, 35f));
        // Spans y 0.92 to 1.00, so its top meets Height.
        ElementShapes.AddMesh(root, "Rail", PrimitiveMesh.Box, new Vector3(0f, 0.96f, 0f), new Vector3(Width, 0.08f, 0.2f), look.barrierRed);
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            ElementShapes.AddMesh(root, "Leg", PrimitiveMesh.Box, new Vector3(x, 0.22f, 0f), new Vector3(0.1f, 0.44f, 0.1f), look.barrierDark);
            ElementShapes.AddMesh(root, "Foot", PrimitiveMesh.Box, new Vector3(x, 0.04f, 0f), new Vector3(0.16f, 0.08f, Depth), look.barrierDark);
        }
        return barrier;
    }
}
