using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// "soak levels [--cases N] [--seed S] [--case I] [--json] [--recordings DIR]": random levels through the validator,
/// and every accepted one through the level builder, the dump, the map and both bots. --case replays one case; a bot
/// run that fails is written as a recording into DIR, beside the case's level file.
/// </summary>
public static class LevelsSoakCommand
{
    public const int DefaultCases = 200;

    /// <summary>Where the soak commands write their recordings unless told: a folder of that name in the temporary folder.</summary>
    public static string DefaultRecordings => Path.Combine(Path.GetTempPath(), "sticklane-recordings");

    /// <summary>Cases 0 to <paramref name="cases"/> − 1, or only <paramref name="single"/>; exit code 1 when any fails.</summary>
    public static int Run(int cases, int seed, int? single, bool json, TextWriter output, TextWriter errors, string? recordings = null)
    {
        var soak = new LevelSoak(seed, recordings: Path.GetFullPath(recordings ?? DefaultRecordings));
        var result = single is { } one ? soak.Run(1, one) : soak.Run(cases);
        if (json) WriteJson(output, result);
        else WriteSummary(output, result, seed);
        return result.Passed ? 0 : 1;
    }

    private static void WriteSummary(TextWriter output, LevelSoak.Result r, int seed)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak levels (seed {seed}): {r.cases} cases, {r.accepted} accepted, {r.refused} refused, {r.finished} played to one result by both bots, " +
            $"{r.hangs} hangs, {r.crashes} crashes, {r.violations.Count} violations, {r.failures.Count} failures"));
        foreach (var v in r.violations)
            output.WriteLine($"case {v.Case} frame {v.Frame}: {v.Invariant}: {v.Detail}{(v.Recording is { } path ? $"; recording: {path} (replay: ./sticklane replay {path})" : "")}");
        foreach (var f in r.failures)
        {
            output.WriteLine($"case {f.Case} (seed {f.Seed}, replay with --seed {f.Seed} --case {f.Case}) fails: {f.Reason}");
            foreach (var path in f.Recordings ?? [])
                output.WriteLine($"recording of the case as generated: {path}; replay it with: ./sticklane replay {path}");
            output.WriteLine("smallest level found that still fails:");
            output.WriteLine(f.Level.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
    }

    private static void WriteJson(TextWriter output, LevelSoak.Result r)
    {
        var violations = new JsonArray();
        foreach (var v in r.violations)
            violations.Add(new JsonObject { ["case"] = v.Case, ["frame"] = v.Frame, ["invariant"] = v.Invariant, ["detail"] = v.Detail, ["recording"] = v.Recording });
        var failures = new JsonArray();
        foreach (var f in r.failures)
        {
            var recordings = new JsonArray();
            foreach (var path in f.Recordings ?? []) recordings.Add(path);
            failures.Add(new JsonObject { ["case"] = f.Case, ["seed"] = f.Seed, ["reason"] = f.Reason, ["level"] = f.Level.DeepClone(), ["recordings"] = recordings });
        }
        var o = new JsonObject
        {
            ["cases"] = r.cases,
            ["accepted"] = r.accepted,
            ["refused"] = r.refused,
            ["finished"] = r.finished,
            ["hangs"] = r.hangs,
            ["crashes"] = r.crashes,
            ["violations"] = violations,
            ["failures"] = failures,
        };
        output.WriteLine(o.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
