/*
 * Tests the level soak, which generates levels from a seed, passes them through the validator and
 * lets a careful and a careless bot play the accepted ones. Some tests call LevelSoak.Check on a
 * stored fixture, others call Run for a series of generated cases, and the last two go through the
 * command line. A failing bot run is written as a recording, which one test replays to prove that
 * it stands on its own. Fixtures are read from the build output, while generated files go to a
 * temporary folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Sticklane.Desktop.Bots;
using Sticklane.Desktop.Recording;
using Sticklane.Desktop.Soak;

namespace Sticklane.Desktop.Tests.Soak;

/// <summary>Random levels through the validator, the tools and both bots; and the levels that once failed there.</summary>
public sealed class LevelSoakTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Soak", "Fixtures", "Levels");
    /// <summary>
    /// xUnit creates a new instance of the class for each test and theory row, so each gets its own
    /// folder, and Dispose removes it with whatever the soak wrote there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-level-soak-test-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Turns the JSON files in the fixture folder into theory rows, so adding a file adds a test.
    /// Directory.GetFiles promises no order; the ordinal sort keeps the rows the same on different
    /// machines.
    /// </summary>
    public static TheoryData<string> FixtureLevels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Fixtures, "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(FixtureLevels))]
    public void A_level_the_soak_once_found_failing_validates_and_both_bots_play_it_to_one_result(string name)
    {
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(Fixtures, name)))!.AsObject();

        var outcome = LevelSoak.Check(level, 0, folder);

        // Acceptance comes first, so that a refused level fails with the validator's reason and
        // not with the less telling unfinished run.
        Assert.True(outcome.accepted, outcome.reason);
        Assert.False(outcome.Failed, outcome.reason ?? string.Join("; ", outcome.violations.Select(v => $"{v.Invariant}: {v.Detail}")));
        Assert.True(outcome.finished);
    }

    /// <summary>
    /// The number in each row is the multiplier expected from both bots: 10 where the runner wins
    /// at the boss, less where it thins out on the last step.
    /// </summary>
    [Theory]
    [InlineData("no-final-steps.json", 10f)]
    [InlineData("one-final-step.json", 10f)]
    [InlineData("two-final-steps.json", 10f)]
    // Thinned out on the third and last step: paid its value, never flung into the boss nor failed.
    [InlineData("thin-on-the-last-step.json", 1.4f)]
    // A gate gives the runner width for eleven hits: it thins out on the eleventh and last step, before the boss.
    [InlineData("eleven-steps-thin-on-the-last.json", 3f)]
    public void A_runner_on_the_final_steps_wins_at_the_boss_or_on_the_last_step_it_reached(string name, float multiplier)
    {
        foreach (var careless in new[] { false, true })
        {
            // A new session for each bot, disposed at the end of the pass, so the second bot does
            // not start from what the first left behind.
            using var session = BotSession.Open(Path.Combine(Fixtures, name));
            var result = session.Play(new GateBot(careless), name);

            Assert.Null(result.Fault);
            Assert.True(result.Won);
            // Compared to three decimals, because 1.4 has no exact binary form.
            Assert.Equal(multiplier, result.Multiplier, 3);
        }
    }

    [Fact]
    public void Twenty_four_random_levels_are_mostly_accepted_and_every_accepted_one_is_played_to_one_result_by_both_bots()
    {
        // The seed is fixed and a seed and case give the same level again, so the counts below do
        // not vary by chance from run to run.
        var result = new LevelSoak(seed: 20270105).Run(24);

        Assert.True(result.Passed, string.Join("\n", result.failures.Select(f => $"case {f.Case}: {f.Reason}\n{f.Level.ToJsonString()}")
            .Concat(result.violations.Select(v => $"case {v.Case}: {v.Invariant}: {v.Detail}"))));
        Assert.Equal(24, result.cases);
        Assert.Equal(24, result.accepted + result.refused);
        // At least half must be accepted. Without this bound, a validator that refused everything
        // would leave the bots nothing to play and the test would still pass.
        Assert.True(result.accepted >= 12, $"only {result.accepted} of 24 accepted");
        Assert.True(result.refused > 0, "the generator made no level the validator refuses");
        Assert.Equal(result.accepted, result.finished);
    }

    [Fact]
    public void A_bot_run_that_fails_is_written_as_a_recording_that_replays_to_the_same_end_without_the_level_file()
    {
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(Fixtures, "one-final-step.json")))!.AsObject();
        var recordings = Path.Combine(folder, "recordings");

        // Two seconds of game time are too few for any level: both bots "hang".
        var outcome = LevelSoak.Check(level, 4, folder, recordings, seed: 9, capSeconds: 2f);

        Assert.True(outcome.hang);
        // The names are made from the seed and the case, with one recording per bot, careful
        // first. Index 1, used below, is therefore the careless bot's.
        Assert.Equal([Path.Combine(recordings, "seed9-case4-careful.json"), Path.Combine(recordings, "seed9-case4-careless.json")], outcome.recordings);
        var copy = Path.Combine(recordings, "seed9-case4.json");
        // Parsing the copy and writing it out again removes differences in whitespace, so only the
        // content is compared.
        Assert.Equal(level.ToJsonString(), JsonNode.Parse(File.ReadAllText(copy))!.ToJsonString());
        var recording = SessionRecording.Parse(File.ReadAllText(outcome.recordings[1]));
        Assert.Equal(["--level", copy, "--ads", "never"], recording.Options);
        // At least one input must hold the mouse down, so the replay below is not of a run without
        // player input.
        Assert.Contains(recording.Inputs, i => i.Pointer.Length > 0 && i.MouseDown);
        // The recording keeps the level's text: it replays once the file is gone.
        File.Delete(copy);
        var output = new StringWriter();
        Assert.Equal(0, Program.Commands.Run(["replay", outcome.recordings[1], "--json"], output, TextWriter.Null));
        var replay = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.True(replay.GetProperty("match").GetBoolean());
        // An equal frame count shows that the replay ran the full length of the recording.
        Assert.Equal(recording.Frames, replay.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void The_same_seed_and_case_make_the_same_level()
    {
        // Three separate soaks, so no random state carries over from one call to the next; the
        // third differs in nothing but the case number.
        var a = new LevelSoak(7).Generate(12).ToJsonString();
        var b = new LevelSoak(7).Generate(12).ToJsonString();
        var c = new LevelSoak(7).Generate(13).ToJsonString();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void A_failing_level_is_reported_as_the_smallest_one_found_that_still_fails_the_same_way()
    {
        // Stands in for a fault of the game: any level with a pool "hangs".
        static bool HasPool(JsonObject level) =>
            level["levelPlanner"]!["items"]!.AsArray().Any(i => (string?)i!["itemType"] == "Pool");
        // The check passed in decides the outcome in place of the real validator and bots, so the
        // test covers how failures are collected and shrunk, without playing a game.
        var soak = new LevelSoak(3, check: (level, _, _) =>
        {
            var outcome = new LevelSoak.Outcome { accepted = true };
            if (HasPool(level)) outcome.hang = true;
            return outcome;
        });
        // Forty levels are made in advance to find the first with a pool. Seed 3 has to yield one
        // among them, since FindIndex otherwise returns -1 and generated[first] cannot be read.
        var generated = Enumerable.Range(0, 40).Select(i => soak.Generate(i)).ToList();
        var first = generated.FindIndex(HasPool);

        // Cases count from 0, so first + 1 cases end exactly on the first level with a pool. If
        // first is 2, cases 0, 1 and 2 run and only the last one fails.
        var result = soak.Run(first + 1);

        var failure = Assert.Single(result.failures);
        Assert.Equal(first, failure.Case);
        Assert.Equal(3, failure.Seed);
        Assert.True(HasPool(failure.Level));
        // The reported level may be as large as the generated one, since there may be nothing to
        // take away, but never larger. The check above makes sure that it still has the pool that
        // caused the failure.
        Assert.True(LevelGenerator.Measure(failure.Level).CompareTo(LevelGenerator.Measure(generated[first])) <= 0);
    }

    [Fact]
    public void The_command_prints_its_counts_as_json_and_exits_0_when_nothing_fails()
    {
        var output = new StringWriter();

        var code = Program.Commands.Run(["soak", "levels", "--cases", "6", "--seed", "5", "--json"], output, TextWriter.Null);

        Assert.Equal(0, code);
        var json = JsonDocument.Parse(output.ToString()).RootElement;
        // Compares names and order, so adding, renaming or moving a property of the JSON output
        // fails here.
        Assert.Equal(["cases", "accepted", "refused", "finished", "hangs", "crashes", "violations", "failures"], json.EnumerateObject().Select(p => p.Name));
        Assert.Equal(6, json.GetProperty("cases").GetInt32());
        Assert.Equal(6, json.GetProperty("accepted").GetInt32() + json.GetProperty("refused").GetInt32());
        Assert.Equal(0, json.GetProperty("violations").GetArrayLength());
    }

    /// <summary>
    /// The rows cover a count of zero, a seed that is no number, an unknown option, an option
    /// without its value and a negative case index. The params array lets a row hold one argument
    /// or two.
    /// </summary>
    [Theory]
    [InlineData("--cases", "0")]
    [InlineData("--seed", "x")]
    [InlineData("--bogus", "1")]
    [InlineData("--cases")]
    [InlineData("--case", "-1")]
    public void A_bad_argument_is_refused_with_the_usage_and_exit_code_2(params string[] args)
    {
        var errors = new StringWriter();

        Assert.Equal(2, Program.Commands.Run(["soak", "levels", .. args], TextWriter.Null, errors));
        Assert.Contains("sticklane soak levels [--cases N] [--seed S] [--case I] [--json] [--recordings DIR]", errors.ToString());
    }
}
