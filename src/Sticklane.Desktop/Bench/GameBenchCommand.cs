/*
 * Times the whole game step on one level, headless, with a simulated finger as the player. Measure
 * installs the game, loads its scene, presses to start and then weaves the pointer through the
 * warm-up and the measured frames; Run checks the level file, prints the figures and picks the
 * exit code. The screen size and the stored flag are set before the scene loads, and the press
 * comes after a few frames of it. A null result means that play never began.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// `bench game`: plays the first level (or a level file, in test mode) headless with the finger held down and a slow side-to-side drag,
/// and reports the per-frame cost of the whole game step and the bytes allocated per frame of play.
/// </summary>
public static class GameBenchCommand
{
    /// <summary>
    /// Exit codes: 2 for a level file that does not exist, 1 when the level did not get into play,
    /// 0 once figures are printed, whatever they say. Unlike the engine bench, allocated bytes do
    /// not make it fail.
    /// </summary>
    public static int Run(int frames, string? level, TextWriter output)
    {
        if (level != null && !File.Exists(level))
        {
            output.WriteLine($"bench game: no level file {level}");
            return 2;
        }
        var r = Measure(frames, level: level);
        if (r is null)
        {
            output.WriteLine(level == null ? "bench game: the first level did not start" : $"bench game: {level} did not start");
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game bench: {(level == null ? "level 1" : level)} in play, {r.Value.Frames} frames measured after {r.Value.WarmupFrames} warm-up, still in play: {r.Value.StillInPlay}, gems taken: {r.Value.GemsTaken}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  step per frame: mean {r.Value.MeanMicroseconds:F1} us, median {r.Value.MedianMicroseconds:F1} us, p99 {r.Value.P99Microseconds:F1} us"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated per frame: {r.Value.BytesPerFrame:F1} bytes ({r.Value.TotalBytes} bytes in all, in {r.Value.AllocatingFrames} of {r.Value.Frames} frames)"));
        return 0;
    }

    /// <param name="level">A level file played in test mode instead of the first level.</param>
    public static GameBenchResult? Measure(int frames, int warmupFrames = 120, string? level = null)
    {
        var engine = HeadlessServices.Create().CreateEngine();
        var boot = GameBootstrap.Install(engine, new GameOptions { testLevelFile = level });
        if (!boot.IsReady) return null;
        engine.Input.SetScreenSize(540, 960);
        engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        engine.LoadSceneNow(GameScene.Name);
        var gm = IHostContext.Find(engine);
        if (gm is null) return null;
        var host = new HeadlessHost(engine);
        host.RunFrames(3);
        // The middle of the 540 x 960 screen set above.
        var centre = new Vector2(270, 480);
        engine.Input.SetPointer(true, centre);
        host.RunFrame();
        // The press has just this one frame to take effect; if the level is not in play after it,
        // there is nothing to measure.
        if (gm.state != GameState.InPlay) return null;

        // Shared by the warm-up and the measured loop, so the weave carries on between them
        // without a jump. x swings between 210 and 330, and one full sweep takes about 126 frames
        // (2 pi / 0.05).
        var frame = 0;
        void Drag()
        {
            // A slow weave across the track keeps the runner turning and passing elements.
            var x = centre.X + 60f * MathF.Sin(frame++ * 0.05f);
            engine.Input.SetPointer(true, new Vector2(x, centre.Y));
        }
        for (var i = 0; i < warmupFrames; i++) { Drag(); host.RunFrame(); }

        var times = new double[frames];
        var toMicro = 1_000_000.0 / Stopwatch.Frequency;
        var allocatingFrames = 0;
        // Remembered so that gems taken during the warm-up are left out of the result.
        var gemsBefore = gm.currentGemCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // Moves the pointer before the clock starts, so its time is not part of the step. It
            // does lie within the span of the overall byte count.
            Drag();
            var start = Stopwatch.GetTimestamp();
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            times[i] = (Stopwatch.GetTimestamp() - start) * toMicro;
            // Tells a burst from a steady trickle: 6000 bytes in one frame of 600 and 10 bytes in
            // each of them have the same mean.
            if (GC.GetAllocatedBytesForCurrentThread() != b0) allocatingFrames++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var sum = 0.0;
        foreach (var t in times) sum += t;
        // The state is read after the last frame. If it is no longer InPlay, the level ended along
        // the way and the times may include frames outside play, which is why Run prints it beside
        // the figures.
        return new GameBenchResult(frames, warmupFrames, sum / frames, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], allocated, allocatingFrames, gm.state == GameState.InPlay, gm.currentGemCount - gemsBefore);
    }

    public readonly record struct GameBenchResult(int Frames, int WarmupFrames, double MeanMicroseconds, double MedianMicroseconds, double P99Microseconds, long TotalBytes, int AllocatingFrames, bool StillInPlay, int GemsTaken)
    {
        public double BytesPerFrame => TotalBytes / (double)Frames;
    }
}
