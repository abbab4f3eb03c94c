using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The end sequence every level closes with until the steps, the boss and the team matches exist:
/// a finish platform in line with the road, a chequered finish line and an arch over it. The finish
/// line carries the end sequence's own trigger, which ends the run; past the far end of the platform
/// a fall trigger catches whatever gets beyond it, so nothing runs on into the void.
/// </summary>
public static class FinishPlatformTemplate
{
    public const float Length = 12f;
    private const int FinishLineTiles = 10;
    private const float ArchHeight = 4f;
    private const float PillarSize = 0.4f;
    /// <summary>Where along the platform the finish line lies.</summary>
    public const float FinishLineZ = 1f;
    private const float TriggerHeight = 3f;
    private const float TriggerDepth = 0.5f;
    private const float FallTriggerDepth = 4f;
    /// <summary>The fall trigger reaches this far beside the ground, so a figure off to the side is caught too.</summary>
    private const float FallTriggerMargin = 2f;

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
        AddFinishTrigger(root);
        AddFallTrigger(engine, root);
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

    /// <summary>The end sequence's own trigger sits on its root, where the runner's contact handler looks for it.</summary>
    private static void AddFinishTrigger(SceneObject root)
    {
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, FinishLineZ);
        trigger.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, TriggerHeight, TriggerDepth);
    }

    private static void AddFallTrigger(Engine engine, SceneObject root)
    {
        var fall = engine.CreateObject("FallTrigger", root.Transform);
        fall.Tag = PlayerController.EndSequenceFallTag;
        var trigger = fall.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var width = (TrackDimensions.GroundHalfWidth + FallTriggerMargin) * 2f;
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, Length + FallTriggerDepth * 0.5f);
        trigger.Size = new Vector3(width, TriggerHeight, FallTriggerDepth);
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
