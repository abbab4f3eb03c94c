/*
 * Runs whole scenarios through SimCommand and checks the JSON report, or the error text and exit
 * code when the scenario is wrong. Scenario builds the usual run, a fixture level started by a tap
 * at 0.5 s, and Run writes it to a temporary file and parses the outcome. Player and Sound read
 * the report: snapshots show the runner at chosen moments, while the report's top-level player
 * shows it at the end. Comparing the two brackets the effect of a gate, bomb or pool.
 */
using System.Text.Json;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Sim;

public class SimCommandTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Sim", "Fixtures", name);

    /// <summary>
    /// The report is null unless the exit code is 0, so callers check the code first and pass the
    /// errors as the failure message. The unique file name keeps parallel tests apart, and the file
    /// is deleted even when the run throws.
    /// </summary>
    private static (int code, JsonElement? report, string errors) Run(string scenarioJson)
    {
        var file = Path.Combine(Path.GetTempPath(), $"sticklane-sim-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, scenarioJson);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            var code = SimCommand.Run(file, null, output, errors);
            JsonElement? report = code == 0 ? JsonDocument.Parse(output.ToString()).RootElement.Clone() : null;
            return (code, report, errors.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The extra text lands after the actions array, so it must start with a comma when it is not
    /// empty. The path goes through the serializer because the backslashes of a Windows path need
    /// escaping in JSON.
    /// </summary>
    private static string Scenario(string level, double maxSeconds, string extra = "") => $$"""
        {"level": {{JsonSerializer.Serialize(Fixture(level))}}, "store": {"PregrameAnimationComplete": 1},
         "maxSeconds": {{maxSeconds}}, "actions": [{"t": 0.5, "do": "tapStart"}]{{extra}}}
        """;

    [Fact]
    public void A_times_three_height_gate_straight_ahead_makes_the_runner_three_tall()
    {
        var (code, report, errors) = Run(Scenario("times3-gate.json", 8, """, "snapshots": [2.0]"""));
        Assert.True(code == 0, errors);
        var r = report!.Value;
        Assert.Equal("InPlay", r.GetProperty("gameState").GetString());
        // The runner has height 0 at 2 s and 3 at the end, so a times-three gate lifts it even
        // from a stored height of 0.
        Assert.Equal(0, r.GetProperty("snapshots")[0].GetProperty("player").GetProperty("currentHeight").GetDouble());
        Assert.Equal(3, r.GetProperty("player").GetProperty("currentHeight").GetDouble(), 3);
        Assert.Equal("Run", r.GetProperty("player").GetProperty("playerState").GetString());
        Assert.Contains("level_started:0", r.GetProperty("log").GetProperty("sdk").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, r.GetProperty("log").GetProperty("sounds").GetProperty("MultiplierHit").GetInt32());
    }

    [Fact]
    public void A_width_gate_that_thins_the_runner_past_its_minimum_kills_it_and_fails_the_level()
    {
        // stopWhen ends the run as soon as the state is reached; the 20 s are only an upper limit.
        var (code, report, errors) = Run(Scenario("thinning.json", 20, """, "stopWhen": "Complete" """));
        Assert.True(code == 0, errors);
        var r = report!.Value;
        Assert.Equal("Complete", r.GetProperty("gameState").GetString());
        Assert.True(r.GetProperty("player").GetProperty("isDead").GetBoolean());
        Assert.Contains("level_failed:0", r.GetProperty("log").GetProperty("sdk").EnumerateArray().Select(e => e.GetString()));
    }

    private static JsonElement Player(JsonElement report, int snapshot) =>
        report.GetProperty("snapshots")[snapshot].GetProperty("player");

    /// <summary>
    /// A sound that never played has no entry in the report, so a missing name counts as 0.
    /// </summary>
    private static int Sound(JsonElement report, string sound) =>
        report.GetProperty("log").GetProperty("sounds").TryGetProperty(sound, out var n) ? n.GetInt32() : 0;

    [Fact]
    public void A_bomb_blasts_two_of_height_and_fifteen_hundredths_of_width_off_the_runner()
    {
        var (code, report, errors) = Run(Scenario("bomb.json", 9, """, "snapshots": [7.5]"""));
        Assert.True(code == 0, errors);
        var r = report!.Value;
        // The snapshot at 7.5 s is taken before the blast: height 3 and width 0.5. The end values
        // follow from it: 3 - 2 = 1 and 0.5 - 0.15 = 0.35.
        Assert.Equal(3, Player(r, 0).GetProperty("currentHeight").GetDouble(), 4);
        Assert.Equal(0.5, Player(r, 0).GetProperty("currentWidth").GetDouble(), 4);
        Assert.Equal(1, r.GetProperty("player").GetProperty("currentHeight").GetDouble(), 4);
        Assert.Equal(0.35, r.GetProperty("player").GetProperty("currentWidth").GetDouble(), 4);
        Assert.Equal(1, Sound(r, "Bomb"));
    }

    [Fact]
    public void A_shielded_runner_loses_nothing_to_a_shrinking_gate_a_bomb_or_a_bar_and_each_fizzles()
    {
        var (code, report, errors) = Run(Scenario("shield.json", 9.5, """, "boosters": true, "snapshots": [4.5]"""));
        Assert.True(code == 0, errors);
        var r = report!.Value;
        var player = r.GetProperty("player");
        Assert.True(player.GetProperty("boosterShieldEnabled").GetBoolean());
        // The height is 3 both at 4.5 s and at the end, so nothing in between took any off.
        Assert.Equal(3, Player(r, 0).GetProperty("currentHeight").GetDouble(), 4);
        Assert.Equal(3, player.GetProperty("currentHeight").GetDouble(), 4);
        Assert.Equal(0.15, player.GetProperty("currentWidth").GetDouble(), 4);
        // One fizzle each for the gate, the bomb and the bar, and none of the sounds they make
        // when they do harm.
        Assert.Equal(3, Sound(r, "Fizzle"));
        Assert.Equal(0, Sound(r, "Bomb"));
        Assert.Equal(0, Sound(r, "MultiplierShrinkDown"));
        Assert.Equal(0, Sound(r, "BarrierHitCut"));
        // The bar breaks away.
        Assert.Equal(1, Sound(r, "BarrierHitBar"));
    }

    [Fact]
    public void Without_the_boosters_setting_a_scenario_plays_without_booster_items()
    {
        // The same level as in the shield test, but without the boosters setting: no shield is
        // picked up, so the bomb goes off.
        var (code, report, errors) = Run(Scenario("shield.json", 9.5));
        Assert.True(code == 0, errors);
        Assert.False(report!.Value.GetProperty("player").GetProperty("boosterShieldEnabled").GetBoolean());
        Assert.Equal(1, Sound(report.Value, "Bomb"));
    }

    [Fact]
    public void A_jump_pad_on_a_bend_and_a_pool_on_the_slope_put_the_runner_back_on_the_road_and_it_reaches_the_finish()
    {
        // 40 s is only the limit; the run should end by itself at Complete.
        var (code, report, errors) = Run(Scenario("slopes.json", 40, """, "stopWhen": "Complete" """));
        Assert.True(code == 0, errors);
        var r = report!.Value;
        Assert.Equal("Complete", r.GetProperty("gameState").GetString());
        // Won on the final steps, where the runner ran out of width.
        Assert.Contains("level_completed:0", r.GetProperty("log").GetProperty("sdk").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("EndRun", r.GetProperty("player").GetProperty("playerState").GetString());
        // One from the jump pad, one from landing on the end sequence.
        Assert.Equal(2, Sound(r, "JumpPadEnd"));
        Assert.Equal(1, Sound(r, "ExitWater"));
    }

    [Fact]
    public void A_pool_slows_the_runner_to_its_water_speed_and_it_runs_again_three_quarters_of_a_second_after_it_climbs_out()
    {
        // The three snapshots fall in the pool, just after the climb out, and on the road again.
        // The speed reads 5, 5 and 4, and the vertical position -3, above 0 and 0, so the swimming
        // speed outlasts the water for a while.
        var (code, report, errors) = Run(Scenario("pool.json", 9, """, "snapshots": [5.5, 6.5, 8.5]"""));
        Assert.True(code == 0, errors);
        var r = report!.Value;
        Assert.Equal(5, Player(r, 0).GetProperty("currentSpeed").GetDouble(), 3);
        Assert.Equal(-3, Player(r, 0).GetProperty("position")[1].GetDouble(), 3);
        // Out of the water, still swimming pace for a moment.
        Assert.True(Player(r, 1).GetProperty("position")[1].GetDouble() > 0);
        Assert.Equal(5, Player(r, 1).GetProperty("currentSpeed").GetDouble(), 3);
        Assert.Equal(4, Player(r, 2).GetProperty("currentSpeed").GetDouble(), 3);
        Assert.Equal(0, Player(r, 2).GetProperty("position")[1].GetDouble(), 3);
        Assert.Equal(1, Sound(r, "EnterWater"));
        Assert.Equal(1, Sound(r, "ExitWater"));
    }

    /// <summary>
    /// Only settingsButton changes the game state. The other two names are found as well, so the
    /// run ends with code 0, but the press leaves the game waiting for its start.
    /// </summary>
    [Theory]
    [InlineData("settingsButton", "InSettingsUI")]
    [InlineData("startButton", "WaitingForStart")]
    [InlineData("panelComplete", "WaitingForStart")]
    public void A_press_finds_its_target_by_the_name_of_its_scene_object(string target, string state)
    {
        var (code, report, errors) = Run($$"""
            {"store": {"PregrameAnimationComplete": 1}, "maxSeconds": 1,
             "actions": [{"t": 0.5, "do": "press", "target": "{{target}}"}]}
            """);
        Assert.True(code == 0, errors);
        Assert.Equal(state, report!.Value.GetProperty("gameState").GetString());
    }

    [Fact]
    public void A_known_name_whose_object_the_scene_does_not_build_is_not_on_screen()
    {
        var (code, _, errors) = Run("""{"actions": [{"t": 1, "do": "press", "target": "specialLevel1Button"}]}""");
        Assert.Equal(2, code);
        // A known target that is missing from the screen is only noticed when its press falls due,
        // so the message carries the time. A name sim does not know gets a different message,
        // tested further down.
        Assert.Contains("target 'specialLevel1Button' is not on screen at 1 s", errors);
    }

    [Fact]
    public void A_flick_across_the_whole_screen_turns_the_runner_hard_but_never_round_to_run_back()
    {
        // The finger goes down at the left edge, then 15 px a frame for 0.6 s: the width of the 540-wide screen,
        // with a snapshot every frame through it and after (times between frames, so each falls in one frame).
        var moves = string.Join(", ", Enumerable.Range(1, 36).Select(k => $$"""{"t": {{Time(1.0 + (k - 0.5) / 60.0)}}, "do": "pointerMove", "x": {{15 * k}}}"""));
        // The 120 snapshots run from 1.00833 s to 2.99167 s, inside the 3.2 s of the run, so they
        // cover the flick and well over a second after it.
        var times = string.Join(", ", Enumerable.Range(0, 120).Select(k => Time(1.0 + (k + 0.5) / 60.0)));
        // The start tap is followed by a pointerUp, so the flick begins with a new press at x 0
        // and not as a continuation of the tap.
        var (code, report, errors) = Run($$"""
            {"level": {{JsonSerializer.Serialize(Fixture("open-track.json"))}}, "store": {"PregrameAnimationComplete": 1}, "maxSeconds": 3.2,
             "actions": [{"t": 0.2, "do": "tapStart"}, {"t": 0.3, "do": "pointerUp"}, {"t": 0.4, "do": "pointerDown", "x": 0}, {{moves}}], "snapshots": [{{times}}]}
            """);
        Assert.True(code == 0, errors);
        var snapshots = report!.Value.GetProperty("snapshots").EnumerateArray().Select(s => s.GetProperty("player")).ToList();
        var headings = snapshots.Select(p => p.GetProperty("heading").GetDouble()).ToList();
        var z = snapshots.Select(p => p.GetProperty("position")[2].GetDouble()).ToList();
        // The upper bound alone would pass if the runner hardly turned, so the flick must also
        // reach at least 45 degrees.
        Assert.InRange(headings.Max(), 45, 89.9);
        Assert.All(headings, h => Assert.InRange(h, -89.9, 89.9));
        // z must grow from each snapshot to the next; standing still fails as well as running
        // back. The message takes the two times from the list the snapshots were built from.
        for (var i = 1; i < z.Count; i++) Assert.True(z[i] > z[i - 1], $"the runner moved back between {times.Split(", ")[i - 1]} s and {times.Split(", ")[i]} s");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point. Under a culture that writes a comma, 1.00833
    /// would become 1,00833 and split into two JSON values.
    /// </summary>
    private static string Time(double t) => t.ToString("0.#####", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Each message starts with or contains the place of the mistake, such as actions[0].t, and
    /// number errors quote the value as it was written: 1e300 stays 1e300.
    /// </summary>
    [Theory]
    [InlineData("""{"actions": [{"t": 1, "do": "jump"}]}""", "actions[0].do: unknown action 'jump'")]
    [InlineData("""{"actions": [{"t": 1, "do": "press", "target": "noSuchButton"}]}""", "unknown target 'noSuchButton'")]
    [InlineData("""{"level": "/no/such/level.json"}""", "level: no file")]
    [InlineData("""{"stopWhen": "Sleeping"}""", "stopWhen: unknown game state 'Sleeping'")]
    [InlineData("""{"actions": [{"t": 1, "after": "Sleeping", "do": "tapStart"}]}""", "actions[0].after: unknown game state 'Sleeping'")]
    [InlineData("""{"content": "/no/such/game.json"}""", "content: no file")]
    [InlineData("""{"ads": {"showSeconds": -1}}""", "ads.showSeconds: must be from 0 to 60")]
    [InlineData("""{"maxSeconds": "long"}""", "maxSeconds: expected a number")]
    [InlineData("""{"actions": [{"t": 1, "do": "pointerMove", "x": 1e300}]}""", "actions[0].x: must be -100000 to 100000, found 1e300")]
    [InlineData("""{"actions": [{"t": -2, "do": "tapStart"}]}""", "actions[0].t: must be 0 to 3600, found -2")]
    [InlineData("""{"snapshots": [1e9]}""", "snapshots[0]: must be 0 to 3600, found 1e9")]
    public void A_scenario_error_is_one_line_and_exit_code_2(string scenario, string message)
    {
        var (code, _, errors) = Run(scenario);
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        // Trimming drops the final line break, so any break that is left means a second line, for
        // instance a stack trace.
        Assert.Single(errors.Trim().Split('\n'));
    }
}
