using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// The game's test player. Careful (the default), it holds the finger down and looks ahead along the track:
/// it steers for the gate of the next row that leaves the body best off (a gate that would kill is never
/// worth it), away from barriers, bombs and bots in its way, and picks up power-ups and gems that suit it.
/// Standing bombs count from twice as far off (up to the next gate row), so the bot leaves a lane that runs into
/// one before a line of thinners closes the way across.
/// Careless, it holds the finger down and runs straight along the centre line. It reads the level's placed
/// elements once per run and allocates nothing per frame, so benchmarks can play whole levels with it.
/// </summary>
public sealed class GateBot
{
    /// <summary>Gates closer than this along the track belong to the same row.</summary>
    public const float RowDepth = 1.5f;
    /// <summary>How far ahead hazards, power-ups and gems count.</summary>
    public const float LookAhead = 12f;
    /// <summary>
    /// How far ahead a standing bomb counts when no gate row stands before it: far enough to leave the lane the
    /// runner is in before a line of thinners closes the way across.
    /// </summary>
    public const float FarLookAhead = 2f * LookAhead;
    /// <summary>Lanes the careful bot weighs, every quarter unit across the road.</summary>
    private const int LaneCount = 19;
    private const float LaneStep = 0.25f;
    private const float Deadly = -10000f;

    private readonly List<MultiplierTriggerController> gates = new();
    private readonly List<PowerUpController> powerUps = new();
    private readonly List<Component> gems = new();
    private readonly List<(Component element, float halfWidth, float cost)> hazards = new();
    private readonly List<BombForecast> movingBombs = new();
    /// <summary>Where each moving bomb will be at the planner's sample times, refreshed every frame: bomb i, sample k at [i * Samples + k].</summary>
    private Vector2[] bombPaths = [];
    /// <summary>Samples of the moving bombs' paths, <see cref="SampleSeconds"/> apart.</summary>
    private const int Samples = 72;
    private const float SampleSeconds = 0.05f;
    /// <summary>Marks a hazard whose cost is a bomb's: deadly or not by the width the runner has left.</summary>
    private const float BombMark = float.NegativeInfinity;
    // This frame's elements within reach (see GatherNear); the lists keep their storage from frame to frame.
    private readonly List<(MultiplierTriggerController gate, float x)> rowGates = new();
    private readonly List<(Vector3 at, float halfWidth, float cost)> nearHazards = new();
    private readonly List<(Vector3 at, float halfWidth)> farBombs = new();
    private readonly List<(Vector3 at, PowerUpType type)> nearPowerUps = new();
    private readonly List<Vector3> nearGems = new();
    private float pointerX;
    private float lastX;
    private bool hasLastX;

    public GateBot(bool careless = false) => Careless = careless;

    /// <summary>Runs straight instead of looking ahead.</summary>
    public bool Careless { get; }

    /// <summary>The lateral position the bot steers toward at the moment.</summary>
    public float TargetX { get; private set; }

    /// <summary>Reads the elements of the level; call once the level is built, before steering.</summary>
    public void Begin(LevelController? level, float startPointerX)
    {
        gates.Clear();
        powerUps.Clear();
        gems.Clear();
        hazards.Clear();
        movingBombs.Clear();
        pointerX = startPointerX;
        hasLastX = false;
        TargetX = 0f;
        if (level == null) return;
        var placed = level.placedObjects;
        for (var i = 0; i < placed.Count; i++)
        {
            var c = placed[i].component;
            switch (c)
            {
                case MultiplierTriggerController gate: gates.Add(gate); break;
                case PowerUpController p: powerUps.Add(p); break;
                case GemController g: gems.Add(g); break;
                case BombController b when new BombForecast(b) is { Moves: true } forecast: movingBombs.Add(forecast); break;
                default:
                    if (HazardHalfWidth(c) is { } half) hazards.Add((c, half, c is BombController ? BombMark : Knock));
                    break;
            }
        }
        bombPaths = new Vector2[movingBombs.Count * Samples];
    }

    /// <summary>
    /// What a bomb costs the runner: a bomb takes <see cref="PlayerController.bombWidthDamage"/> of the width, so it
    /// kills a runner that has no more than that; a wider one lives through it at a price worse than any knock.
    /// </summary>
    private static float BombCost(PlayerController player) =>
        player.boosterShieldEnabled ? 0f
        : player.currentWidth - player.bombWidthDamage <= player.minWidthPadded + 0.03f ? Deadly : 3f * Knock;

    /// <summary>
    /// How far to each side of its centre an element harms a runner passing it, by the element's kind;
    /// none for elements that do no harm sideways (full-width bars are met by size, not by steering).
    /// </summary>
    public static float? HazardHalfWidth(Component element) => element switch
    {
        RoadBarrierController => 0.8f,
        BombController => BombTemplate.Radius * 1.1f,
        BotController => 0.5f,
        _ => null,
    };

    /// <summary>What a knock (a road barrier, a bot) costs: a quarter of the height, or some width when there is no height left.</summary>
    private const float Knock = -2000f;

