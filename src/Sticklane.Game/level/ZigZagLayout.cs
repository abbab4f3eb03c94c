using System.Numerics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Level;

/// <summary>
/// Lays the objects of a zig-zag: curves back and forth across the track, one object per step of
/// track distance. On a level without bends the objects are then pulled together so that neighbours
/// stand at most a step apart, and the whole stretched along the track by the item spacing.
/// </summary>
public static class ZigZagLayout
{
    /// <summary>How far an object is pulled back at a time while spacing.</summary>
    public const float SpacingStep = 0.01f;

    /// <summary>Makes one object at x and track distance p; none when it could not be placed.</summary>
    public delegate Transform? CreateAt(float x, float p);

    /// <returns>The objects created, in creation order.</returns>
    public static List<Transform> Lay(LevelController level, int curveCount, int itemsPerCurve, Ease curveEase, bool startingDirection,
        float sideOffset, float stepDistance, float position, float zPosConversion, CreateAt create)
    {
        var created = new List<Transform>(Math.Max(0, curveCount * itemsPerCurve));
        if (level.TrackPointForItem(position, "zig-zag") is not { } start) return created;
        var z0 = start.position.Z;
        var p = position;
        var tStep = itemsPerCurve > 1 ? 1f / (itemsPerCurve - 1) : 0f;
        for (var curve = 0; curve < curveCount; curve++)
        {
            var t = startingDirection ? 0f : 1f;
            var dt = startingDirection ? tStep : -tStep;
            for (var i = 0; i < itemsPerCurve; i++)
            {
                var x = -sideOffset + 2f * sideOffset * Easing.Evaluate(curveEase, t);
                if (create(x, p) is { } made) created.Add(made);
                p += stepDistance;
                t += dt;
            }
            startingDirection = !startingDirection;
        }
        if (level.curveCount == 0)
        {
            SpaceEvenly(created, stepDistance);
            Rescale(created, z0, zPosConversion);
        }
        return created;
    }

    /// <summary>
    /// Pulls each object that is less than a step to the side of the one before it back along -z until
    /// it is at most a step from it, stopping should a pull take it farther away than it started.
    /// </summary>
    public static void SpaceEvenly(List<Transform> objects, float stepDistance)
    {
        for (var i = 1; i < objects.Count; i++)
        {
            var previous = objects[i - 1].Position;
            var current = objects[i];
            var position = current.Position;
            if (MathF.Abs(position.X - previous.X) >= stepDistance) continue;
            var before = Vector3.Distance(position, previous);
            var distance = before;
            while (distance > stepDistance)
            {
                position.Z -= SpacingStep;
                distance = Vector3.Distance(position, previous);
                if (distance > before) break;
            }
            current.Position = position;
        }
    }

    /// <summary>Stretches every object ahead of <paramref name="z0"/> away from it by <paramref name="zPosConversion"/>.</summary>
    public static void Rescale(List<Transform> objects, float z0, float zPosConversion)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var position = objects[i].Position;
            if (position.Z <= z0) continue;
            objects[i].Position = position with { Z = z0 + (position.Z - z0) * zPosConversion };
        }
    }
}
