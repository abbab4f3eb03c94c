/*
 * Follows the gem count through the shop, the run and the result screens, where several pieces of
 * code change it. The count appears in two places, currentGemCount in the report and GemCount in
 * the store, and the tests check both where they could drift apart. Press builds the action
 * objects that are spliced into a scenario, SimRuns.Report plays it, and Stored and Analytics pick
 * values out of the report.
 */
using System.Text.Json;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>The gem wallet played through `sim` where the shop, the run and the result screens meet.</summary>
public class WalletSimTests
{
    private static string Fixture(string name) => JsonSerializer.Serialize(Path.Combine(AppContext.BaseDirectory, "Sim", "Fixtures", name));

    /// <summary>
    /// Builds one action object as JSON text. Press(0.5, "shopButton") gives {"t": 0.5, "do":
    /// "press", "target": "shopButton"}; a non-empty after adds that property between the time and
    /// the do.
    /// </summary>
    private static string Press(double t, string target, string after = "") =>
        $$"""{"t": {{t}},{{(after.Length > 0 ? $" \"after\": \"{after}\"," : "")}} "do": "press", "target": "{{target}}"}""";

    /// <summary>
    /// A key missing from the store reads as 0. The values expected in this class are above zero,
    /// so an entry that was not written fails the assertion instead of throwing.
    /// </summary>
    private static int Stored(JsonElement r, string key) => r.GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    private static string[] Analytics(JsonElement r) => SimRuns.Strings(r.GetProperty("log").GetProperty("analytics"));

    [Fact]
    public void A_random_unlock_left_cycling_lands_when_the_shop_closes_and_the_level_after_it_pays_its_winnings_on_top()
    {
        // The shop closes 0.1 s after the unlock was pressed, while the choice is still cycling.
        // The snapshot at 1.2 lies between that close and the tap at 1.5, so it catches the wallet
        // before the level starts.
        var r = SimRuns.Report($$"""
            {"store": {"PregrameAnimationComplete": 1, "GemCount": 300}, "maxSeconds": 60,
             "actions": [{{Press(0.5, "shopButton")}}, {{Press(0.7, "shopTab:Head")}}, {{Press(0.9, "unlockButton:Head")}},
                         {{Press(1.0, "CloseShopButton")}}, {"t": 1.5, "do": "tapStart"},
                         {{Press(4.0, "getWinningsMultipledButton", "Complete")}}],
             "snapshots": [1.2, 8]}
            """);

        // Paid and unlocked as the shop closed, before the level started, not in the middle of the run.
        var closed = r.GetProperty("snapshots")[0];
        // 300 gems less 250 for the unlock leaves 50.
        Assert.Equal(("WaitingForStart", 50), (closed.GetProperty("gameState").GetString(), closed.GetProperty("currentGemCount").GetInt32()));
        Assert.Equal(1, Stored(r, "Head_currentUnlockIndex"));
        // The skin is picked at random, so its name is read from the store and used to build the
        // expected unlock key and log entries.
        var skin = r.GetProperty("store").GetProperty("SelectedSkin_Head").GetString();
        Assert.Equal(1, Stored(r, skin + "_unlocked"));
        Assert.Equal(["20003", "unlockSkin_:" + skin, skin!, "20012", "ads_complete_double_diamond"], Analytics(r).Take(5));

        var bar = r.GetProperty("miniGame");
        var earned = bar.GetProperty("gemsEarnedCount").GetInt32();
        // Without this check the sum below would also hold for a run that earned nothing.
        Assert.True(earned > 0);
        Assert.Equal(50 + bar.GetProperty("multipliedGemsEarnedCount").GetInt32(), Stored(r, "GemCount"));
    }

