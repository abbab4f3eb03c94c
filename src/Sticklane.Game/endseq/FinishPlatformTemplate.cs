using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The end sequence every level closes with until the steps, the boss and the team matches exist:
/// a finish platform in line with the road, a chequered finish line and an arch over it.
/// </summary>
public static class FinishPlatformTemplate
{
    public const float Length = 12f;
    private const int FinishLineTiles = 10;
    private const float ArchHeight = 4f;
    private const float PillarSize = 0.4f;

    public static EndSequenceController Build(Engine engine, TrackLook look, EndSequenceType type)
    {
        var root = engine.CreateObject("EndSequence" + type);
        root.Layer = Layers.Track;
        var endSequence = root.AddComponent<EndSequenceController>();
        endSequence.type = type;
        TrackMeshes.AddRoad(root, "Platform", 0f, Length, look.finishLight);
        TrackMeshes.AddKerbs(root, Length, look.kerb);
        TrackMeshes.AddGround(root, Length);
        AddFinishLine(root, look);
        AddArch(root, look);
        endSequence.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, 0f, Length));
        endSequence.cameraAnimationWaypoints = PregameFlyOver.AddWaypoints(root, Length);
        return endSequence;
    }

    /// <summary>A row of dark tiles on every other place, standing a hair above the platform so they do not flicker.</summary>
    private static void AddFinishLine(SceneObject root, TrackLook look)
    {
        var tile = TrackDimensions.RoadHalfWidth * 2f / FinishLineTiles;
        for (var i = 0; i < FinishLineTiles; i += 2)
        {
            var x = -TrackDimensions.RoadHalfWidth + tile * (i + 0.5f);
            TrackMeshes.AddBox(root, "FinishTile", new Vector3(x, 0.005f, 1f), new Vector3(tile, 0.01f, tile), look.finishDark);
        }
    }

    private static void AddArch(SceneObject root, TrackLook look)
    {
        var x = TrackDimensions.GroundHalfWidth + PillarSize * 0.5f;
        var pillar = new Vector3(PillarSize, ArchHeight, PillarSize);
        TrackMeshes.AddBox(root, "ArchLeft", new Vector3(-x, ArchHeight * 0.5f, 1f), pillar, look.arch);
        TrackMeshes.AddBox(root, "ArchRight", new Vector3(x, ArchHeight * 0.5f, 1f), pillar, look.arch);
        TrackMeshes.AddBox(root, "ArchBanner", new Vector3(0f, ArchHeight, 1f), new Vector3(x * 2f + PillarSize, 0.7f, PillarSize), look.banner);
    }
}
