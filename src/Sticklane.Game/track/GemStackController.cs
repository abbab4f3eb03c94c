using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>A column of gems that may sweep across the track; its gems are its children and sweep with it.</summary>
public sealed class GemStackController : Component, IDumpable
{
    public float movementDuration = 2f;
    public Ease movementEase = Ease.InOutQuad;
    public Vector3 startPoint, endPoint;
    public MovementDirection movementDirection = MovementDirection.NotSet;
    public bool enableMovement;
    /// <summary>Wait before the first leg of the sweep, in seconds.</summary>
    public float movementDelay;
    public LevelController? level;
    public readonly List<GemController> gems = new();

    private Action? movementCycle;

    /// <summary>Stands the stack at <paramref name="position"/> with its first gem <paramref name="startHeight"/> above it and each next one <paramref name="stepHeight"/> higher.</summary>
    public void InitGemStack(LevelController level, Vector3 position, int gemCount, float startHeight, float stepHeight)
    {
        this.level = level;
        Transform.Position = position;
        var template = level.context?.gemTemplate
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

    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction, float delay)
    {
        this.startPoint = startPoint;
        this.endPoint = endPoint;
        enableMovement = true;
        movementDirection = direction;
        movementDelay = delay;
        movementCycle ??= DoMovementCycle;
        ElementSweep.StartFirstLeg(Transform, startPoint, endPoint, direction, movementDuration, movementEase, delay, movementCycle);
    }

    public void DoMovementCycle() =>
        ElementSweep.StartCycle(Transform, startPoint, endPoint, movementDirection, movementDuration, movementEase);

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteNumber("gemCount", gems.Count);
        ElementDump.WriteMovement(w, enableMovement, movementDirection, movementDelay, startPoint, endPoint);
    }
}
