using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Sticklane.Desktop.Bots;
using Sticklane.Desktop.Commands;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// The designers' promise put to the test: random levels from <see cref="LevelGenerator"/> are validated, and
/// every level the validator accepts is built, dumped, mapped and played to its result by the careful and the
/// careless bot. A level that crashes a tool, hangs, or breaks an invariant of play (runner sizes within their
/// limits, one result per level, never stuck) fails; CsCheck then shrinks it to the smallest level it finds
/// that still fails the same way.
/// </summary>
public sealed class LevelSoak
{
    /// <summary>Game seconds a level may stand still (the same state, place, sizes and gems) before it counts as stuck.</summary>
    public const double StuckAfterSeconds = 30;
    /// <summary>How far past the start of the level's last piece (the end sequence, its last step, its boss) a runner may get; further, it has left the level.</summary>
    public const float PastTheEnd = 150f;
    /// <summary>Further levels tried while shrinking one failure.</summary>
    public const int ShrinkTries = 60;
    /// <summary>Failures shrunk in one run; the others are reported as found.</summary>
    public const int MaxShrunk = 3;

    /// <param name="Recording">the recording of the bot's run, when one was written (<c>sticklane replay</c> plays it)</param>
    public sealed record Violation(int Case, string Bot, long Frame, string Invariant, string Detail, string? Recording = null);

    /// <param name="Recordings">the recordings of the failing bot runs of the case as generated, when written</param>
    public sealed record Failure(int Case, int Seed, string Reason, JsonObject Level, IReadOnlyList<string>? Recordings = null);

    public sealed class Result
    {
        public int cases, accepted, refused, finished, hangs, crashes;
        public readonly List<Violation> violations = new();
        public readonly List<Failure> failures = new();

        public bool Passed => hangs == 0 && crashes == 0 && violations.Count == 0 && failures.Count == 0;
    }

    /// <summary>What became of one level.</summary>
    public sealed class Outcome
    {
        public bool accepted, finished, hang, crash;
        public string? reason;
        public readonly List<Violation> violations = new();
        /// <summary>The recordings written of its failing bot runs.</summary>
        public readonly List<string> recordings = new();

        public bool Failed => hang || crash || violations.Count > 0 || reason != null;

        /// <summary>The kind of failure, so that shrinking keeps to levels that fail the same way.</summary>
        public string Kind => crash ? "crash" : hang ? "hang" : violations.Count > 0 ? violations[0].Invariant : reason ?? "";
    }

    private readonly int seed;
    private readonly bool shrink;
    private readonly Func<JsonObject, int, string, Outcome> check;
    private readonly Func<JsonObject, int, string, Outcome> shrinkCheck;

    /// <param name="check">What is done with each level; validating, building and playing it unless a test says otherwise.</param>
    /// <param name="recordings">the folder the recordings of failing bot runs go to (with the case's level file); none are written without it</param>
    public LevelSoak(int seed, bool shrink = true, Func<JsonObject, int, string, Outcome>? check = null, string? recordings = null)
    {
        this.seed = seed;
        this.shrink = shrink;
        this.check = check ?? ((level, index, folder) => Check(level, index, folder, recordings, seed));
        // The levels tried while shrinking leave no recordings: the case as generated has them.
        shrinkCheck = check ?? ((level, index, folder) => Check(level, index, folder));
    }

    /// <summary>The random source of case <paramref name="index"/>: the same seed and index always make the same level.</summary>
    public PCG CaseRandom(int index) => new((uint)seed, (ulong)(uint)index + 1);

    public JsonObject Generate(int index) => LevelGenerator.Level.Generate(CaseRandom(index), null, out _);

