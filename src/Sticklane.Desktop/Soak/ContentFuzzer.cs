using System.Diagnostics;
using System.Globalization;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Sim;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Store;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// Feeds mutated copies of the shipped content (level files, the game file, the skins file, sim
/// scenarios) through their readers, and every level the reader accepts through the level builder.
/// Each case must end in a level built within bounds or in errors that name the file; an exception,
/// a case that allocates without bound or one that runs for seconds is a failure, reported with the
/// seed and case index that replay it.
/// </summary>
public sealed class ContentFuzzer
{
    /// <summary>More than this allocated by one case is growth without bound.</summary>
    public const long MaxBytesPerCase = 256L << 20;
    /// <summary>The command's default: a case running longer than this is reported as a hang.</summary>
    public static readonly TimeSpan DefaultHangAfter = TimeSpan.FromSeconds(10);

    public enum SourceKind { Level, Game, Skins, Scenario }

    public sealed record Source(SourceKind kind, string name, string text);

    public sealed class Result
    {
        public int tried, refused, built, crashes, hangs, unbounded;
        public double slowestMs;
        public readonly List<string> failures = new();

        public string Summary(int seed) => string.Create(CultureInfo.InvariantCulture,
            $"fuzz (seed {seed}): {tried} mutated files tried, {refused} refused with errors, {built} built or read, " +
            $"{crashes} crashes, {hangs} hangs, {unbounded} unbounded allocations; slowest case {slowestMs:0} ms");
    }

    private readonly List<Source> sources;
    private readonly string levelFolder;
    private readonly FileContentSource files = new();

    /// <summary>Null leaves hangs to whoever runs the fuzzer (a test's own time limit), so no clock decides a case.</summary>
    private readonly TimeSpan? hangAfter;

    public ContentFuzzer(string contentFolder, IEnumerable<Source> scenarios, TimeSpan? hangAfter = null)
    {
        this.hangAfter = hangAfter;
        levelFolder = Path.Combine(contentFolder, GameContentLoader.LevelFolderName);
        sources = new List<Source>();
        foreach (var file in Directory.GetFiles(levelFolder, "*.json").Order(StringComparer.Ordinal))
            sources.Add(new Source(SourceKind.Level, Path.GetFileName(file), File.ReadAllText(file)));
        sources.Add(new Source(SourceKind.Game, "game.json", File.ReadAllText(Path.Combine(contentFolder, "game.json"))));
        sources.Add(new Source(SourceKind.Skins, "skins.json", File.ReadAllText(Path.Combine(contentFolder, "skins.json"))));
        sources.AddRange(scenarios);
    }

    /// <summary>A scenario touching every field, for fuzzing the scenario reader.</summary>
    public static Source SampleScenario => new(SourceKind.Scenario, "scenario.json", """
        {"seed": 1, "level": "level.json", "store": {"GemCount": 100, "PregrameAnimationComplete": 1},
         "ads": {"rewardedAvailable": true, "rewardGranted": true, "interstitialAvailable": true},
         "maxSeconds": 60, "stopWhen": "Complete",
         "actions": [{"t": 0.5, "do": "tapStart"}, {"t": 1.0, "do": "pointerMove", "x": 300}, {"t": 2.0, "do": "press", "target": "settingsButton"}, {"t": 3.0, "do": "pointerUp"}],
         "snapshots": [2.0, 4.5]}
        """);

    public Result Run(int cases, int seed, int firstCase = 0)
    {
        var result = new Result();
        for (var index = firstCase; index < firstCase + cases; index++) RunCase(seed, index, result, null);
        return result;
    }

    /// <summary>Runs one case; <paramref name="input"/> is told the mutated text (to replay a failure by hand).</summary>
    public void RunCase(int seed, int index, Result result, Action<string, string>? input)
    {
        var random = new Random(JsonMutator.CaseSeed(seed, index));
        var source = PickSource(random);
        var text = JsonMutator.Mutate(source.text, random, out var kind);
        input?.Invoke(source.name, text);
        result.tried++;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        string? failure;
        try
        {
            failure = Check(source, text, random, result);
        }
        catch (Exception e)
        {
            result.crashes++;
            failure = "crashed: " + e.GetType().Name + ": " + e.Message + " at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        }
        var elapsed = clock.Elapsed;
        result.slowestMs = Math.Max(result.slowestMs, elapsed.TotalMilliseconds);
        if (failure is null && elapsed > hangAfter)
        {
            result.hangs++;
            failure = $"ran {elapsed.TotalSeconds:0.0} s";
        }
        if (failure is null && GC.GetAllocatedBytesForCurrentThread() - bytesBefore > MaxBytesPerCase)
        {
            result.unbounded++;
            failure = "allocated more than 256 MB";
        }
        if (failure != null)
            result.failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed} case {index} ({source.name}, {JsonMutator.Describe(kind)}): {failure}"));
    }

    private Source PickSource(Random random)
    {
        var roll = random.Next(100);
        var kind = roll < 70 ? SourceKind.Level : roll < 80 ? SourceKind.Game : roll < 90 ? SourceKind.Skins : SourceKind.Scenario;
        var ofKind = sources.FindAll(s => s.kind == kind);
        if (ofKind.Count == 0) ofKind = sources;
        return ofKind[random.Next(ofKind.Count)];
    }

    /// <summary>Null when the case ended well; counts it as refused or built.</summary>
    private string? Check(Source source, string text, Random random, Result result)
    {
        switch (source.kind)
        {
            case SourceKind.Level:
                var level = LevelFileLoader.Parse(source.name, text);
                if (!level.IsValid) return Refused(source.name, level.errors, result);
                var built = StandaloneLevel.Generate(HeadlessServices.Create().Services, level.level!, enableBoosters: random.Next(2) == 0, heightOnly: random.Next(4) == 0);
                result.built++;
                return built.level.placedObjects.Count <= LevelLimits.MaxObjects ? null : $"built {built.level.placedObjects.Count} objects";
            case SourceKind.Game:
                var game = GameContentLoader.Parse(source.name, text, levelFolder, files);
                if (!game.IsValid) return Refused(source.name, game.errors, result);
                result.built++;
                return null;
            case SourceKind.Skins:
                var skins = SkinFileLoader.Parse(source.name, text);
                if (skins.errors.Count > 0) return Refused(source.name, skins.errors, result);
                result.built++;
                return null;
            default:
                try
                {
                    SimScenario.Parse(source.name, text);
                    result.built++;
                    return null;
                }
                catch (SimScenarioException e)
                {
                    result.refused++;
                    return e.Message.StartsWith(source.name + ": ", StringComparison.Ordinal) && !e.Message.Contains('\n') ? null : "scenario error is not one line naming the file: " + e.Message;
                }
        }
    }

    private static string? Refused(string file, List<LevelFileError> errors, Result result)
    {
        result.refused++;
        if (errors.Count == 0) return "refused without an error";
        foreach (var error in errors)
        {
            var line = error.ToString();
            if (!line.StartsWith(file + ": ", StringComparison.Ordinal) || error.message.Length == 0 || line.Contains('\n'))
                return "an error does not name the file in one line: " + line;
        }
        return null;
    }
}
