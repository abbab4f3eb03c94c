using System.Numerics;
using Sticklane.Game;
using Sticklane.Game.Level;
using Sticklane.Game.Track;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// A simple player: holds the finger down and steers the runner toward the better gate of the next row
/// ahead (growing operations before shrinking ones, a free lane before a bad gate), away from the bombs and
/// enemy runners close ahead. It reads the level's placed objects once per run and allocates nothing per
/// frame, so benchmarks can play whole levels with it.
/// </summary>
public sealed class GateBot
{
    /// <summary>Gates closer than this along the track belong to the same row.</summary>
    public const float RowDepth = 1.5f;
    /// <summary>A lane this close to a gate's centre goes through the gate.</summary>
    public const float GateHalfWidth = 1.2f;
    /// <summary>Hazards this far ahead (and a little behind) are steered around...</summary>
    public const float HazardLookAhead = 9f;
    /// <summary>...by keeping this far from their centre.</summary>
    public const float HazardClearance = 1.1f;
    private const float LaneReach = 2.1f;
    private const int LaneCount = 15;

    private readonly List<MultiplierTriggerController> gates = new();
    private readonly List<Sticklane.Platform.Scene.Component> hazards = new();
    private float pointerX;
    private float lastX;
    private bool hasLastX;

    /// <summary>The lateral position the bot steers toward at the moment.</summary>
    public float TargetX { get; private set; }

    /// <summary>Reads the gates and hazards of the level; call once the level is built, before steering.</summary>
    public void Begin(LevelController? level, float startPointerX)
    {
        gates.Clear();
        hazards.Clear();
        pointerX = startPointerX;
        hasLastX = false;
        TargetX = 0f;
        if (level == null) return;
        var placed = level.placedObjects;
        for (var i = 0; i < placed.Count; i++)
        {
            var c = placed[i].component;
            if (c is MultiplierTriggerController gate) gates.Add(gate);
            else if (c is BombController or BotController) hazards.Add(c);
        }
    }

    /// <summary>The pointer's x for this frame: a drag proportional to how far the runner is from the target lane.</summary>
    public float Steer(GameManager gm, float frameSeconds)
    {
        if (gm.livePlayer is not { } player) return pointerX;
        var p = player.Transform.Position;
        TargetX = ChooseLane(p);
        var velocity = hasLastX && frameSeconds > 0f ? (p.X - lastX) / frameSeconds : 0f;
        lastX = p.X;
        hasLastX = true;
        // One pixel of drag turns the heading a degree; damp by the sideways speed so the runner settles in the lane.
        var drag = Math.Clamp((TargetX - p.X) * 6f - velocity * 2.5f, -8f, 8f);
        pointerX += drag;
        return pointerX;
    }

    /// <summary>The best of evenly spaced lanes across the track: the gate it passes, minus the hazards in it; the nearest of equals.</summary>
    private float ChooseLane(Vector3 runner)
    {
        var rowZ = NextRowZ(runner.Z);
        var bestX = runner.X;
        var bestScore = float.MinValue;
        for (var l = 0; l < LaneCount; l++)
        {
            var x = -LaneReach + 2f * LaneReach * l / (LaneCount - 1);
            var score = GateScore(x, rowZ) + HazardScore(x, runner);
            if (score > bestScore + 1e-3f || (MathF.Abs(score - bestScore) <= 1e-3f && MathF.Abs(x - runner.X) < MathF.Abs(bestX - runner.X)))
            {
                bestScore = score;
                bestX = x;
            }
        }
        return bestX;
    }

    private float NextRowZ(float runnerZ)
    {
        var rowZ = float.MaxValue;
        for (var i = 0; i < gates.Count; i++)
        {
            var z = gates[i].Transform.Position.Z;
            if (IsLive(gates[i]) && z > runnerZ + 0.3f && z < rowZ) rowZ = z;
        }
        return rowZ;
    }

    /// <summary>The worth of the gate of the next row that a lane passes through; 0 for a lane between gates.</summary>
    private float GateScore(float x, float rowZ)
    {
        if (rowZ == float.MaxValue) return 0f;
        var score = 0f;
        var nearest = GateHalfWidth;
        for (var i = 0; i < gates.Count; i++)
        {
            var g = gates[i];
            var gp = g.Transform.Position;
            if (!IsLive(g) || gp.Z > rowZ + RowDepth) continue;
            var d = MathF.Abs(gp.X - x);
            if (d < nearest)
            {
                nearest = d;
                score = Score(g);
            }
        }
        return score;
    }

    /// <summary>A large penalty for each live hazard close ahead in the lane, larger the closer it is.</summary>
    private float HazardScore(float x, Vector3 runner)
    {
        var score = 0f;
        for (var i = 0; i < hazards.Count; i++)
        {
            var h = hazards[i];
            if (!h.SceneObject.ActiveInHierarchy) continue;
            var hp = h.Transform.Position;
            var ahead = hp.Z - runner.Z;
            if (ahead < -0.5f || ahead > HazardLookAhead || MathF.Abs(hp.X - x) > HazardClearance) continue;
            score -= 10_000f * (1f + (HazardLookAhead - ahead) / HazardLookAhead);
        }
        return score;
    }

    private static bool IsLive(MultiplierTriggerController gate) =>
        gate.SceneObject.ActiveInHierarchy && gate.collider != null && gate.collider.Enabled;

    /// <summary>How much a gate is worth: growing is good, shrinking bad, multiplying and dividing count most.</summary>
    public static float Score(MultiplierTriggerController gate) => gate.mathOp switch
    {
        MathOperation.Add => gate.value,
        MathOperation.Multiply => gate.value * 20f,
        MathOperation.Subtract => -gate.value,
        MathOperation.Divide => -gate.value * 20f,
        _ => 0f,
    };
}
