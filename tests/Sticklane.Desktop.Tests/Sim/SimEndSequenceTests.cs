/*
 * Runs level fixtures through SimCommand.Run inside the test process and checks the JSON report it
 * prints. Play writes a scenario to a temporary file, taps start at 0.5 s, insists that the run
 * ended in the Complete state and returns the parsed report. The tests then compare the
 * endSequence object with the log, panels, store and gem counter of the same report. The last test
 * builds its own scenario, because it has to keep running after the result instead of stopping at
 * it. Scenario files get a fresh GUID in their name, so parallel runs do not collide.
 */
using System.Text.Json;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>Levels played to the end of their end sequence, read from the report's "endSequence".</summary>
public class SimEndSequenceTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Sim", "Fixtures", name);

    /// <summary>
    /// The extra text is spliced in as raw JSON right after the actions array, so it must be empty
    /// or begin with a comma, as in the snapshots argument of the first test. A run that reaches
    /// the 90 second limit in another state fails here, before the caller sees a report.
    /// </summary>
    private static JsonElement Play(string level, string extra = "")
    {
        var file = Path.Combine(Path.GetTempPath(), $"sticklane-sim-{Guid.NewGuid():N}.json");
        // With two dollar signs a single brace is literal JSON and a double brace inserts a value.
        // Serialize adds the quotes around the path and escapes its backslashes, so the path must
        // not be quoted again.
        File.WriteAllText(file, $$"""
            {"level": {{JsonSerializer.Serialize(Fixture(level))}}, "store": {"PregrameAnimationComplete": 1},
             "maxSeconds": 90, "stopWhen": "Complete", "actions": [{"t": 0.5, "do": "tapStart"}]{{extra}}}
            """);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            // Arguments are evaluated left to right, so the errors text is read after Run has
            // filled it and becomes the failure message.
            Assert.True(SimCommand.Run(file, null, output, errors) == 0, errors.ToString());
            var report = JsonDocument.Parse(output.ToString()).RootElement.Clone();
            Assert.Equal("Complete", report.GetProperty("gameState").GetString());
            return report;
        }
        finally
        {
            // Runs when an assertion above throws as well, so a failed test leaves no scenario
            // file behind.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Tells that a completion was logged, not how often; the test for a single result compares the
    /// whole list of results instead.
    /// </summary>
    private static bool Won(JsonElement report) =>
        report.GetProperty("log").GetProperty("sdk").EnumerateArray().Any(e => e.GetString() == "level_completed:0");

    [Fact]
    public void Gems_of_the_final_run_are_paid_again_at_the_multiplier_reached_less_the_gems_already_counted()
    {
        var r = Play("final-run.json", """, "snapshots": [1.0]""");
        var end = r.GetProperty("endSequence");
        // The snapshot at 1.0 s, half a second after the tap, has to show no bonus yet, which
        // proves that the final amount was earned during the run.
        Assert.Equal(0, r.GetProperty("snapshots")[0].GetProperty("endSequence").GetProperty("earnedBonusTotal").GetInt32());
        Assert.Equal("Default", end.GetProperty("type").GetString());
        Assert.Equal(20, end.GetProperty("steps").GetInt32());
        // The runner lasts ten steps (five of height, five of width); the tenth is worth 1 + 9 / 6.
        Assert.Equal(2.5, end.GetProperty("earnedMultiplierValue").GetDouble());
        var gems = end.GetProperty("bonusGemHitCount").GetInt32();
        Assert.InRange(gems, 10, 20);
        var bonus = end.GetProperty("earnedBonusTotal").GetInt32();
        // The product is rounded down before the gems already counted are taken off. With 11 gems,
        // 2.5 * 11 is 27.5, floored to 27, and the bonus is 16.
        Assert.Equal((int)Math.Floor(2.5 * gems) - gems, bonus);
        Assert.False(end.GetProperty("playerHitBoss").GetBoolean());
        // The level has no gems of its own: the counter holds the run's gems and the bonus.
        Assert.Equal(gems + bonus, r.GetProperty("currentGemCount").GetInt32());
        Assert.True(Won(r));
        Assert.True(r.GetProperty("log").GetProperty("sounds").GetProperty("BonusAward").GetInt32() > 1);
    }

    [Fact]
    public void A_runner_that_kicks_the_boss_half_a_unit_wide_earns_the_top_multiplier_and_fifty_for_the_boss()
    {
        var r = Play("boss-kick.json");
        var end = r.GetProperty("endSequence");
        Assert.Equal(0.5, r.GetProperty("player").GetProperty("currentWidth").GetDouble(), 4);
        Assert.Equal(10, end.GetProperty("earnedMultiplierValue").GetDouble());
        Assert.True(end.GetProperty("playerHitBoss").GetBoolean());
        Assert.Equal(50, end.GetProperty("earnedBossHitTotal").GetInt32());
        var sounds = r.GetProperty("log").GetProperty("sounds");
        Assert.Equal(1, sounds.GetProperty("BossHit").GetInt32());
        Assert.True(Won(r));
    }

    /// <summary>
    /// The match result sets the reward, 100 for Complete and 25 for the other two states, while
    /// the level itself is logged as completed in the three rows. A lost match is therefore not a
    /// lost level.
    /// </summary>
    [Theory]
    [InlineData("team-win.json", "Complete", 100)]
    [InlineData("team-lose.json", "AwaitingPlayer", 25)]
    [InlineData("team-draw.json", "Draw", 25)]
    public void A_team_collect_level_without_team_members_is_one_match_that_decides_the_reward_and_is_won(string level, string matchState, int reward)
    {
        var r = Play(level);
        var end = r.GetProperty("endSequence");
        Assert.Equal("TeamCollection", end.GetProperty("type").GetString());
        // Assert.Single fails on an empty list as well as on a second match, and returns the one
        // element for the next check.
        var match = Assert.Single(end.GetProperty("matches").EnumerateArray());
        Assert.Equal(matchState, match.GetProperty("matchState").GetString());
        Assert.Equal(reward, end.GetProperty("teamCollectionGemReward").GetInt32());
        Assert.Equal(reward, end.GetProperty("earnedBonusTotal").GetInt32());
        // Only a match won pays the second reward: a draw is nobody's win.
        Assert.Equal(matchState == "Complete", end.GetProperty("playerHitBoss").GetBoolean());
        Assert.True(Won(r));
        Assert.Contains("panelComplete", r.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
    }

    [Fact]
    public void A_thin_runner_on_eleven_steps_before_the_boss_is_paid_the_steps_it_reached_with_one_result_and_one_result_panel()
    {
        // Half a unit wide, the runner lasts ten steps; the eleventh thins it out, whether the kick carries it
        // across that step or it runs into it. The run plays on well past the result.
        var file = Path.Combine(Path.GetTempPath(), $"sticklane-sim-{Guid.NewGuid():N}.json");
        // No stopWhen here: the run goes on until 40 seconds, so a second result or a late fail
        // panel would still land in the report.
        File.WriteAllText(file, $$"""
            {"level": {{JsonSerializer.Serialize(Fixture("boss-thin-eleven-steps.json"))}}, "store": {"PregrameAnimationComplete": 1},
             "maxSeconds": 40, "actions": [{"t": 0.5, "do": "tapStart"}]}
            """);
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, SimCommand.Run(file, null, output, new StringWriter()));
            var r = JsonDocument.Parse(output.ToString()).RootElement;
            // Keeps completed and failed entries in log order, so comparing with a one-element
            // array rules out a repeated win and a failure beside the win.
            var results = r.GetProperty("log").GetProperty("sdk").EnumerateArray().Select(e => e.GetString())
                .Where(e => e!.StartsWith("level_completed", StringComparison.Ordinal) || e.StartsWith("level_failed", StringComparison.Ordinal));
            Assert.Equal(new[] { "level_completed:0" }, results);
            var panels = r.GetProperty("panels").EnumerateArray().Select(p => p.GetString()).ToArray();
            Assert.Contains("panelComplete", panels);
            Assert.DoesNotContain("panelFail", panels);
            var end = r.GetProperty("endSequence");
            Assert.Equal(11, end.GetProperty("steps").GetInt32());
            Assert.Equal(3.0, end.GetProperty("earnedMultiplierValue").GetDouble(), 4);
            Assert.False(end.GetProperty("playerHitBoss").GetBoolean());
            // One finished level leaves the counter at 2; advancing twice for the same level would
            // show here.
            Assert.Equal(2, r.GetProperty("store").GetProperty("LevelSequenceCounter").GetInt32());
            Assert.Equal(r.GetProperty("currentGemCount").GetInt32(), r.GetProperty("store").GetProperty("GemCount").GetInt32());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