    /// <summary>The pointer's x for this frame: a drag proportional to how far the runner is from the target lane.</summary>
    public float Steer(IHostContext gm, float frameSeconds)
    {
        if (Careless || gm.livePlayer is not { } player) return pointerX;
        var p = player.Transform.Position;
        ForecastBombs(frameSeconds);
        TargetX = ChooseLane(player, p);
        var velocity = hasLastX && frameSeconds > 0f ? (p.X - lastX) / frameSeconds : 0f;
        lastX = p.X;
        hasLastX = true;
        // One pixel of drag turns the heading a degree; damp by the sideways speed so the runner settles in the lane.
        var drag = Math.Clamp((TargetX - p.X) * 6f - velocity * 2.5f, -8f, 8f);
        pointerX += drag;
        return pointerX;
    }

    private void ForecastBombs(float frameSeconds)
    {
        for (var i = 0; i < movingBombs.Count; i++)
        {
            var bomb = movingBombs[i];
            bomb.Observe(frameSeconds);
            for (var k = 0; k < Samples; k++) bombPaths[i * Samples + k] = bomb.At(k * SampleSeconds);
        }
    }

    /// <summary>
    /// Walks the runner's path toward <paramref name="lane"/> at its speed, sample by sample, beside each moving bomb's
    /// forecast path, and adds the cost of every bomb that the runner would meet on the way.
    /// </summary>
    private float MovingBombScore(PlayerController player, Vector3 runner, float lane)
    {
        if (movingBombs.Count == 0) return 0f;
        var speed = MathF.Max(player.currentSpeed, 1f);
        var reach = BombTemplate.Radius * 1.1f + PlayerTemplate.ColliderRadius + 0.15f + player.currentWidth * 0.3f;
        var score = 0f;
        var cost = BombCost(player);
        for (var i = 0; i < movingBombs.Count; i++)
        {
            var bomb = movingBombs[i];
            if (!bomb.Live) continue;
            var bz = bomb.Position.Z;
            if (bz < runner.Z - RotatingPlatformTemplate.Radius - 1f || bz > runner.Z + LookAhead + RotatingPlatformTemplate.Radius) continue;
            for (var k = 0; k < Samples; k++)
            {
                var ahead = speed * k * SampleSeconds;
                var at = bombPaths[i * Samples + k];
                var dz = at.Y - (runner.Z + ahead);
                if (dz < -reach) break;
                var dx = at.X - PathX(runner.X, lane, ahead);
                if (dx * dx + dz * dz >= reach * reach) continue;
                score += cost * (1f - MathF.Max(0f, at.Y - runner.Z) / (LookAhead * 2f));
                break;
            }
        }
        return score;
    }

    private float ChooseLane(PlayerController player, Vector3 runner)
    {
        var rowZ = NextRowZ(runner.Z);
        GatherNear(runner, rowZ);
        var bestX = runner.X;
        var bestScore = float.MinValue;
        for (var l = 0; l < LaneCount; l++)
        {
            var x = -2.25f + l * LaneStep;
            var score = LaneScore(player, runner, x, rowZ) - 0.4f * MathF.Abs(x - runner.X);
            if (score > bestScore)
            {
                bestScore = score;
                bestX = x;
            }
        }
        return bestX;
    }

