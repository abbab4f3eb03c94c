using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>A column of gems that may sweep across the track; its gems are its children and sweep with it.</summary>
public sealed class GemStackController : Component, IDumpable
{
    /// <summary>The side-to-side sweep, when the placer starts one.</summary>
    public readonly SweepMover sweep = new();
    public LevelController? level;
    public readonly List<GemController> gems = new();

    /// <summary>Stands the stack at <paramref name="position"/> with its first gem <paramref name="startHeight"/> above it and each next one <paramref name="stepHeight"/> higher.</summary>
    public void InitGemStack(LevelController level, Vector3 position, int gemCount, float startHeight, float stepHeight)
    {
        this.level = level;
        Transform.Position = position;
        var template = level.context?.elementTemplates.Get(TrackElementKinds.Gem)
            ?? throw new InvalidOperationException("The game manager has no gem template.");
        for (var i = 0; i < gemCount; i++)
        {
            var gem = Engine.Instantiate(template, Transform);
            gem.Transform.LocalPosition = new Vector3(0f, startHeight + i * stepHeight, 0f);
            gem.stackIndex = i;
            gem.InitGem(level);
            gems.Add(gem);
            level.RecordPlacedObject(gem);
        }
    }

    /// <summary>Starts the sweep between <paramref name="startPoint"/> and <paramref name="endPoint"/>.</summary>
    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction, float delay) =>
        sweep.StartMovement(Transform, startPoint, endPoint, direction, delay);

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteNumber("gemCount", gems.Count);
        sweep.WriteDumpFields(w);
    }
}