    [Fact]
    public void After_buying_a_skin_the_gem_offer_follows_the_wallet_in_both_grids()
    {
        // 150 gems, the red body skin bought: 50 are left and no skin of either grid is affordable, so the offer is 400.
        var r = SimRuns.Report($$"""
            {"store": {"PregrameAnimationComplete": 1, "GemCount": 150}, "maxSeconds": 3,
             "actions": [{{Press(0.5, "shopButton")}}, {{Press(0.7, "shopTab:Body")}}, {{Press(0.9, "shop:skinBody-red")}},
                         {{Press(1.1, "shop:skinBody-blue")}}, {{Press(1.3, "GetDiamondVideoButton")}}]}
            """);
        // The blue skin is pressed with 50 gems left, and the full log holds no unlock entry for
        // it.
        Assert.Equal(["20003", "unlockSkin_:skinBody-red", "skinBody-red", "200070", "200071", "20003"], Analytics(r));
        // The red skin took 100 of the 150 gems; the video then adds the 400 offered.
        Assert.Equal(50 + 400, Stored(r, "GemCount"));
        Assert.Equal(450, r.GetProperty("currentGemCount").GetInt32());
    }

    [Fact]
    public void A_wallet_near_the_largest_count_stops_there_through_the_bonus_count_up_and_the_win()
    {
        // Seven below int.MaxValue, so a handful of gems is enough to reach the limit.
        const int gems = 2_147_483_640;
        // Forty times from 20 to 35.6 seconds in steps of 0.4, to sample the counter while the
        // bonus is counted up. The invariant culture keeps the decimal point that JSON needs.
        var times = string.Join(", ", Enumerable.Range(0, 40).Select(i => (20 + 0.4 * i).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var r = SimRuns.Report($$"""
            {"store": {"PregrameAnimationComplete": 1, "GemCount": {{gems}}}, "maxSeconds": 60, "stopWhen": "Complete",
             "actions": [{"t": 0.5, "do": "tapStart"}], "snapshots": [{{times}}]}
            """);
        Assert.Equal("Complete", r.GetProperty("gameState").GetString());
        Assert.True(r.GetProperty("endSequence").GetProperty("earnedBonusTotal").GetInt32() > 0);
        var counts = r.GetProperty("snapshots").EnumerateArray().Select(s => s.GetProperty("currentGemCount").GetInt32()).ToArray();
        // The lower bound does the work here: an addition that overflowed would wrap to a negative
        // number, and a sample below the starting count fails.
        Assert.All(counts, c => Assert.InRange(c, gems, int.MaxValue));
        Assert.Equal(int.MaxValue, r.GetProperty("currentGemCount").GetInt32());
        Assert.Equal(int.MaxValue, Stored(r, "GemCount"));
    }

    [Fact]
    public void Declining_the_bonus_level_after_a_failed_level_drops_the_gems_of_the_failed_level()
    {
        // The level is failed first; then the offer to skip it and the bonus level are both
        // declined.
        var r = SimRuns.Report($$"""
            {"content": {{Fixture(Path.Combine("fail-before-bonus", "game.json"))}}, "store": {"PregrameAnimationComplete": 1, "GemCount": 7},
             "maxSeconds": 40,
             "actions": [{"t": 0.5, "do": "tapStart"},
                         {{Press(2.1, "declineSkipLevelButton", "Complete")}}, {{Press(2.1, "declineBonusLevelButton", "Complete")}}],
             "snapshots": [9]}
            """);
        var failed = r.GetProperty("snapshots")[0];
        // A failed level also ends in the state Complete, so the fail panel is what tells a loss
        // from a win.
        Assert.Equal("Complete", failed.GetProperty("gameState").GetString());
        Assert.Contains("panelFail", SimRuns.Strings(failed.GetProperty("panels")));
        Assert.Equal(7 + 4, failed.GetProperty("currentGemCount").GetInt32());

        // The bonus position was skipped (the level number moved on), and the failed level's four gems are gone.
        Assert.Equal("WaitingForStart", r.GetProperty("gameState").GetString());
        Assert.Equal(2, Stored(r, "LevelSequenceCounter"));
        // The whole list is compared, so no start or result may be logged for the skipped bonus
        // level.
        Assert.Equal(["start", "level_started:1", "level_failed:1"], SimRuns.Strings(r.GetProperty("log").GetProperty("sdk")));
        Assert.Equal(7, Stored(r, "GemCount"));
        Assert.Equal(7, r.GetProperty("currentGemCount").GetInt32());
    }
}