    /// <summary>Cases <paramref name="first"/> to first + count − 1, side by side on the machine's cores.</summary>
    public Result Run(int count, int first = 0, int? maxParallel = null)
    {
        var outcomes = new Outcome[count];
        var levels = new JsonObject[count];
        var folder = Directory.CreateTempSubdirectory("sticklane-levels-").FullName;
        try
        {
            var parallel = Math.Max(1, maxParallel ?? System.Environment.ProcessorCount);
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            {
                levels[i] = Generate(first + i);
                outcomes[i] = check(levels[i], first + i, folder);
            });
            var result = new Result { cases = count };
            var shrunk = 0;
            for (var i = 0; i < count; i++)
            {
                var o = outcomes[i];
                if (o.accepted) result.accepted++;
                else result.refused++;
                if (o.finished) result.finished++;
                if (o.hang) result.hangs++;
                if (o.crash) result.crashes++;
                result.violations.AddRange(o.violations);
                if (!o.Failed) continue;
                var smallest = shrink && shrunk++ < MaxShrunk ? Shrink(first + i, o.Kind, levels[i], folder) : levels[i];
                result.failures.Add(new Failure(first + i, seed, Describe(o), smallest, o.recordings.ToList()));
            }
            return result;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static string Describe(Outcome o) =>
        o.reason ?? (o.violations.Count > 0 ? $"{o.violations[0].Invariant}: {o.violations[0].Detail}" : o.hang ? "hang" : "crash");

    /// <summary>
    /// CsCheck continues from the failing case's seed and keeps trying smaller levels; the smallest one that
    /// still fails the same way is kept.
    /// </summary>
    private JsonObject Shrink(int index, string kind, JsonObject level, string folder)
    {
        var smallest = level;
        var gate = new object();
        try
        {
            CsCheck.Check.Sample(LevelGenerator.Level, candidate =>
            {
                var outcome = shrinkCheck(candidate, index, folder);
                if (!outcome.Failed || outcome.Kind != kind) return true;
                lock (gate)
                    if (LevelGenerator.Measure(candidate).CompareTo(LevelGenerator.Measure(smallest)) < 0) smallest = candidate;
                return false;
            }, seed: CaseRandom(index).ToString(), iter: ShrinkTries, threads: System.Environment.ProcessorCount);
        }
        catch (Exception e) when (e is CsCheckException or AggregateException)
        {
            // The failure that shrinking confirms; the smallest level is kept above.
        }
        return smallest;
    }

    /// <summary>Validates one level and, when accepted, builds, dumps, maps and plays it.</summary>
    /// <param name="recordings">where a failing bot run's recording goes, named by the seed, the case and the bot, beside a copy of the level file; null writes none</param>
    /// <param name="capSeconds">the game seconds each bot may take, instead of <see cref="CapSeconds"/></param>
    public static Outcome Check(JsonObject level, int index, string folder, string? recordings = null, int seed = 0, float? capSeconds = null)
    {
        var outcome = new Outcome();
        var file = Path.Combine(folder, $"case{index}-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, level.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        try
        {
            var source = new FileContentSource();
            var loaded = Step(outcome, "level validate", () => LevelFileLoader.Load(source, file));
            if (loaded is null) return outcome;
            if (!loaded.IsValid)
            {
                foreach (var e in loaded.errors)
                    if (!e.ToString().StartsWith(file + ": ", StringComparison.Ordinal)) outcome.reason = "a refusal that does not name the file: " + e;
                return outcome;
            }
            outcome.accepted = true;
            foreach (var boosters in (ReadOnlySpan<bool>)[false, true])
            {
                var code = Step(outcome, "level dump", () => new LevelDumpCommand(source).Run(file, boosters, false, TextWriter.Null, TextWriter.Null, 1));
                if (code != 0 && !outcome.crash) outcome.reason = $"level dump{(boosters ? " --boosters" : "")} refused a level that validates";
            }
            var png = Path.ChangeExtension(file, ".png");
            var drawn = Step(outcome, "level map", () => new LevelMapCommand(source).Draw(file, png, false, false, 1, TextWriter.Null, TextWriter.Null));
            if (drawn != 0 && !outcome.crash) outcome.reason = "level map refused a level that validates";
            File.Delete(png);
            if (outcome.Failed) return outcome;

            var cap = capSeconds ?? CapSeconds(loaded.level!);
            var bothPlayed = true;
            foreach (var careless in (ReadOnlySpan<bool>)[false, true])
                bothPlayed &= Play(outcome, index, file, careless, cap, recordings, seed);
            outcome.finished = bothPlayed;
            return outcome;
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static T? Step<T>(Outcome outcome, string what, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            outcome.crash = true;
            outcome.reason ??= $"{what} threw {e.GetType().Name}: {FirstLine(e.Message)}";
            return default;
        }
    }

    /// <summary>Game seconds a bot may take: a minute and a half, and one second for each two units of track.</summary>
    public static float CapSeconds(LevelDefinition level)
    {
        var p = level.levelPlanner;
        var track = Math.Max(0f, p.levelLength) + Math.Max(0f, p.startingSpace) + Math.Max(0f, p.endingSpace) + Math.Abs(level.levelStartPadding);
        return 90f + track / 2f;
    }

    /// <summary>One bot plays the level to its result; answers whether it ended in exactly one result. A run that fails leaves its recording in <paramref name="recordings"/>.</summary>
    private static bool Play(Outcome outcome, int index, string file, bool careless, float cap, string? recordings, int seed)
    {
        var bot = careless ? "careless" : "careful";
        var watch = new PlayWatch(outcome, index, bot);
        var session = Step(outcome, bot + " bot", () => BotSession.Open(file));
        if (session is null) return false;
        using (session)
        {
            var violationsBefore = outcome.violations.Count;
            var played = Run(outcome, session, bot, watch, careless, cap, out var fault);
            if (recordings != null && (!played || outcome.violations.Count > violationsBefore))
                Keep(outcome, violationsBefore, session, fault, file, recordings, $"seed{seed}-case{index}", bot);
            return played;
        }
    }

    private static bool Run(Outcome outcome, BotSession session, string bot, PlayWatch watch, bool careless, float cap, out Exception? fault)
    {
        fault = null;
        BotResult result;
        try
        {
            result = session.Play(new GateBot(careless), bot, cap, watch.AfterFrame);
        }
        catch (Exception e)
        {
            fault = e;
            outcome.crash = true;
            outcome.reason ??= $"{bot} bot threw {e.GetType().Name}: {FirstLine(e.Message)}";
            return false;
        }
        if (result.Fault != null && !result.Fault.StartsWith("still in play", StringComparison.Ordinal))
        {
            outcome.reason ??= $"{bot} bot: {result.Fault}";
            return false;
        }
        if (result.Fault != null)
        {
            outcome.hang = true;
            outcome.reason ??= $"{bot} bot: no result after {cap:0} s of game time";
            return false;
        }
        var results = watch.Results(session);
        if (results != 1)
        {
            watch.Add(session, PlayInvariants.OneResultPerLevel, $"{results} results reported ({string.Join(", ", session.PublisherNotifications)})");
            return false;
        }
        return !outcome.crash;
    }

    /// <summary>
    /// Writes the bot run's recording, <c>NAME-BOT.json</c>, beside a copy of the level file, <c>NAME.json</c>: the
    /// recording names the copy as its <c>--level</c> and keeps the level's text too, so it replays wherever it goes.
    /// The run's violations name it.
    /// </summary>
    private static void Keep(Outcome outcome, int violationsBefore, BotSession session, Exception? fault, string file, string folder, string name, string bot)
    {
        var level = Path.Combine(Path.GetFullPath(folder), name + ".json");
        var path = Path.Combine(Path.GetFullPath(folder), $"{name}-{bot}.json");
        var recording = fault != null ? session.CrashRecording(fault) : session.Recording;
        var at = recording.Options.IndexOf(Game.Core.GameOptions.LevelOption);
        if (at >= 0) recording.Options[at + 1] = level;
        string? problem;
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(file, level, overwrite: true);
            problem = Recording.SessionRecorder.TrySave(recording, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The recording could not be written to {folder}: {e.Message}";
        }
        lock (outcome.violations)
        {
            if (problem != null)
            {
                outcome.reason ??= problem;
                return;
            }
            outcome.recordings.Add(path);
            for (var i = violationsBefore; i < outcome.violations.Count; i++)
                if (outcome.violations[i].Bot == bot) outcome.violations[i] = outcome.violations[i] with { Recording = path };
        }
    }

    /// <summary>
    /// The invariants of play (<see cref="PlayInvariants"/>, with the bot held to <see cref="StuckAfterSeconds"/>),
    /// checked after every frame of one bot's run, and the level's own: the runner never runs on far past its end.
    /// </summary>
    private sealed class PlayWatch(Outcome outcome, int index, string bot)
    {
        private long frame;
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);
        private PlayInvariants? play;
        private int reported;

        public int Results(BotSession s)
        {
            var n = 0;
            foreach (var note in s.PublisherNotifications)
                if (note.StartsWith("level_completed:", StringComparison.Ordinal) || note.StartsWith("level_failed:", StringComparison.Ordinal)) n++;
            return n;
        }

        public void Add(BotSession s, string invariant, string detail)
        {
            if (!seen.Add(invariant)) return;
            lock (outcome.violations)
                outcome.violations.Add(new Violation(index, bot, frame, invariant, string.Create(CultureInfo.InvariantCulture, $"{bot} bot at {s.Seconds:0.00} s: {detail}")));
        }

        public void AfterFrame(BotSession s)
        {
            frame++;
            var gm = s.Game;
            var log = s.Log.Lines;
            for (var i = 0; i < log.Count; i++)
            {
                if (!log[i].StartsWith("error:", StringComparison.Ordinal) || !log[i].Contains(" failed: ", StringComparison.Ordinal)) continue;
                outcome.crash = true;
                outcome.reason ??= $"{bot} bot: {FirstLine(log[i])}";
            }
            log.Clear();

            play ??= new PlayInvariants(s.Engine, gm, null, StuckAfterSeconds);
            play.CheckFrame(frame, s.Seconds);
            for (; reported < play.Violations.Count; reported++) Add(s, play.Violations[reported].invariant, play.Violations[reported].detail);

            if (gm.state == GameState.InPlay && gm.livePlayer is { } runner && gm.currentEndSequence is { } end
                && runner.Transform.Position.Z > LevelEndZ(end) + PastTheEnd)
                Add(s, PlayInvariants.NeverStuck, string.Create(CultureInfo.InvariantCulture,
                    $"the runner ({runner.playerState}) ran on past the end of the level, to {runner.Transform.Position}"));
        }

        /// <summary>Where the level's last piece begins: the end sequence, its last step or its boss.</summary>
        private static float LevelEndZ(Game.EndSequence.EndSequenceController end)
        {
            var z = end.Transform.Position.Z;
            if (end.steps.Count > 0) z = Math.Max(z, end.steps[^1].endPoint.Position.Z);
            if (end.bossSequence is { } boss) z = Math.Max(z, boss.Transform.Position.Z);
            return z;
        }
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }
}
