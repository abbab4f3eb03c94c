using System.Globalization;
using System.Text.Json;
using Sticklane.Game.Flow;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// "bot play FILE|all [--careless] [--json] [--content FILE] [--seed N]": plays level files with the bot, headless and at
/// a fixed step, and prints per level whether it was won, the gems, the body at the end, the multiplier reached
/// and the seconds; --seed (1 by default) seeds the level's random choices. "all" plays every level the game file lists (main tracks, then the bonus tracks) in that
/// order. Levels run side by side on the machine's cores; each has an engine and a seed of its own, so the
/// results do not depend on how many run at once.
/// </summary>
public static class BotPlayCommand
{
    public static int Run(IReadOnlyList<string> named, bool careless, bool json, string content, TextWriter output, TextWriter errors, int seed = 1)
    {
        var all = named.Contains("all");
        if (all && named.Count > 1) throw new Commands.CommandRefusal("Name level files or 'all', not both.");
        var files = named.ToList();
        if (all)
        {
            var listed = ListedLevels(content, errors);
            if (listed is null) return 1;
            files = listed;
        }
        var results = PlayAll(files, careless, seed: seed);
        if (json) WriteJson(output, results);
        else WriteTable(output, results, careless);
        // A level that could not be played (a missing or broken file) is no lost level: its error, and exit code 1.
        var faults = 0;
        foreach (var r in results)
        {
            if (r.Fault == null) continue;
            faults++;
            errors.WriteLine(r.Fault.Contains(": ", StringComparison.Ordinal) ? r.Fault : $"{r.Level}: {r.Fault}");
        }
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Every level file of the game file's tracks, main tracks first, each once, in track order.</summary>
    public static List<string>? ListedLevels(string contentFile, TextWriter errors)
    {
        var loaded = GameContentLoader.Load(new FileContentSource(), contentFile);
        if (loaded.content is not { } content)
        {
            foreach (var e in loaded.errors) errors.WriteLine(e.ToString());
            return null;
        }
        var files = new List<string>();
        foreach (var track in content.levelTracks) Add(files, content, track.levels);
        foreach (var track in content.specialLevelTracks) Add(files, content, track.levels);
        return files;
    }

    private static void Add(List<string> files, GameContent content, string[] levels)
    {
        foreach (var name in levels)
        {
            var path = content.GetLevelPath(name);
            if (!files.Contains(path)) files.Add(path);
        }
    }

    /// <summary>Plays every file once, in parallel; the results come back in the order of <paramref name="files"/>.</summary>
    /// <param name="maxParallel">levels played at once; all cores by default</param>
    public static BotResult[] PlayAll(IReadOnlyList<string> files, bool careless, int? maxParallel = null, int seed = 1)
    {
        var results = new BotResult[files.Count];
        var parallel = Math.Max(1, maxParallel ?? System.Environment.ProcessorCount);
        Parallel.For(0, files.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            results[i] = PlayOne(files[i], careless, seed));
        return results;
    }

    public static BotResult PlayOne(string file, bool careless, int seed = 1)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var loaded = Sticklane.Game.Level.LevelFileLoader.Load(new FileContentSource(), file);
        if (!loaded.IsValid) return new BotResult(name, false, 0, 0, 0, 0, 0, string.Join("; ", loaded.errors.Select(e => e.ToString())));
        try
        {
            using var session = BotSession.Open(file, seed);
            return session.Play(new GateBot(careless), name);
        }
        catch (InvalidOperationException e)
        {
            return new BotResult(name, false, 0, 0, 0, 0, 0, e.Message);
        }
    }

    private static void WriteTable(TextWriter output, BotResult[] results, bool careless)
    {
        output.WriteLine($"{(careless ? "careless" : "careful")} bot, {results.Length} level(s)");
        output.WriteLine("| level | result | gems | height | width | multiplier | seconds |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        var won = 0;
        foreach (var r in results)
        {
            if (r.Won) won++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {(r.Fault != null ? "error" : r.Won ? "won" : "lost")} | {r.Gems} | {r.Height:0.00} | {r.Width:0.00} | {r.Multiplier:0.0} | {r.Seconds:0.0} |"));
        }
        output.WriteLine($"won {won} of {results.Length}");
    }

    private static void WriteJson(TextWriter output, BotResult[] results)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartArray();
            foreach (var r in results)
            {
                w.WriteStartObject();
                w.WriteString("level", r.Level);
                w.WriteBoolean("won", r.Won);
                w.WriteNumber("gems", r.Gems);
                w.WriteNumber("height", Math.Round(r.Height, 3));
                w.WriteNumber("width", Math.Round(r.Width, 3));
                w.WriteNumber("multiplier", Math.Round(r.Multiplier, 3));
                w.WriteNumber("seconds", Math.Round(r.Seconds, 2));
                if (r.Fault != null) w.WriteString("error", r.Fault);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
