using System.Text.Json;
using Sticklane.Desktop.Host;
using Sticklane.Game.Core;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// <c>bench [--json] [--quick] [--no-window] [--only PART,...] [--size WxH]</c>: every figure of the game in one run, each next
/// to its floor measured in the same run: the game step, simulation speed, level build, render, start-up and
/// scaling. The render and start-up figures need a display; without one (or with --no-window) they are null.
/// <c>--only</c> measures some parts (step, simulation, render, startup, scaling); the level build is always
/// measured, as it finds the densest level.
/// </summary>
public static class BenchCommand
{
    /// <summary>The parts <c>--only</c> names.</summary>
    public static readonly string[] Parts = ["step", "simulation", "render", "startup", "scaling"];

    /// <param name="size">the window of the render and scaling figures; null: 540 x 960</param>
    public static int Run(bool json, bool quick, bool window, IReadOnlySet<string>? only, TextWriter output, TextWriter log,
        (int width, int height)? size = null)
    {
        var settings = quick ? BenchSettings.Quick : BenchSettings.Full;
        only ??= new HashSet<string>(Parts);
        var (width, height) = size ?? (WindowFigures.DefaultWidth, WindowFigures.DefaultHeight);
        var report = Measure(settings, window, only, log, width, height);
        if (json) output.WriteLine(JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, IncludeFields = true }));
        else BenchTable.Write(report, output);
        return 0;
    }

    public static BenchReport Measure(BenchSettings settings, bool window, IReadOnlySet<string> only, TextWriter log,
        int width = WindowFigures.DefaultWidth, int height = WindowFigures.DefaultHeight)
    {
        var report = new BenchReport();
        var shipped = ShippedLevels.Files(GameOptions.DefaultContentFile);
        var levels = shipped.Count > settings.LevelLimit ? shipped.Take(settings.LevelLimit).ToList() : shipped;
        var headless = new HeadlessFigures(settings);
        using var variants = new LevelVariants();

        log.WriteLine($"bench: loading the {shipped.Count} levels in the game's order");
        report.levelBuild = headless.LevelBuild(shipped);
        var densest = shipped.First(f => ShippedLevels.Name(f) == report.levelBuild.densestLevel);

        // Every level played once first: the game step is then measured on code the runtime has fully compiled.
        if (only.Contains("simulation"))
        {
            log.WriteLine("bench: simulating every level");
            report.simulation = headless.Simulation(levels);
        }

        if (only.Contains("step"))
        {
            log.WriteLine($"bench: game step on {report.levelBuild.densestLevel}");
            report.gameStep = headless.GameStep(densest, variants.Empty(densest));
        }

        var scaled = new List<(int factor, string file)>();
        if (only.Contains("scaling"))
        {
            foreach (var factor in settings.Factors) scaled.Add((factor, factor == 1 ? densest : variants.Scaled(densest, factor)));
            log.WriteLine("bench: game step at each scale");
            var steps = headless.Scaling(scaled.ConvertAll(s => s.file));
            for (var i = 0; i < scaled.Count; i++) report.scaling.Add(new ScalingFigures(scaled[i].factor, steps[i].placedObjects, steps[i].stepMs, null));
        }

        if (!window) report.windowSkipped = "--no-window";
        else if (only.Contains("render") || only.Contains("startup") || scaled.Count > 0) MeasureInWindow(report, settings, only, densest, scaled, log, width, height);
        return report;
    }

    private static void MeasureInWindow(BenchReport report, BenchSettings settings, IReadOnlySet<string> only, string densest,
        List<(int factor, string file)> scaled, TextWriter log, int width, int height)
    {
        try
        {
            DesktopWindow.EnsureDisplay();
            if (only.Contains("render") || scaled.Count > 0)
            {
                using var figures = new WindowFigures(settings, width, height);
                if (only.Contains("render"))
                {
                    log.WriteLine("bench: render");
                    report.render = figures.Render(densest);
                }
                if (scaled.Count > 0)
                {
                    log.WriteLine("bench: render at each scale");
                    var frameMs = figures.FrameMs(scaled.ConvertAll(s => s.file));
                    for (var i = 0; i < scaled.Count; i++) report.scaling[i] = report.scaling[i] with { frameMs = frameMs[i] };
                }
            }
            if (only.Contains("startup"))
            {
                log.WriteLine("bench: start-up");
                report.startup = StartupBench.Measure(settings.StartupRuns, log);
            }
        }
        catch (WindowUnavailableException e)
        {
            report.windowSkipped = e.Message;
            log.WriteLine($"bench: no render or start-up figures: {e.Message}");
        }
    }
}
