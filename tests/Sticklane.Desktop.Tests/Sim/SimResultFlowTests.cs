/*
 * Plays a level to its result screen, presses one of the buttons there and checks where the game
 * goes next. The ads setting of a scenario decides whether a video is available and whether it
 * grants its reward, so the same button can be followed down both paths. The outcome is read from
 * the stored counters, the visible panels and the analytics and sdk logs. Actions with "after"
 * count their time from the named state, so they do not depend on how long the level took.
 */
using System.Text.Json;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>The result screens played through `sim`, with the desktop's publishing layer answering each ad on the next frame.</summary>
public class SimResultFlowTests
{
    /// <summary>
    /// Returns a JSON string with its quotes and escapes already in place, so scenarios insert it
    /// without quotes of their own.
    /// </summary>
    private static string Fixture(string name) => JsonSerializer.Serialize(Path.Combine(AppContext.BaseDirectory, "Sim", "Fixtures", name));

    private static readonly string Short = Fixture(Path.Combine("short", "game.json"));

    private static JsonElement Run(string scenarioJson) => SimRuns.Report(scenarioJson);

    private static string[] Strings(JsonElement array) => SimRuns.Strings(array);

    /// <summary>
    /// A key that was never stored reads as 0, so an expected 0 covers both cases.
    /// </summary>
    private static int Stored(JsonElement r, string key) => r.GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    /// <summary>
    /// The occurrence counts from 0 in log order. ElementAt throws if the state was entered fewer
    /// times, which fails the test.
    /// </summary>
    private static double StateTime(JsonElement r, string state, int occurrence) =>
        r.GetProperty("log").GetProperty("states").EnumerateArray().Where(s => s.GetProperty("state").GetString() == state)
            .Select(s => s.GetProperty("t").GetDouble()).ElementAt(occurrence);

    [Fact]
    public void The_multiply_button_rewarded_adds_the_multiplied_amount_less_the_gems_earned_and_offers_the_bonus_level_next()
    {
        var r = Run($$"""
            {"content": {{Short}}, "store": {"PregrameAnimationComplete": 1, "GemCount": 7}, "maxSeconds": 40,
             "actions": [{"t": 0.5, "do": "tapStart"},
                         {"t": 0.6, "after": "Complete", "do": "press", "target": "getWinningsMultipledButton"}]}
            """);
        var bar = r.GetProperty("miniGame");
        var earned = bar.GetProperty("gemsEarnedCount").GetInt32();
        var multiplied = bar.GetProperty("multipliedGemsEarnedCount").GetInt32();
        Assert.True(earned > 0);
        Assert.Equal(earned * bar.GetProperty("activeMultiplier").GetInt32(), multiplied);
        // With gems earned, this holds only for a multiplier of 2 or more. At 1 the stored total
        // would be the same with or without the reward, and the test would prove nothing.
        Assert.True(multiplied > earned);
        // The earned gems are already in the store when the button is pressed, so the reward adds
        // only the rest. With 20 earned and a multiplier of 3, that is 7 + 20 + 40 = 67.
        Assert.Equal(7 + earned + (multiplied - earned), Stored(r, "GemCount"));
        Assert.Equal(new[] { "20012", "ads_complete_double_diamond" }, Strings(r.GetProperty("log").GetProperty("analytics")));
        Assert.Contains("panelBonusLevelPrompt", Strings(r.GetProperty("panels")));
    }

    [Fact]
    public void Revive_rewarded_and_the_revive_panel_tapped_give_a_living_runner_in_play_at_the_default_width_where_it_fell()
    {
        // The snapshot at 6.0 s must land while the runner lies fallen and panelRevive is showing.
        // It is an absolute time, unlike the presses, so a fixture that kills the runner earlier
        // or later needs a new one.
        var r = Run($$"""
            {"level": {{Fixture("thinning.json")}}, "store": {"PregrameAnimationComplete": 1}, "maxSeconds": 7,
             "actions": [{"t": 0.5, "do": "tapStart"},
                         {"t": 0.1, "after": "Complete", "do": "press", "target": "reviveButton"},
                         {"t": 0.3, "after": "Complete", "do": "press", "target": "panelRevive"}],
             "snapshots": [6.0]}
            """);
        var fell = r.GetProperty("snapshots")[0];
        Assert.Equal("Complete", fell.GetProperty("gameState").GetString());
        Assert.Contains("panelRevive", Strings(fell.GetProperty("panels")));
        Assert.Equal("InPlay", r.GetProperty("gameState").GetString());
        var player = r.GetProperty("player");
        Assert.False(player.GetProperty("isDead").GetBoolean());
        Assert.Equal("Run", player.GetProperty("playerState").GetString());
        Assert.Equal(0.15, player.GetProperty("currentWidth").GetDouble(), 4);
        // More than one unit beyond the place of the fall shows that the runner went on from
        // there; a reloaded level would have put it back at 0.
        Assert.True(player.GetProperty("position")[2].GetDouble() > fell.GetProperty("player").GetProperty("position")[2].GetDouble() + 1);
        Assert.Equal(new[] { "ads_revive" }, Strings(r.GetProperty("log").GetProperty("analytics")));
    }

