/*
 * Times the engine by itself, without the game. BuildScene fills a headless engine with spinning
 * objects, some of them drawn and some tweened; Measure steps it, first unmeasured and then frame
 * by frame against the clock; Run prints the result and turns the allocation total into the exit
 * code. The warm-up has to come before the counters are read, or one-off costs such as compilation
 * would land in the figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// `bench engine`: steps a scene of 500 objects with 200 running tweens headless and reports the
/// per-frame update cost and the bytes allocated per frame after warm-up (which must be 0).
/// </summary>
public static class EngineBenchCommand
{
    public const int ObjectCount = 500;
    public const int TweenCount = 200;

    /// <summary>
    /// Returns 0 only when the measured frames allocated nothing; a single byte gives 1, so a
    /// script can fail on it. The times do not affect the code.
    /// </summary>
    public static int Run(int frames, TextWriter output)
    {
        var result = Measure(frames, warmupFrames: 300);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine bench: {ObjectCount} objects, {TweenCount} tweens, {result.Frames} frames after {result.WarmupFrames} warm-up"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  update per frame: mean {result.MeanMicroseconds:F1} us, median {result.MedianMicroseconds:F1} us, p99 {result.P99Microseconds:F1} us"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated per frame: {result.BytesPerFrame:F1} bytes ({result.TotalBytes} bytes in all)"));
        return result.TotalBytes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Needs at least one measured frame, because the median and the percentile are read from the
    /// array by index.
    /// </summary>
    public static BenchResult Measure(int frames, int warmupFrames)
    {
        var engine = HeadlessServices.Create().CreateEngine();
        BuildScene(engine);
        var host = new HeadlessHost(engine);
        host.RunFrames(warmupFrames);

        // Allocated before the byte counter is read, so the array does not count as the engine's.
        // The counter covers the calling thread only.
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        // At a frequency of 10,000,000 ticks a second the factor is 0.1, so 250 ticks are 25 us.
        var ticksToMicro = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = (Stopwatch.GetTimestamp() - start) * ticksToMicro;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var sum = 0.0;
        foreach (var t in times) sum += t;
        // The times are sorted by now, so positions are ranks: of 1000 frames, index 500 is the
        // median and index 990 the 99th percentile. With an even count the median is the upper of
        // the two middle values.
        return new BenchResult(frames, warmupFrames, sum / frames, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], allocated);
    }

    /// <summary>Objects spinning by themselves, half of them drawn, a fifth moved by endless tweens.</summary>
    internal static void BuildScene(Engine engine)
    {
        var material = Material.Toony(new Color(1f, 0.6f, 0.2f), new Color(0.7f, 0.3f, 0.1f));
        var root = engine.CreateObject("bench");
        for (var i = 0; i < ObjectCount; i++)
        {
            var o = engine.CreateObject("item" + i.ToString(CultureInfo.InvariantCulture), root);
            // Ten columns with x from -5 to 4, each object 0.5 further along z than the last.
            o.Transform.LocalPosition = new Vector3((i % 10) - 5f, 0f, i * 0.5f);
            // Seven speeds, from 90 to 150 degrees a second in steps of 10.
            o.AddComponent<Spinner>().degreesPerSecond = 90f + i % 7 * 10f;
            if (i % 2 == 0) MeshRenderer.Add(o, PrimitiveMesh.Box, material);
            // The first 200 objects get one tween each, 50 of every kind below. All loop without
            // end, so the tween load stays the same however many frames are run.
            if (i < TweenCount)
            {
                var t = o.Transform;
                switch (i % 4)
                {
                    case 0: t.TweenLocalMoveY(1f, 0.7f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                    case 1: t.TweenScale(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                    case 2: t.TweenLocalRotate(new Vector3(0, 360, 0), 1.2f, RotateMode.FullAngle).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear); break;
                    default: t.TweenLocalMoveX(t.LocalPosition.X + 0.5f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutQuad); break;
                }
            }
        }
    }

    public readonly record struct BenchResult(int Frames, int WarmupFrames, double MeanMicroseconds, double MedianMicroseconds, double P99Microseconds, long TotalBytes)
    {
        /// <summary>
        /// The cast keeps fractions: 100 bytes over 300 frames is 0.3, where whole-number division
        /// would hide it as 0.
        /// </summary>
        public double BytesPerFrame => TotalBytes / (double)Frames;
    }

    private sealed class Spinner : Component
    {
        public float degreesPerSecond;

        protected override void Update() =>
            Transform.Rotate(new Vector3(0f, degreesPerSecond * Engine.Time.DeltaTime, 0f));
    }
}
