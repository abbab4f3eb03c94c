using System.Numerics;
using Sticklane.Game;
using Sticklane.Game.Level;
using Sticklane.Game.Track;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// A simple player: holds the finger down and steers the runner toward the better gate of the next row
/// ahead (growing operations before shrinking ones, a free lane before a bad gate). It reads the level's
/// placed gates once per run and allocates nothing per frame, so benchmarks can play whole levels with it.
/// </summary>
public sealed class GateBot
{
    /// <summary>Gates closer than this along the track belong to the same row.</summary>
    public const float RowDepth = 1.5f;
    /// <summary>Lanes the runner can take where no gate stands.</summary>
    private static readonly float[] freeLanes = [-1.5f, 0f, 1.5f];

    private readonly List<MultiplierTriggerController> gates = new();
    private float pointerX;
    private float lastX;
    private bool hasLastX;

    /// <summary>The lateral position the bot steers toward at the moment.</summary>
    public float TargetX { get; private set; }

    /// <summary>Reads the gates of the level; call once the level is built, before steering.</summary>
    public void Begin(LevelController? level, float startPointerX)
    {
        gates.Clear();
        pointerX = startPointerX;
        hasLastX = false;
        TargetX = 0f;
        if (level == null) return;
        var placed = level.placedObjects;
        for (var i = 0; i < placed.Count; i++)
            if (placed[i].component is MultiplierTriggerController gate) gates.Add(gate);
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

    private float ChooseLane(Vector3 runner)
    {
        var rowZ = float.MaxValue;
        for (var i = 0; i < gates.Count; i++)
        {
            var z = gates[i].Transform.Position.Z;
            if (IsLive(gates[i]) && z > runner.Z + 0.3f && z < rowZ) rowZ = z;
        }
        if (rowZ == float.MaxValue) return 0f;

        var bestX = 0f;
        var bestScore = float.MinValue;
        for (var i = 0; i < gates.Count; i++)
        {
            var g = gates[i];
            var gp = g.Transform.Position;
            if (!IsLive(g) || gp.Z > rowZ + RowDepth) continue;
            Consider(gp.X, Score(g), runner.X, ref bestX, ref bestScore);
        }
        for (var l = 0; l < freeLanes.Length; l++)
            if (!GateNear(freeLanes[l], rowZ)) Consider(freeLanes[l], 0f, runner.X, ref bestX, ref bestScore);
        return bestX;
    }

    private static void Consider(float x, float score, float runnerX, ref float bestX, ref float bestScore)
    {
        // Equal scores: the lane nearer the runner.
        if (score > bestScore || (score == bestScore && MathF.Abs(x - runnerX) < MathF.Abs(bestX - runnerX)))
        {
            bestScore = score;
            bestX = x;
        }
    }

    private bool GateNear(float x, float rowZ)
    {
        for (var i = 0; i < gates.Count; i++)
        {
            var gp = gates[i].Transform.Position;
            if (IsLive(gates[i]) && gp.Z <= rowZ + RowDepth && MathF.Abs(gp.X - x) < 1.2f) return true;
        }
        return false;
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