    /// <summary>
    /// The elements within reach of the runner this frame, each read once: every lane weighs the same few, so
    /// the lists of the whole level are walked once a frame instead of once a lane.
    /// </summary>
    private void GatherNear(Vector3 runner, float rowZ)
    {
        rowGates.Clear();
        nearHazards.Clear();
        farBombs.Clear();
        nearPowerUps.Clear();
        nearGems.Clear();
        if (rowZ < runner.Z + LookAhead * 2f)
            for (var i = 0; i < gates.Count; i++)
            {
                var g = gates[i];
                var gp = g.Transform.Position;
                if (!IsLive(g) || gp.Z < rowZ - 0.01f || gp.Z > rowZ + RowDepth) continue;
                rowGates.Add((g, gp.X));
            }
        var reach = runner.Z + LookAhead;
        // Past the next gate row the runner steers anew, so a far bomb only counts on the stretch before it.
        var farReach = MathF.Min(runner.Z + FarLookAhead, rowZ);
        for (var i = 0; i < hazards.Count; i++)
        {
            var (element, half, cost) = hazards[i];
            if (!element.SceneObject.ActiveInHierarchy) continue;
            var h = element.Transform.Position;
            if (h.Z < runner.Z - 0.5f) continue;
            if (h.Z <= reach) nearHazards.Add((h, half, cost));
            else if (cost == BombMark && h.Z < farReach) farBombs.Add((h, half));
        }
        for (var i = 0; i < powerUps.Count; i++)
        {
            var p = powerUps[i];
            var at = p.Transform.Position;
            if (p.isHit || at.Z < runner.Z || at.Z > reach) continue;
            nearPowerUps.Add((at, p.powerupType));
        }
        for (var i = 0; i < gems.Count; i++)
        {
            var g = gems[i];
            if (!g.SceneObject.ActiveInHierarchy) continue;
            var at = g.Transform.Position;
            if (at.Z < runner.Z || at.Z > runner.Z + LookAhead * 0.6f) continue;
            nearGems.Add(at);
        }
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

    /// <summary>
    /// Where a runner now at <paramref name="fromX"/> heading for <paramref name="lane"/> is after <paramref name="ahead"/>
    /// units of track: it crosses sideways about one unit for every <see cref="ForwardPerSideways"/> units forward.
    /// </summary>
    private static float PathX(float fromX, float lane, float ahead) =>
        fromX + Math.Clamp(lane - fromX, -MathF.Max(0f, ahead) / ForwardPerSideways, MathF.Max(0f, ahead) / ForwardPerSideways);

    private const float ForwardPerSideways = 4f;

    private float LaneScore(PlayerController player, Vector3 runner, float x, float rowZ)
    {
        var score = 0f;
        if (rowZ < runner.Z + LookAhead * 2f) score += GateScore(player, PathX(runner.X, x, rowZ - runner.Z)) * 100f;
        // The runner's capsule grows with its width; a margin keeps the bot clear of a trigger's edge.
        var body = 0.45f + player.currentWidth * 0.5f;
        for (var i = 0; i < nearHazards.Count; i++)
        {
            var (h, half, cost) = nearHazards[i];
            if (MathF.Abs(h.X - PathX(runner.X, x, h.Z - runner.Z)) < half + body)
                score += (cost == BombMark ? BombCost(player) : cost) * (1f - (h.Z - runner.Z) / (LookAhead * 2f));
        }
        // A bomb further ahead weighs less than a near one, but enough that a lane running into it is left while the
        // way across is still open: a line of thinners may close it before the bomb comes into near view.
        if (farBombs.Count > 0 && BombCost(player) is var bombCost && bombCost < 0f)
            for (var i = 0; i < farBombs.Count; i++)
            {
                var (h, half) = farBombs[i];
                if (MathF.Abs(h.X - PathX(runner.X, x, h.Z - runner.Z)) < half + body)
                    score += bombCost * 0.5f * (1f - (h.Z - runner.Z - LookAhead) / (FarLookAhead * 2f));
            }
        score += MovingBombScore(player, runner, x);
        var thinners = 0;
        for (var i = 0; i < nearPowerUps.Count; i++)
        {
            var (at, type) = nearPowerUps[i];
            if (MathF.Abs(at.X - PathX(runner.X, x, at.Z - runner.Z)) > 0.35f + body) continue;
            if (type == PowerUpType.Thinner) thinners++;
            score += PowerUpScore(type);
        }
        // Each thinner takes a fixed slice of width: enough of them on the way thin the runner out of existence.
        if (thinners > 0 && !player.boosterShieldEnabled && player.currentWidth - thinners * player.powerUpHitWidthChangeValue / 100f <= player.minWidthPadded + 0.02f)
            score += Deadly;
        for (var i = 0; i < nearGems.Count; i++)
        {
            var at = nearGems[i];
            if (MathF.Abs(at.X - PathX(runner.X, x, at.Z - runner.Z)) < 0.45f) score += 0.3f;
        }
        return score;
    }

    /// <summary>The worth of the gate of the row ahead that a runner at lateral <paramref name="x"/> passes; 0 where it passes none.</summary>
    private float GateScore(PlayerController player, float x)
    {
        for (var i = 0; i < rowGates.Count; i++)
        {
            var (g, gx) = rowGates[i];
            if (MathF.Abs(gx - x) < 1.05f) return Outcome(player, g.type, g.mathOp, g.value);
        }
        return 0f;
    }

    /// <summary>What a gate does to the body, relative to its size now; deadly when it would thin the runner out of existence.</summary>
    public static float Outcome(PlayerController player, MultiplierType type, MathOperation op, int value)
    {
        var height = type == MultiplierType.Height;
        var now = height ? player.currentHeight : player.currentWidth;
        var after = op switch
        {
            MathOperation.Add => now + value / 100f,
            MathOperation.Subtract => now - value / 100f,
            MathOperation.Multiply => height && now <= 0f ? value : now * value,
            _ => value != 0 ? now / value : now,
        };
        if (!height && after <= player.minWidthPadded && !player.boosterShieldEnabled) return Deadly;
        if (height) after = Math.Clamp(after, player.minHeight, player.maxHeight);
        else after = Math.Clamp(after, player.minWidth, player.maxWidth);
        var scale = height ? 1f : 4f;
        return (after - now) * scale;
    }

    private static float PowerUpScore(PowerUpType type) => type switch
    {
        PowerUpType.Taller or PowerUpType.Wider => 1f,
        PowerUpType.Thinner => -60f,
        _ => -3f,
    };

    private static bool IsLive(MultiplierTriggerController gate) =>
        gate.SceneObject.ActiveInHierarchy && gate.collider != null && gate.collider.Enabled;
}
