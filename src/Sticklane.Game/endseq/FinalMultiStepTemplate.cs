using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// A final step: a floor the width of the road, a little higher than the step before, with coloured bars
/// along both edges, its value painted on the floor and a trigger across its front edge.
/// </summary>
public static class FinalMultiStepTemplate
{
    public const float Length = 2.5f;
    /// <summary>Each step stands this much higher than the one before; the runner's ground ray climbs it.</summary>
    public const float Rise = 0.2f;
    private const float Depth = 3f;
    private const float BarWidth = 0.3f;
    private const float BarHeight = 0.25f;

    public static FinalMultiStepController Build(Engine engine, EndSequenceLook look)
    {
        var root = engine.CreateObject("FinalMultiStep");
        var step = root.AddComponent<FinalMultiStepController>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 2f, 0.3f);
        trigger.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, 4f, 0.4f);

        var floor = engine.CreateObject("Floor", root.Transform);
        floor.Layer = GameLayers.Track;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -Depth * 0.5f, Length * 0.5f);
        ground.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, Depth, Length);
        step.pathCube = TrackMeshes.AddBox(floor, "PathCube", ground.Center, new Vector3(TrackDimensions.RoadHalfWidth * 2f, Depth, Length), look.stepLight);

        var x = TrackDimensions.RoadHalfWidth + BarWidth * 0.5f;
        var barSize = new Vector3(BarWidth, Depth + BarHeight, Length);
        var barY = BarHeight - (Depth + BarHeight) * 0.5f;
        step.colorBars =
        [
            TrackMeshes.AddBox(floor, "ColorBarLeft", new Vector3(-x, barY, Length * 0.5f), barSize, look.stepBar),
            TrackMeshes.AddBox(floor, "ColorBarRight", new Vector3(x, barY, Length * 0.5f), barSize, look.stepBar),
        ];

        // The value lies on the floor past the barrier, readable from the camera behind the runner.
        var label = engine.CreateObject("Label", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.02f, Length * 0.78f);
        label.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.75f;
        text.Bold = true;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.45f);
        step.texts = [text];

        step.barricadePosition = TrackMeshes.AddPoint(root, "BarricadePosition", new Vector3(0f, 0f, Length * 0.4f));
        step.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, Rise, Length));
        return step;
    }
}
