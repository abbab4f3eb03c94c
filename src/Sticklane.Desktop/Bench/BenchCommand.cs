using System.Text.Json;
using Sticklane.Desktop.Host;
using Sticklane.Game;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// <c>bench [--json] [--quick] [--no-window]</c>: every figure of the game in one run, each next to its floor
/// measured in the same run: the game step, simulation speed, level build, render, start-up and scaling.
/// The render and start-up figures need a display; without one (or with --no-window) they are null.
/// </summary>
public static class BenchCommand
{
    public const string Usage = "usage: sticklane bench [--json] [--quick] [--no-window]   (or bench engine|game|render ...)";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter log)
    {
        var json = false;
        var window = true;
        var settings = BenchSettings.Full;
        foreach (var a in args)
        {
            switch (a)
            {
                case "--json": json = true; break;
                case "--quick": settings = BenchSettings.Quick; break;
                case "--no-window": window = false; break;
                default:
                    log.WriteLine($"bench: unknown argument '{a}'");
                    log.WriteLine(Usage);
                    return 2;
            }
        }
        var report = Measure(settings, window, log);
        if (json) output.WriteLine(JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, IncludeFields = true }));
        else BenchTable.Write(report, output);
        return 0;
    }

    public static BenchReport Measure(BenchSettings settings, bool window, TextWriter log)
    {
        var report = new BenchReport();
        var levels = ShippedLevels.Files(GameOptions.DefaultContentFile);
        if (levels.Count > settings.LevelLimit) levels = levels.Take(settings.LevelLimit).ToList();
        var headless = new HeadlessFigures(settings);
        using var variants = new LevelVariants();

        log.WriteLine($"bench: building {levels.Count} levels");
        report.levelBuild = headless.LevelBuild(levels);
        var densest = levels.First(f => ShippedLevels.Name(f) == report.levelBuild.densestLevel);

        log.WriteLine($"bench: game step on {report.levelBuild.densestLevel}");
        report.gameStep = headless.GameStep(densest, variants.Empty(densest));

        log.WriteLine("bench: simulating every level");
        report.simulation = headless.Simulation(levels);

        var scaled = new List<(int factor, string file)>();
        foreach (var factor in settings.Factors)
        {
            var file = factor == 1 ? densest : variants.Scaled(densest, factor);
            scaled.Add((factor, file));
            log.WriteLine($"bench: game step at {factor}x items");
            var (step, placed) = headless.Step(file, TeamFollowers.Wanted);
            report.scaling.Add(new ScalingFigures(factor, placed, step.MeanMs, null));
        }

        if (!window) report.windowSkipped = "--no-window";
        else MeasureInWindow(report, settings, densest, scaled, log);
        return report;
    }

    private static void MeasureInWindow(BenchReport report, BenchSettings settings, string densest, List<(int factor, string file)> scaled, TextWriter log)
    {
        try
        {
            DesktopWindow.EnsureDisplay();
            using (var figures = new WindowFigures(settings))
            {
                log.WriteLine("bench: render");
                report.render = figures.Render(densest);
                for (var i = 0; i < scaled.Count; i++)
                {
                    var frameMs = scaled[i].factor == 1 ? report.render.frameMs : figures.FrameMs(scaled[i].file);
                    report.scaling[i] = report.scaling[i] with { frameMs = frameMs };
                }
            }
            log.WriteLine("bench: start-up");
            report.startup = StartupBench.Measure(settings.StartupRuns, log);
        }
        catch (WindowUnavailableException e)
        {
            report.windowSkipped = e.Message;
            log.WriteLine($"bench: no render or start-up figures: {e.Message}");
        }
    }
}
