using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The turning platform: a golden disc with white spokes, so that its turn shows, lying on the road.
/// Its anchors sit on the disc's top face and face along their spoke.
/// </summary>
public static class RotatingPlatformTemplate
{
    public const float Radius = 2.6f;
    public const float TopHeight = 0.1f;
    public const float GateAnchorRadius = 1.25f;
    public const float GemAnchorRadius = 1.9f;
    private const float Thickness = 0.12f;

    public static RotatingPlatformController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("RotatingPlatform");
        var platform = root.AddComponent<RotatingPlatformController>();
        var rotator = engine.CreateObject("Rotator", root);
        platform.rotator = rotator;

        // Cylinders are 2 high and 1 across before scaling.
        ElementShapes.AddMesh(rotator, "Disc", PrimitiveMesh.Cylinder, new Vector3(0f, TopHeight - Thickness * 0.5f, 0f),
            new Vector3(Radius * 2f, Thickness * 0.5f, Radius * 2f), look.platformDisc);
        for (var i = 0; i < 4; i++)
            ElementShapes.AddMesh(rotator, "Spoke", PrimitiveMesh.Box, new Vector3(0f, TopHeight + 0.005f, 0f),
                new Vector3(0.18f, 0.01f, Radius * 2f - 0.3f), look.platformHub, new Vector3(0f, i * 45f, 0f));
        ElementShapes.AddMesh(rotator, "Hub", PrimitiveMesh.Cylinder, new Vector3(0f, TopHeight + 0.03f, 0f),
            new Vector3(0.6f, 0.03f, 0.6f), look.platformHub);

        // Gate anchors stand the gates as the blades of a revolving door: anchor 0 on the left, then a
        // quarter turn each. Opposite blades face the same way, so a pair starts with both faces to the runner.
        platform.multiplierPositions = Ring(rotator, "MultiplierPosition", 4, GateAnchorRadius, 0f);
        for (var i = 0; i < platform.multiplierPositions.Length; i++)
            platform.multiplierPositions[i].LocalRotation = MathUtil.Euler(0f, i % 2 * 90f, 0f);
        platform.gemPositions = Ring(rotator, "GemPosition", 8, GemAnchorRadius, 22.5f);
        platform.bombPositions1 = Ring(rotator, "BombPosition1", 10, 2f, 0f);
        platform.bombPositions2 = Ring(rotator, "BombPosition2", 5, 1.2f, 0f);
        platform.barrierPositions1 = Ring(rotator, "BarrierPosition1", 2, 1.4f, 0f);
        platform.barrierPositions2 = Ring(rotator, "BarrierPosition2", 4, 1.4f, 0f);
        return platform;
    }

    /// <summary><paramref name="count"/> points evenly round the centre, the first on the left (-x) turned by <paramref name="startDegrees"/>.</summary>
    private static Transform[] Ring(SceneObject rotator, string name, int count, float radius, float startDegrees)
    {
        var points = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var turn = MathUtil.Euler(0f, startDegrees + i * 360f / count, 0f);
            var point = rotator.Engine.CreateObject(name + i, rotator).Transform;
            point.LocalPosition = Vector3.Transform(new Vector3(-radius, TopHeight, 0f), turn);
            point.LocalRotation = turn;
            points[i] = point;
        }
        return points;
    }
}
