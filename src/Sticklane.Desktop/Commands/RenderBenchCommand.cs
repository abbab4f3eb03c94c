/*
 * Times the demo scene in a real window and prints three rows: clear-only frames, the scene
 * batched and the scene unbatched. Run loads the scene once and hands the same engine, window and
 * renderer to Measure three times; the null scene and the Batching switch are what differ between
 * the calls. Measure runs uncounted frames first, then reduces the counted ones to a Result, which
 * Row prints. The engine steps in both scene rows, so the unbatched row starts from the scene
 * state the batched row ended with.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Rendering;
using Sticklane.Desktop.Text;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// <c>bench render [--frames N] [--size WxH] [--primitives P]</c>: frame rate and frame cost of the demo
/// scene grown to P mesh primitives (1500 by default), next to an empty frame (clear only) and to the
/// same scene drawn with one call per mesh. Vsync and the frame cap are off.
/// </summary>
public static class RenderBenchCommand
{
    private const int WarmupFrames = 30;
    private const string SceneName = "bench";

    public static int Run(int frames, (int width, int height)? size, int primitives)
    {
        var (width, height) = size ?? (WindowSettings.Default.Width, WindowSettings.Default.Height);

        // Previews draw only; the log prints, every other service is a double.
        var engine = HeadlessServices.Create(new ConsoleLog()).CreateEngine();
        var built = 0;
        // The report prints the count DemoScene.Build answers, not the one asked for; built stays
        // 0 until the scene is built, so the load has to come before the printing.
        engine.Scenes.Register(SceneName, e => built = DemoScene.Build(e, primitives));
        using var window = new DesktopWindow(new WindowOptions(width, height, VSync: false, TargetFps: 0, Resizable: false));
        // The window is opened first because raylib needs its GL context before GL resources can
        // be made; the using declarations dispose in reverse, so renderer and glyphs go before the
        // window.
        using var glyphs = new GlyphAtlas(AssetPaths.ChineseFont);
        using var renderer = new SceneRenderer(glyphs);
        engine.LoadSceneNow(SceneName);

        var empty = Measure(frames, null, renderer, engine, window);
        renderer.Batching = true;
        var batched = Measure(frames, engine, renderer, engine, window);
        renderer.Batching = false;
        var unbatched = Measure(frames, engine, renderer, engine, window);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "render bench: {0}x{1}, {2} frames per row, {3} mesh primitives, vsync off; GL: {4}",
            width, height, frames, built, Rlgl.GetVersion()));
        Console.WriteLine("frame         fps  frame ms   cpu ms  submit ms  prepare ms  draw calls  vertices  alloc B/frame");
        Row("empty", empty);
        Row("batched", batched);
        Row("unbatched", unbatched);
        Console.WriteLine(string.Format(c, "batched / empty frame time: {0:0.00}   unbatched / batched frame time: {1:0.00}",
            batched.FrameMs / empty.FrameMs, unbatched.FrameMs / batched.FrameMs));
        Console.WriteLine("frame ms: wall time per frame; cpu ms: process CPU time per frame (all threads, the software rasteriser included);");
        Console.WriteLine("submit ms: engine step plus scene submission on the main thread, before the buffer swap;");
        Console.WriteLine("prepare ms: the renderer's own work in that (gather, sort, batch, stage and upload instances).");
        return 0;
    }

    private static int PositiveInt(string name, string? value)
    {
        if (value != null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && n <= 1_000_000) return n;
        throw new FormatException($"{name} takes a positive whole number, not '{value}'.");
    }

    /// <summary>
    /// Times and allocations are averages per counted frame; DrawCalls and Vertices are those of
    /// the last frame drawn, and 0 for the empty row.
    /// </summary>
    private readonly record struct Result(double Fps, double FrameMs, double CpuMs, double SubmitMs, double PrepareMs, int DrawCalls, int Vertices, double AllocatedPerFrame);

    /// <summary>Frames of the scene, or clear-only frames when <paramref name="scene"/> is null.</summary>
    private static Result Measure(int frames, Engine? scene, SceneRenderer renderer, Engine engine, DesktopWindow window)
    {
        var process = Process.GetCurrentProcess();
        double submitTicks = 0;
        double prepare = 0;
        long allocated = 0;
        TimeSpan cpuStart = default;
        var wall = new Stopwatch();
        var submit = new Stopwatch();
        // Negative f is warm-up: with 600 frames the loop makes 630 passes, from -30 to 599, and
        // the counters start at pass 0, so first-use costs stay out of the averages.
        for (var f = -WarmupFrames; f < frames; f++)
        {
            if (f == 0)
            {
                process.Refresh();
                cpuStart = process.TotalProcessorTime;
                // Holds this thread's total so far until the loop ends, then becomes the
                // difference; allocations on other threads are not in it.
                allocated = GC.GetAllocatedBytesForCurrentThread();
                wall.Start();
            }
            submit.Restart();
            if (scene != null) engine.Step(1f / 60f);
            Raylib.BeginDrawing();
            if (scene != null) renderer.Draw(engine.Render, window.RenderWidth, window.RenderHeight);
            else FrameClear.All(Raylib_cs.Color.Black);
            // Flushes raylib's batch while the submit watch runs; otherwise EndDrawing would flush
            // it after the watch has stopped.
            Rlgl.DrawRenderBatchActive();
            submit.Stop();
            if (f >= 0)
            {
                submitTicks += submit.Elapsed.TotalMilliseconds;
                if (scene != null) prepare += renderer.Stats.PrepareMilliseconds;
            }
            Raylib.EndDrawing();
        }
        wall.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds;
        // Wall time includes EndDrawing, which submit time leaves out. For example, 1200 ms over
        // 600 frames gives 2 ms per frame and 500 fps. Needs frames of at least 1, which the
        // command's option enforces.
        var frameMs = wall.Elapsed.TotalMilliseconds / frames;
        return new Result(1000.0 / frameMs, frameMs, cpu / frames, submitTicks / frames, prepare / frames,
            scene != null ? renderer.Stats.DrawCalls : 0, scene != null ? renderer.Stats.Vertices : 0, (double)allocated / frames);
    }

    /// <summary>
    /// The widths match the header line in Run: fps ends at column 17, frame ms at 27, cpu ms at
    /// 36; change both together.
    /// </summary>
    private static void Row(string name, Result r) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-9} {1,7:0.0} {2,9:0.000} {3,8:0.000} {4,10:0.000} {5,11:0.000} {6,11} {7,9} {8,14:0.0}",
            name, r.Fps, r.FrameMs, r.CpuMs, r.SubmitMs, r.PrepareMs, r.DrawCalls, r.Vertices, r.AllocatedPerFrame));
}
