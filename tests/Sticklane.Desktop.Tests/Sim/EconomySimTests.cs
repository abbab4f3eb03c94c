/*
 * Plays short scenarios through sim and reads the report's store, panels, game state and analytics
 * to check what gems buy. Run builds the scenario and Press builds one timed action, so a test is
 * a starting wallet plus a list of presses. Every press is placed before the 2.5 s end of the run.
 */
using System.Text.Json;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>The start screen's economy played through `sim`: upgrades, the shop and its gem offer, pressed by name.</summary>
public class EconomySimTests
{
    /// <summary>
    /// The store text is pasted after an existing entry, so it must be empty or start with a comma.
    /// The ads settings decide whether a rewarded video is on offer; one that is shown grants its
    /// reward.
    /// </summary>
    private static JsonElement Run(string store, string actions, bool rewarded = true) => SimRuns.Report($$"""
        {"store": {"PregrameAnimationComplete": 1{{store}}}, "maxSeconds": 2.5,
         "ads": {"rewardedAvailable": {{(rewarded ? "true" : "false")}}, "rewardGranted": true},
         "actions": [{{actions}}]}
        """);

    private static string Press(double t, string target) => $$"""{"t": {{t}}, "do": "press", "target": "{{target}}"}""";

    [Fact]
    public void The_speed_upgrade_bought_with_gems_stores_level_two_and_the_starting_cost_plus_ten()
    {
        var r = Run(""", "GemCount": 1000""", Press(0.5, "upgradeButtons[0]"));
        var store = r.GetProperty("store");
        Assert.Equal(2, store.GetProperty("upg_Speed_level").GetInt32());
        var start = Sticklane.Game.Screens.UpgradeButtons.StartingCost;
        // The price paid is the starting cost and the price stored is the next one, 10 higher.
        // Both are checked against StartingCost, so a change to that constant does not break the
        // test.
        Assert.Equal(start + 10, store.GetProperty("upg_Speed_cost").GetInt32());
        Assert.Equal(1000 - start, store.GetProperty("GemCount").GetInt32());
        // An upgrade that was not pressed must leave no key in the store.
        Assert.False(store.TryGetProperty("upg_Taller_level", out _));
        Assert.Contains("200040", r.GetProperty("log").GetProperty("analytics").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_locked_skin_bought_in_the_shop_is_stored_unlocked_and_selected_and_paid_for()
    {
        // The order matters: the shop has to be open before its tab can be pressed, and the Body
        // tab before the skin. The gaps between the times leave frames for each screen to appear.
        var r = Run(""", "GemCount": 1000""", Press(0.5, "shopButton") + "," + Press(0.8, "shopTab:Body") + "," + Press(1.0, "shop:skinBody-red"));
        var store = r.GetProperty("store");
        Assert.Equal(1, store.GetProperty("skinBody-red_unlocked").GetInt32());
        Assert.Equal("skinBody-red", store.GetProperty("SelectedSkin_Body").GetString());
        // The skin costs 100, so 1000 becomes 900. With the price covered, the gem offer must stay
        // closed.
        Assert.Equal(900, store.GetProperty("GemCount").GetInt32());
        Assert.Equal("InShopUI", r.GetProperty("gameState").GetString());
        var panels = r.GetProperty("panels").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Contains("panelShop", panels);
        Assert.DoesNotContain("GetDiamondPanel", panels);
    }

    [Fact]
    public void With_nothing_affordable_the_gems_for_video_button_gives_400()
    {
        // The store starts without a GemCount, so the 400 at the end comes wholly from the video
        // reward, both in the store and in the running game.
        var r = Run("", Press(0.5, "shopButton") + "," + Press(1.0, "purchaseRVButton"));
        Assert.Equal(400, r.GetProperty("store").GetProperty("GemCount").GetInt32());
        Assert.Equal(400, r.GetProperty("currentGemCount").GetInt32());
        Assert.Contains("ads_shop_diamond", r.GetProperty("log").GetProperty("analytics").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_skin_the_wallet_cannot_pay_opens_the_gem_offer_and_closing_the_shop_returns_to_the_start_screen()
    {
        // Ten gems do not cover the skin, so the press opens the gem offer on top of the shop, and
        // both panels are listed.
        var offer = Run(""", "GemCount": 10""", Press(0.5, "shopButton") + "," + Press(0.8, "shopTab:Head") + "," + Press(1.0, "shop:skinHead-crown"));
        var panels = offer.GetProperty("panels").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Contains("panelShop", panels);
        Assert.Contains("GetDiamondPanel", panels);
        Assert.Contains("200070", offer.GetProperty("log").GetProperty("analytics").EnumerateArray().Select(e => e.GetString()));

        var closed = Run(""", "GemCount": 10""", Press(0.5, "shopButton") + "," + Press(1.0, "CloseShopButton"));
        Assert.Equal("WaitingForStart", closed.GetProperty("gameState").GetString());
        var after = closed.GetProperty("panels").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.DoesNotContain("panelShop", after);
        Assert.DoesNotContain("GetDiamondPanel", after);
    }
}
