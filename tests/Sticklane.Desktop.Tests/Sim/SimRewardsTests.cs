/*
 * Plays the rewards between levels from one shared content fixture and reads the outcome from the
 * report. A scenario sets the starting store, such as gems, gauge and level counter, then presses
 * named buttons at given times. The tests check the same event from several sides: the stored
 * keys, the analytics log and the panels on screen when the run ends. SimRuns.Report does the
 * running and fails the test if the scenario is refused.
 */
using System.Text.Json;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>The rewards between levels played through `sim`: the next-skin gauge, the prize wheel and the free-skin offer.</summary>
public class SimRewardsTests
{
    /// <summary>
    /// Already a quoted and escaped JSON string, so scenarios insert it without quotes of their
    /// own.
    /// </summary>
    private static readonly string Rewards = JsonSerializer.Serialize(Path.Combine(AppContext.BaseDirectory, "Sim", "Fixtures", "rewards", "game.json"));

    private static JsonElement Run(string scenarioJson) => SimRuns.Report(scenarioJson);

    private static string[] Strings(JsonElement array) => SimRuns.Strings(array);

    private static string[] Analytics(JsonElement r) => Strings(r.GetProperty("log").GetProperty("analytics"));

    private static JsonElement Store(JsonElement r) => r.GetProperty("store");

    [Fact]
    public void A_fresh_installs_first_win_shows_the_first_locked_skin_of_the_order_at_9_percent()
    {
        // The run ends as soon as the next level starts loading, so the checks below see the gauge
        // as this one win left it. The pointerUp is tied to the Complete state, because the moment
        // at which the level ends is not fixed in the scenario.
        var r = Run($$"""
            {"content": {{Rewards}}, "store": {"PregrameAnimationComplete": 1}, "maxSeconds": 40,
             "actions": [{"t": 0.5, "do": "tapStart"}, {"t": 3.5, "after": "Complete", "do": "pointerUp"}],
             "stopWhen": "LoadingLevel"}
            """);
        Assert.Equal("skinBody-red", Store(r).GetProperty("ProgressSkin").GetString());
        Assert.Equal(9, Store(r).GetProperty("CurrentProgressAmount").GetInt32());
        var gauge = r.GetProperty("skinProgression");
        Assert.Equal("skinBody-red", gauge.GetProperty("skin").GetString());
        Assert.Equal("9%", gauge.GetProperty("percentText").GetString());
        Assert.Contains("panelComplete", Strings(r.GetProperty("panels")));
    }

    [Fact]
    public void A_full_gauge_is_claimed_by_name_for_a_video_and_the_skin_is_worn()
    {
        // The gauge starts at 87 for the blue skin, and a single win is enough to fill it and
        // offer the claim.
        var r = Run($$"""
            {"content": {{Rewards}}, "store": {"PregrameAnimationComplete": 1, "ProgressSkin": "skinBody-blue", "CurrentProgressAmount": 87},
             "maxSeconds": 40,
             "actions": [{"t": 0.5, "do": "tapStart"}, {"t": 3.5, "after": "Complete", "do": "press", "target": "claimSkinButton"}]}
            """);
        Assert.Contains("200111", Analytics(r));
        Assert.Contains("ads_get_item", Analytics(r));
        // Unlocking and wearing are two separate store entries, so both are checked; one could be
        // written without the other.
        Assert.Equal(1, Store(r).GetProperty("skinBody-blue_unlocked").GetInt32());
        Assert.Equal("skinBody-blue", Store(r).GetProperty("SelectedSkin_Body").GetString());
        // The next locked skin after the claimed one in the order.
        Assert.Equal("skinBody-mint", Store(r).GetProperty("ProgressSkin").GetString());
        // Once claimed, the gauge has moved on to another skin and must not offer a claim again.
        Assert.False(r.GetProperty("skinProgression").GetProperty("claimOffered").GetBoolean());
    }

