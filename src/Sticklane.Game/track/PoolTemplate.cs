using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// A tiled basin under the road, filled with clear blue water. The basin and the water draw before the
/// track; a depth-only lid over the opening, drawn between the two, keeps the road from covering them,
/// which opens the hole. The entry volume stands at the near end, the exit volume at the far end.
/// </summary>
public static class PoolTemplate
{
    public const float HalfWidth = TrackDimensions.RoadHalfWidth;
    public const float WallThickness = 0.5f;
    public const float BasinDepth = 4f;
    public const float WaterY = -0.35f;
    /// <summary>The lid's render queue: after the basin (1998), before the track (2000).</summary>
    public const int DepthMaskQueue = Material.QueueBeforeGeometry + 1;

    public static PoolController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("Pool");
        var pool = root.AddComponent<PoolController>();
        var interior = new List<MeshRenderer>();

        pool.nearEdge = engine.CreateObject("nearEdge", root);
        var nearWall = Wall(pool.nearEdge, look);
        interior.Add(nearWall);
        var entry = Trigger(pool, pool.nearEdge, "EntryTrigger", PoolTriggerController.PoolTriggerEvent.Enter, WallThickness);

        var walls = BuildMiddle(engine, root, pool, look, interior);

        pool.farEdge = engine.CreateObject("farEdge", root);
        pool.farEdge.Transform.LocalPosition = pool.centerEndPoint.Position;
        var farWall = Wall(pool.farEdge, look);
        interior.Add(farWall);
        walls.Add(nearWall.Transform);
        walls.Add(farWall.Transform);
        pool.basinWalls = walls.ToArray();
        var exit = Trigger(pool, pool.farEdge, "ExitTrigger", PoolTriggerController.PoolTriggerEvent.Exit, 0f);
        pool.edgeTriggers = [entry, exit];

        BuildWater(engine, root, pool, look);
        pool.poolInteriorMeshes = interior.ToArray();
        BuildRipples(engine, root, pool, look);
        return pool;
    }

    /// <summary>
    /// The part that stretches with the pool's length: the floor, the two side walls and the lid. Its meshes
    /// join <paramref name="interior"/>; the side walls start the list of basin walls returned.
    /// </summary>
    private static List<Transform> BuildMiddle(Engine engine, SceneObject root, PoolController pool, ElementLook look, List<MeshRenderer> interior)
    {
        var middle = engine.CreateObject("centerScalable", root);
        middle.Transform.LocalPosition = new Vector3(0f, 0f, pool.frontAndBackPadding * 0.5f);
        pool.centerScalable = middle;
        pool.centerEndPoint = engine.CreateObject("centerEndPoint", middle).Transform;
        pool.centerEndPoint.LocalPosition = new Vector3(0f, 0f, 1f);
        interior.Add(BuildFloor(engine, middle, pool, look));
        var walls = new List<Transform>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = ElementShapes.AddMesh(middle, "SideWall", PrimitiveMesh.Box,
                new Vector3(side * (HalfWidth + 0.15f), -BasinDepth * 0.5f - 0.02f, 0.5f), new Vector3(0.3f, BasinDepth, 1f), look.poolTile);
            interior.Add(wall);
            walls.Add(wall.Transform);
        }
        var lid = ElementShapes.AddMesh(middle, "DepthMask", PrimitiveMesh.Box, new Vector3(0f, 0.006f, 0.5f),
            new Vector3(HalfWidth * 2f, 0.01f, 1f), look.poolDepthMask);
        pool.depthMaskObjects = [lid.SceneObject];
        return walls;
    }

    /// <summary>The floor is solid track: a runner in the water follows it as it follows the road, also on a slope.</summary>
    private static MeshRenderer BuildFloor(Engine engine, SceneObject middle, PoolController pool, ElementLook look)
    {
        var floor = engine.CreateObject("poolFloor", middle);
        floor.Layer = GameLayers.Track;
        floor.Transform.LocalPosition = new Vector3(0f, -BasinDepth, 0f);
        var mesh = ElementShapes.AddMesh(floor, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 0.5f),
            new Vector3(HalfWidth * 2f, 0.2f, 1f), look.poolFloor);
        var ground = floor.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -0.1f, 0.5f);
        ground.Size = new Vector3(HalfWidth * 2f, 0.2f, 1f);
        pool.poolFloor = floor.Transform;
        return mesh;
    }

    private static void BuildWater(Engine engine, SceneObject root, PoolController pool, ElementLook look)
    {
        var water = engine.CreateObject("waterMeshTransform", root);
        water.Transform.LocalPosition = new Vector3(0f, WaterY, -pool.waterMeshPadding * 0.5f);
        pool.waterMeshTransform = water;
        pool.waterMesh = ElementShapes.AddMesh(water, "Water", PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0.5f),
            new Vector3(HalfWidth * 2f, 0.1f, 1f), look.poolWater);
    }

    private static void BuildRipples(Engine engine, SceneObject root, PoolController pool, ElementLook look)
    {
        var ripples = engine.CreateObject("waterRippleParticles", root);
        ripples.Transform.LocalPosition = new Vector3(0f, WaterY + 0.02f, 0f);
        ElementShapes.AddMesh(ripples, "RingOuter", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2.2f, 0.01f, 2.2f), look.poolRipple);
        ElementShapes.AddMesh(ripples, "RingInner", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.3f, 0.01f, 1.3f), look.poolRipple);
        pool.waterRippleParticles = ripples;
    }

    private static MeshRenderer Wall(SceneObject edge, ElementLook look) =>
        ElementShapes.AddMesh(edge, "Wall", PrimitiveMesh.Box, new Vector3(0f, -BasinDepth * 0.5f - 0.02f, WallThickness * 0.5f),
            new Vector3(HalfWidth * 2f + 0.6f, BasinDepth, WallThickness), look.poolTile);

    /// <summary>
    /// A volume across the pool at local z <paramref name="z"/> of <paramref name="edge"/>, tall enough for any runner;
    /// <see cref="PoolController.InitPool"/> reaches it down below the floor of a deeper pool.
    /// </summary>
    private static PoolTriggerController Trigger(PoolController pool, SceneObject edge, string name, PoolTriggerController.PoolTriggerEvent kind, float z)
    {
        var o = edge.Engine.CreateObject(name, edge);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(HalfWidth * 2f, PoolController.TriggerTop - PoolController.TriggerBottom, 0.3f);
        box.Center = new Vector3(0f, (PoolController.TriggerTop + PoolController.TriggerBottom) * 0.5f, 0f);
        var trigger = o.AddComponent<PoolTriggerController>();
        trigger.pool = pool;
        trigger.triggerEvent = kind;
        trigger.collider = box;
        return trigger;
    }
}
