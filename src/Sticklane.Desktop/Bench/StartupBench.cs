using System.Diagnostics;
using System.Globalization;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// Start-up time: runs the game's own executable with <see cref="StartupProbe.Flag"/> on a fresh data
/// folder and times from spawning it to its report that the start screen is up; the best of a few runs.
/// </summary>
public static class StartupBench
{
    public static StartupFigures? Measure(int runs, TextWriter log)
    {
        StartupFigures? best = null;
        for (var i = 0; i < runs; i++)
        {
            var r = Once(log);
            if (r == null) return best;
            if (best == null || r.ms < best.ms) best = r;
        }
        return best;
    }

    private static StartupFigures? Once(TextWriter log)
    {
        var dataDir = Directory.CreateTempSubdirectory("sticklane-startup-");
        try
        {
            var start = ChildStart(dataDir.FullName);
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(start);
            if (child == null) return null;
            string? line;
            double? inProcess = null;
            var stages = "";
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (line.StartsWith(StartupProbe.StagesPrefix, StringComparison.Ordinal)) stages = line[StartupProbe.StagesPrefix.Length..];
                if (!line.StartsWith(StartupProbe.ReadyPrefix, StringComparison.Ordinal)) continue;
                var ms = clock.Elapsed.TotalMilliseconds;
                if (double.TryParse(line.AsSpan(StartupProbe.ReadyPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var own)) inProcess = own;
                child.WaitForExit();
                return new StartupFigures(ms, inProcess ?? ms, stages);
            }
            child.WaitForExit();
            log.WriteLine($"bench: start-up not measured, the game exited with code {child.ExitCode}: {child.StandardError.ReadToEnd().Trim()}");
            return null;
        }
        finally
        {
            try { dataDir.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The running executable again: the apphost itself, or the dotnet host with the game's assembly.</summary>
    private static ProcessStartInfo ChildStart(string dataDir)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(StartupProbe).Assembly.Location);
        start.ArgumentList.Add(StartupProbe.Flag);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        return start;
    }
}
