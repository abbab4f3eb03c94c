using System.Diagnostics;
using Sticklane.Game.Core;
using Sticklane.Game.Environments;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// <c>LoadLevel</c> as a player meets it: the regular game of the shipped content (no test mode) loads its
/// levels one after the other in the order of the level sequence, each after the level before it was won, so
/// that a level takes over the scenery of the one before exactly where the game does and builds its own
/// where the environment changes. A pass is a new player's session: a fresh game whose first level is
/// built with the game's start (that one counts to the start-up), then every "next level" load until each
/// level has been loaded once (on the shipped content the 81 loads of the sequence up to level 1 again).
/// </summary>
public sealed class LevelBuilds
{
    private readonly int passes;
    private readonly int loadLimit;

    /// <param name="passes">measured passes, each in a fresh game; a level's figure is the median of its loads</param>
    /// <param name="loadLimit">at most this many loads a pass (a quick run measures the first few)</param>
    public LevelBuilds(int passes, int loadLimit)
    {
        this.passes = passes;
        this.loadLimit = loadLimit;
    }

    /// <summary>
    /// Four passes first, unmeasured, two in each of two games, so that the measured loads run code the runtime
    /// has compiled fully (with fewer, the first measured passes still ran partly on its first quick
    /// translation and took up to twice as long); then the measured passes. Before each measured load the heap is collected: the benchmark opens
    /// dozens of games in one process, and their garbage must not fall due in a level's load. The game itself
    /// keeps one game, and its play allocates nothing, so a player's load starts on a quiet heap as well;
    /// collections caused by what the load itself allocates still count.
    /// </summary>
    public LevelBuildFigures Measure(IReadOnlyList<string> levelNames)
    {
        var wanted = new HashSet<string>(levelNames);
        for (var g = 0; g < 2; g++)
        {
            var warm = BenchGame.OpenSequence();
            Boot(warm);
            Pass(warm, wanted, null);
            Pass(warm, wanted, null);
        }

        var samples = new Dictionary<string, List<Load>>();
        for (var p = 0; p < passes; p++)
        {
            var game = BenchGame.OpenSequence();
            Boot(game);
            Pass(game, wanted, samples);
        }
        return Figures(samples);
    }

    private readonly record struct Load(double Ms, long Bytes, int PlacedObjects, string After, bool SceneryBuilt, double NextFrameMs);

    private static void Boot(BenchGame game)
    {
        for (var i = 0; i < 600 && game.Manager.state != GameState.WaitingForStart; i++) game.Host.RunFrame();
        if (game.Manager.state != GameState.WaitingForStart)
            throw new InvalidOperationException($"The game did not reach its start screen (state {game.Manager.state}).");
    }

    /// <summary>Loads the levels due one after the other until each of <paramref name="wanted"/> has been loaded, timing each load when <paramref name="samples"/> is given.</summary>
    private void Pass(BenchGame game, HashSet<string> wanted, Dictionary<string, List<Load>>? samples)
    {
        var gm = game.Manager;
        var left = new HashSet<string>(wanted);
        var limit = Math.Min(loadLimit, 4 * wanted.Count);
        var sceneries = new HashSet<EnvironmentMeshController>();
        NoteScenery(game, sceneries);
        for (var loads = 0; loads < limit && left.Count > 0; loads++)
        {
            var before = game.Level?.SceneObject.Name ?? "";
            // The level in the scene was played and won: the stored progress moves on, as after the result
            // screen (a load after a played level also stops every tween of the level before).
            gm.aLevelHasBeenPlayed = true;
            gm.AdvanceSavedLevelProgress(false);
            if (samples != null)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            gm.LoadLevel();
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var name = game.Level?.SceneObject.Name ?? "";
            var built = NoteScenery(game, sceneries);
            var f0 = Stopwatch.GetTimestamp();
            game.Host.RunFrame();
            var frameMs = Stopwatch.GetElapsedTime(f0).TotalMilliseconds;
            left.Remove(name);
            if (samples == null || !wanted.Contains(name)) continue;
            if (!samples.TryGetValue(name, out var list)) samples[name] = list = new List<Load>();
            list.Add(new Load(ms, bytes, game.PlacedObjects, before, built, frameMs));
        }
    }

    /// <summary>Whether the level's scenery is one this game has not shown before (built by this load).</summary>
    private static bool NoteScenery(BenchGame game, HashSet<EnvironmentMeshController> seen)
    {
        var scenery = game.Level?.GetComponentInChildren<EnvironmentMeshController>(includeInactive: true);
        return scenery != null && seen.Add(scenery);
    }

    private static LevelBuildFigures Figures(Dictionary<string, List<Load>> samples)
    {
        var times = new List<LevelBuildTime>();
        foreach (var (level, loads) in samples)
        {
            var frames = loads.ConvertAll(l => l.NextFrameMs);
            frames.Sort();
            loads.Sort((a, b) => a.Ms.CompareTo(b.Ms));
            var median = loads[loads.Count / 2];
            times.Add(new LevelBuildTime(level, median.Ms, median.PlacedObjects, median.Bytes / 1024, median.After, median.SceneryBuilt,
                frames[frames.Count / 2]));
        }
        if (times.Count == 0) throw new InvalidOperationException("No level of the sequence was loaded.");
        var densest = times[0];
        foreach (var t in times) if (t.placedObjects > densest.placedObjects) densest = t;
        var byMs = times.ConvertAll(t => t.ms);
        byMs.Sort();
        times.Sort((a, b) => b.ms.CompareTo(a.ms));
        return new LevelBuildFigures(times[0].ms, times[0].level, densest.level, densest.placedObjects, times)
        {
            medianMs = byMs[byMs.Count / 2],
        };
    }
}
