/*
 * Checks what each rewarded video placement leads to when the video ends with or without a reward.
 * One recorder plays the shop, skin progression, mini game, offer panel, ad manager and upgrading
 * button, so their calls land in a single ordered list. Route sends one result through the game
 * manager and sums up the outcome as a short text, which the theory compares with its table. xUnit
 * builds a new instance for each case, so stored gems and level counter start from the same
 * values.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Tests.Game;

public sealed class RewardRoutingTests
{
    /// <summary>
    /// The calls that count as an outcome. Others that reach the recorder are dropped from the
    /// trace, so they cannot upset the comparison.
    /// </summary>
    private static readonly string[] Effects = ["CheckNeedShowItemAutoTip", "CompleteRVPurchase", "ClaimSkin", "AddProgressFromRV", "OpenShop"];

    /// <summary>
    /// The amounts are chosen to be told apart: multiplied winnings add 120 - 40 = 80 gems, the
    /// shop offer adds 25.
    /// </summary>
    private readonly CallRecorder recorder = new() { hasRewardVideo = true, gemsEarnedCount = 40, multipliedGemsEarnedCount = 120, rewardedGemOfferCount = 25 };
    private readonly GameFixture fixture;

    public RewardRoutingTests()
    {
        fixture = new GameFixture(GameFixture.Content(5, 1), gm =>
        {
            gm.shop = recorder;
            gm.skinProgression = recorder;
            gm.miniGame = recorder;
            gm.panelItemAutoTip = recorder;
            gm.adManager = recorder;
            gm.panelFail = gm.Engine.CreateObject("PanelFail");
            gm.panelRevive = gm.Engine.CreateObject("PanelRevive");
            gm.enableDebugText = true;
            gm.debugText = gm.Engine.CreateObject("DebugText").AddComponent<Sticklane.Platform.UI.Text>();
        });
        // Route subtracts these same starting values, 100 gems and counter 3, so the two places
        // must change together.
        fixture.Engine.Store.SetInt("GemCount", 100);
        fixture.Engine.Store.SetInt("LevelSequenceCounter", 3);
        fixture.Frames(2);
        fixture.Gm.currentlyUpgradingButton = recorder;
        fixture.EnterStates(GameState.InPlay, GameState.Complete);
        // Starts hidden, so finding it active in Route means the result opened it.
        fixture.Gm.panelRevive!.SetActive(false);
    }

    /// <summary>What a result did: stored progress and gems moved, the revive panel, and the collaborators' effects ("load" for a level load).</summary>
    private string Route(string placement, bool rewarded)
    {
        var gm = fixture.Gm;
        recorder.calls.Clear();
        // A slowed clock set beforehand makes the check below prove that the result puts the speed
        // back to 1.
        gm.Engine.Time.TimeScale = 0.4f;
        gm.rewardedVideoType = placement;
        gm.RewardVideoFinalResponseEvent(rewarded);
        Assert.Equal(1f, gm.Engine.Time.TimeScale);
        Assert.Equal("", gm.rewardedVideoType);
        // Gives work that follows the response in later frames time to reach the store and the
        // recorder.
        fixture.Frames(2);

        var trace = new List<string>();
        var counter = gm.Store.GetInt(StoredKeys.LevelSequenceCounter) - 3;
        if (counter != 0) trace.Add("counter+" + counter);
        var gems = gm.Store.GetInt(StoredKeys.GemCount) - 100;
        if (gems != 0) trace.Add("gems+" + gems);
        if (gm.panelRevive!.ActiveSelf) trace.Add("revivePanel");
        // Stored changes and the panel come first in the text, then the calls in the order they
        // were made. A declined Skip_Level, for example, changes no number and gives just "load".
        foreach (var call in recorder.calls)
            if (Array.IndexOf(Effects, call) >= 0) trace.Add(call == "CheckNeedShowItemAutoTip" ? "load" : call);
        return string.Join(" ", trace);
    }

    /// <summary>
    /// Bonus_Level runs opposite to Skip_Level: the counter moves on when the bonus is not earned.
    /// The last three rows show that placements must match exactly, including case; an unknown or
    /// empty one has no effect, though Route still expects the clock and the placement to be reset.
    /// </summary>
    [Theory]
    [InlineData("Skip_Level", true, "counter+1 load")]
    [InlineData("Skip_Level", false, "load")]
    [InlineData("Revive", true, "revivePanel")]
    [InlineData("Revive", false, "load")]
    [InlineData("Bonus_Level", true, "load")]
    [InlineData("Bonus_Level", false, "counter+1 load")]
    [InlineData("End_Level_Winnings", true, "gems+80 load")]
    [InlineData("End_Level_Winnings", false, "load")]
    [InlineData("Upgrade_Speed", true, "CompleteRVPurchase")]
    [InlineData("Upgrade_Taller", true, "CompleteRVPurchase")]
    [InlineData("Upgrade_Wider", true, "CompleteRVPurchase")]
    [InlineData("Upgrade_Wider", false, "")]
    [InlineData("Unlock_Gift", true, "ClaimSkin")]
    [InlineData("Unlock_Gift", false, "")]
    [InlineData("Accelerate_Prize", true, "AddProgressFromRV")]
    [InlineData("Accelerate_Prize", false, "")]
    [InlineData("Shop_Money", true, "gems+25 OpenShop")]
    [InlineData("Shop_Money", false, "")]
    [InlineData("Shop_Skin", true, "CompleteRVPurchase")]
    [InlineData("Shop_Skin", false, "")]
    [InlineData("skip", true, "")]
    [InlineData("", true, "")]
    [InlineData("revive", true, "")]
    public void Each_placement_routes_its_result_to_its_reward(string placement, bool rewarded, string effects) =>
        Assert.Equal(effects, Route(placement, rewarded));

    [Theory]
    [InlineData("Skip_Level", true, "Skip - rewarded")]
    [InlineData("Revive", false, "Revive - not rewarded")]
    [InlineData("Shop_Skin", true, null)]
    public void The_debug_log_names_the_call_and_the_result(string placement, bool rewarded, string? line)
    {
        Route(placement, rewarded);
        var text = fixture.Gm.debugText!.Value;
        Assert.Contains($"RewardVideoFinalResponseEvent called... rewardGiven: {(rewarded ? "True" : "False")}, rewardedVideoType: {placement}\n", text);
        // Shop_Skin has no line of its own, so its case checks that none appears beyond the
        // general one.
        if (line != null) Assert.Contains(" - " + line + "\n", text);
        else Assert.DoesNotContain("Shop_Skin -", text);
    }

    [Fact]
    public void A_request_without_a_video_does_nothing_and_one_with_a_video_logs_its_key_first()
    {
        // With no video ready, neither the ad nor the analytics event may go out.
        recorder.hasRewardVideo = false;
        fixture.Gm.ShowRewardedVideo("Revive", "ads_revive");
        Assert.DoesNotContain("ShowRewardVideo", recorder.calls);
        Assert.DoesNotContain("ads_revive", fixture.Services.Analytics.DesignEventIds);

        recorder.hasRewardVideo = true;
        fixture.Gm.ShowRewardedVideo("Revive", "ads_revive");
        Assert.Equal("Revive", fixture.Gm.rewardedVideoType);
        // The key must be the latest design event logged.
        Assert.Equal("ads_revive", fixture.Services.Analytics.DesignEventIds[^1]);
        Assert.Contains("ShowRewardVideo", recorder.calls);
    }
}