    [Fact]
    public void Revive_not_rewarded_reloads_the_level_without_the_revive_panel()
    {
        // The video is shown but grants nothing, which is a different case from no video being
        // available. Position 0 and panelStart below are the signs of a reloaded level.
        var r = Run($$"""
            {"level": {{Fixture("thinning.json")}}, "store": {"PregrameAnimationComplete": 1}, "maxSeconds": 8,
             "ads": {"rewardGranted": false},
             "actions": [{"t": 0.5, "do": "tapStart"}, {"t": 0.1, "after": "Complete", "do": "press", "target": "reviveButton"}]}
            """);
        Assert.Equal("WaitingForStart", r.GetProperty("gameState").GetString());
        Assert.False(r.GetProperty("player").GetProperty("isDead").GetBoolean());
        Assert.Equal(0, r.GetProperty("player").GetProperty("position")[2].GetDouble());
        var panels = Strings(r.GetProperty("panels"));
        Assert.Contains("panelStart", panels);
        Assert.DoesNotContain("panelRevive", panels);
        Assert.DoesNotContain("panelFail", panels);
    }

    [Fact]
    public void Bonus_level_not_rewarded_skips_the_bonus_position_for_the_next_regular_level()
    {
        var r = Run($$"""
            {"content": {{Short}}, "store": {"PregrameAnimationComplete": 1}, "maxSeconds": 40, "ads": {"rewardGranted": false},
             "actions": [{"t": 0.5, "do": "tapStart"},
                         {"t": 2.1, "after": "Complete", "do": "press", "target": "declineWinningsMultipliedButton"},
                         {"t": 0.1, "after": "Complete", "do": "press", "target": "playBonusLevelButton"}]}
            """);
        Assert.Equal("WaitingForStart", r.GetProperty("gameState").GetString());
        // The sequence counter passes over the bonus position and ends at 3, while LevelIndex
        // moves by regular levels only and ends at 1. GemCollectLevelIndex stays at 0 because no
        // bonus level was played, and the sdk log agrees with its single level_started.
        Assert.Equal(3, Stored(r, "LevelSequenceCounter"));
        Assert.Equal(1, Stored(r, "LevelIndex"));
        Assert.Equal(0, Stored(r, "GemCollectLevelIndex"));
        Assert.Equal(new[] { "ads_bonus_level" }, Strings(r.GetProperty("log").GetProperty("analytics")));
        Assert.Equal(new[] { "start", "level_started:1", "level_completed:1" }, Strings(r.GetProperty("log").GetProperty("sdk")));
    }

    [Fact]
    public void A_decline_with_no_interstitial_loads_the_next_level_at_once()
    {
        // The store starts at sequence position 3, so the decline leads on to a regular level and
        // no bonus offer stands between. With both kinds of ad unavailable nothing else can delay
        // the load.
        var r = Run($$"""
            {"content": {{Short}}, "store": {"PregrameAnimationComplete": 1, "LevelSequenceCounter": 3, "LevelIndex": 1}, "maxSeconds": 40,
             "ads": {"rewardedAvailable": false, "interstitialAvailable": false},
             "actions": [{"t": 0.5, "do": "tapStart"},
                         {"t": 0.5, "after": "Complete", "do": "press", "target": "declineWinningsMultipliedButton"}]}
            """);
        Assert.Equal("WaitingForStart", r.GetProperty("gameState").GetString());
        Assert.Equal(4, Stored(r, "LevelSequenceCounter"));
        var complete = StateTime(r, "Complete", 0);
        // Occurrence 1 is the second WaitingForStart; the first belongs to the level that was just
        // played.
        var loaded = StateTime(r, "WaitingForStart", 1);
        // The press comes 0.5 s after Complete. The extra 1.5 / 60 = 0.025 s leaves room for one
        // frame of 1/60 s and half a frame of rounding, so a load that waited two frames would
        // fail.
        Assert.InRange(loaded - complete, 0.5, 0.5 + 1.5 / 60);
        Assert.DoesNotContain("InterstitialOverlay", Strings(r.GetProperty("panels")));
    }
}
