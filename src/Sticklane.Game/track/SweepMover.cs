using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// The side-to-side sweep of a track element (power-ups, gem stacks, boosters): a first leg from wherever
/// the element stands, taking the time of the remaining distance at full-sweep speed, then an endless back
/// and forth between the two ends. Only world x moves. Each element owns one; the first start makes the
/// callback that turns the first leg into the cycle, so sweeping in play allocates nothing.
/// </summary>
public sealed class SweepMover
{
    /// <summary>Seconds of one full sweep from end to end.</summary>
    public float movementDuration = 2f;
    public Ease movementEase = Ease.InOutQuad;
    public Vector3 startPoint, endPoint;
    public MovementDirection movementDirection = MovementDirection.NotSet;
    /// <summary>A sweep was started.</summary>
    public bool enableMovement;
    /// <summary>Wait before the first leg, in seconds.</summary>
    public float movementDelay;

    private Transform? moved;
    private Action? movementCycle;

    /// <summary>
    /// Starts the first leg of <paramref name="transform"/> toward the end <paramref name="direction"/> points
    /// to. A negative <paramref name="delay"/> (a group whose delay step is negative) starts at once.
    /// </summary>
    public void StartMovement(Transform transform, Vector3 startPoint, Vector3 endPoint, MovementDirection direction, float delay)
    {
        moved = transform;
        this.startPoint = startPoint;
        this.endPoint = endPoint;
        enableMovement = true;
        movementDirection = direction;
        movementDelay = delay;
        movementCycle ??= DoMovementCycle;
        var f = MathUtil.InverseLerp(startPoint.X, endPoint.X, transform.Position.X);
        var tween = direction == MovementDirection.LeftToRight
            ? transform.TweenMoveX(endPoint.X, movementDuration * (1f - f))
            : transform.TweenMoveX(startPoint.X, movementDuration * f);
        tween.SetEase(movementEase).SetDelay(Math.Max(0f, delay)).OnComplete(movementCycle);
    }

    /// <summary>Replaces the first leg by the endless sweep toward the end the first leg did not go to.</summary>
    public void DoMovementCycle()
    {
        if (moved == null) return;
        moved.SceneObject.Engine.Tweens.Kill(moved);
        var to = movementDirection == MovementDirection.LeftToRight ? startPoint.X : endPoint.X;
        moved.TweenMoveX(to, movementDuration).SetEase(movementEase).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Writes "movement" of a level dump: the sweep's direction, delay and ends, or null when the element stands still.</summary>
    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WritePropertyName("movement");
        if (!enableMovement)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("direction", movementDirection.ToString());
        LevelDumpWriter.WriteNumber(w, "delay", movementDelay);
        LevelDumpWriter.WriteVector(w, "start", startPoint);
        LevelDumpWriter.WriteVector(w, "end", endPoint);
        w.WriteEndObject();
    }

    /// <summary>Writes "movement" of a bomb or booster in the level dump: the direction and the x of both ends, or null when it stands still.</summary>
    public void WriteEndsDumpFields(Utf8JsonWriter w)
    {
        w.WritePropertyName("movement");
        if (!enableMovement)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("direction", movementDirection.ToString());
        LevelDumpWriter.WriteNumber(w, "start", startPoint.X);
        LevelDumpWriter.WriteNumber(w, "end", endPoint.X);
        w.WriteEndObject();
    }
}