    [Fact]
    public void After_the_free_spin_the_spin_button_asks_for_a_rewarded_video()
    {
        // The video spin is asked for at 12.5 s and an ad shows for 5 seconds, so it would last
        // until 17.5. The run stops at 14, which is why the video overlay is still among the
        // panels at the end, together with the wheel.
        var r = Run($$"""
            {"seed": 1, "content": {{Rewards}}, "store": {"PregrameAnimationComplete": 1}, "maxSeconds": 14,
             "ads": {"showSeconds": 5},
             "actions": [{"t": 1.0, "do": "press", "target": "wheelButton"}, {"t": 1.5, "do": "press", "target": "wheelFreeSpinButton"},
                         {"t": 2.5, "do": "press", "target": "wheelFreeSpinButton"}, {"t": 3.0, "do": "press", "target": "wheelCloseButton"},
                         {"t": 12.0, "do": "press", "target": "wheelConfirmButton"}, {"t": 12.5, "do": "press", "target": "wheelVideoSpinButton"}]}
            """);
        // Compares the first three entries here and the last two below; entries in between are
        // left open.
        Assert.Equal(["wheel_open", "200020", "200022"], Analytics(r)[..3]);
        Assert.Equal(["ads_wheel", "200021"], Analytics(r)[^2..]);
        Assert.Equal(0, Store(r).GetProperty("WheelFreeTime").GetInt32());
        Assert.Contains("RewardedVideoOverlay", Strings(r.GetProperty("panels")));
        Assert.Contains("panelWheel", Strings(r.GetProperty("panels")));
    }

    [Fact]
    public void A_gem_prize_adds_the_amount_the_segment_shows_to_the_stored_gems()
    {
        // Seed 1 stops the first spin on a gem segment; a fresh install's gem segments show 30 (1.5 x the first upgrade's 20).
        var r = Run($$"""
            {"seed": 1, "content": {{Rewards}}, "store": {"PregrameAnimationComplete": 1, "GemCount": 20}, "maxSeconds": 13,
             "actions": [{"t": 1.0, "do": "press", "target": "wheelButton"}, {"t": 1.5, "do": "press", "target": "wheelFreeSpinButton"}]}
            """);
        // The state None at 13 seconds shows that the spin begun at 1.5 has ended, so the angle
        // and the gems are final.
        var wheel = r.GetProperty("wheel");
        Assert.Equal("None", wheel.GetProperty("state").GetString());
        Assert.Contains(wheel.GetProperty("target").GetInt32(), new[] { 0, 3 });
        // Two full turns plus 60 degrees for each segment index: target 0 rests at 720 and target
        // 3 at 720 + 180 = 900.
        Assert.Equal(720 + 60 * wheel.GetProperty("target").GetInt32(), wheel.GetProperty("angle").GetDouble());
        // The scenario starts with 20 gems and the segment adds 30. The stored count and the
        // running counter must both reach 50.
        Assert.Equal(50, Store(r).GetProperty("GemCount").GetInt32());
        Assert.Equal(50, r.GetProperty("currentGemCount").GetInt32());
        Assert.Contains("panelWheelPrize", Strings(r.GetProperty("panels")));
    }

    [Fact]
    public void The_free_skin_offer_opens_on_the_second_levels_start_screen_and_its_decline_waits_two_seconds()
    {
        // The two decline presses, at 1.0 and 2.5 seconds, fall on either side of the two second
        // wait. The snapshot at 0.5 comes before both, so it shows the offer still open.
        var r = Run($$"""
            {"content": {{Rewards}}, "store": {"PregrameAnimationComplete": 1, "LevelSequenceCounter": 2, "LevelIndex": 1}, "maxSeconds": 4,
             "ads": {"interstitialAvailable": false},
             "actions": [{"t": 1.0, "do": "press", "target": "itemTipNoThanksButton"}, {"t": 2.5, "do": "press", "target": "itemTipNoThanksButton"}],
             "snapshots": [0.5]}
            """);
        Assert.Contains("panelItemAutoTip", Strings(r.GetProperty("snapshots")[0].GetProperty("panels")));
        // Compares the whole log, so the two presses may leave nothing beyond these two entries.
        Assert.Equal(["200010", "200012"], Analytics(r));
        Assert.DoesNotContain("panelItemAutoTip", Strings(r.GetProperty("panels")));
    }
}
