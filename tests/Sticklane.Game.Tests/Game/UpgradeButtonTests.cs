/*
 * Checks buying upgrades from button press to stored result. Most tests use a ShopFixture with a
 * set number of gems: they press a button by its path, then compare the store, the texts on the
 * button, the runner's level and the analytics events. A press either spends stored gems or, when
 * a video is ready and gems are short, waits for the video's callback. The last tests leave the
 * shop and check the limits on width and price.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class UpgradeButtonTests
{
    /// <summary>
    /// The index follows the order Speed 0, Taller 1, Wider 2, the same index that the paths given
    /// to Press use.
    /// </summary>
    private static UpgradeButtonController Button(ShopFixture f, int index) => (UpgradeButtonController)f.Gm.upgradeButtons[index];

    [Fact]
    public void A_fresh_install_shows_level_one_and_the_starting_cost_of_each_upgrade_in_speed_taller_wider_order()
    {
        var f = new ShopFixture(gems: 0);
        Assert.Equal([UpgradeType.Speed, UpgradeType.Taller, UpgradeType.Wider], f.Gm.upgradeButtons.Select(b => b.upgradeType).ToArray());
        Assert.All(f.Gm.upgradeButtons.Cast<UpgradeButtonController>(), b =>
        {
            Assert.Equal("等级 1", b.levelText!.Value);
            Assert.Equal(b.startingCost.ToString(), b.costText!.Value);
        });
        Assert.Equal(1, f.Gm.GetUpgradeLevel(UpgradeType.Speed));
    }

    [Fact]
    public void Buying_with_gems_raises_the_level_the_runner_reads_and_the_next_price()
    {
        var f = new ShopFixture(gems: 200);
        var taller = Button(f, 1);

        Assert.True(f.Press("upgradeButtons[1]"));

        Assert.Equal(2, f.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Taller)));
        var start = taller.startingCost;
        // The first purchase is paid at the starting cost and the stored price then goes up by 10,
        // so the wallet loses start and not start + 10.
        Assert.Equal(start + 10, f.Store.GetInt(StoredKeys.UpgradeCost(UpgradeType.Taller)));
        Assert.Equal(200 - start, f.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal("等级 2", taller.levelText!.Value);
        Assert.Equal((start + 10).ToString(), taller.costText!.Value);
        Assert.Equal(2, f.Gm.GetUpgradeLevel(UpgradeType.Taller));
        Assert.Contains("height_upgrade:2", f.Game.Services.Analytics.DesignEventIds);
        // Bought at the start of the level: the spent gems are not counted against its winnings.
        Assert.Equal(200 - start, f.Gm.gemCountAtStartOfLevel);
    }

    [Fact]
    public void Gems_of_a_run_not_yet_won_do_not_pay_for_an_upgrade()
    {
        var f = new ShopFixture(gems: 5);
        // The wallet now counts 5 + 500 = 505 while the store still holds 5. The button must go by
        // the stored 5, so its price stays faded and the press buys nothing.
        f.Gm.wallet.CollectGems(500);
        f.Gm.RefreshUpgradeButtons();

        Assert.Equal(505, f.Gm.currentGemCount);
        Assert.Equal(Button(f, 0).costTextDisabled, Button(f, 0).costText!.Color);
        f.Press("upgradeButtons[0]");

        Assert.Contains("200041", f.Game.Services.Analytics.DesignEventIds);
        Assert.DoesNotContain("200040", f.Game.Services.Analytics.DesignEventIds);
        Assert.Equal(1, f.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Speed)));
        Assert.Equal(5, f.Store.GetInt(StoredKeys.GemCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Short_of_gems_the_button_shows_the_faded_gem_face_or_the_video_face(bool videoReady)
    {
        var f = new ShopFixture(gems: 5, videoReady);
        var b = Button(f, 2);

        Assert.Equal(videoReady, b.rvOverlay!.ActiveSelf);
        Assert.Equal(!videoReady, b.gemOverlay!.ActiveSelf);
        // The faded colours matter only while the gem face is showing; with a video ready that
        // face is hidden.
        if (!videoReady)
        {
            Assert.Equal(b.costTextDisabled, b.costText!.Color);
            Assert.Equal(0.5f, b.gemImage!.Color.a);
        }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_video_of_the_next_level_gives_it_only_when_watched_to_the_reward(bool rewarded, int level)
    {
        var f = new ShopFixture(gems: 0, videoReady: true);

        f.Press("upgradeButtons[2]");
        Assert.Contains("200061", f.Game.Services.Analytics.DesignEventIds);
        Assert.Contains("ads_upgrade_size", f.Game.Services.Analytics.DesignEventIds);
        // The press leaves its callback in pendingVideo. Calling it ends the video: true means
        // watched to the reward and raises the level to 2, false leaves it at 1.
        f.Ads.pendingVideo!(rewarded);

        Assert.Equal(level, f.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Wider)));
        Assert.Equal(0, f.Store.GetInt(StoredKeys.GemCount));
    }

    /// <summary>
    /// A cost of 5 is replaced although it is positive, since it lies below the starting price that
    /// 5 gems cannot pay in the tests above. Both ends of the int range are tried as levels, where
    /// arithmetic on the value could overflow.
    /// </summary>
    [Theory]
    [InlineData("upg_Speed_level", int.MaxValue, 1)]
    [InlineData("upg_Speed_level", int.MinValue, 1)]
    [InlineData("upg_Speed_level", 0, 1)]
    [InlineData("upg_Speed_cost", -1, 0)]
    [InlineData("upg_Speed_cost", 5, 0)]
    public void A_stored_upgrade_value_no_player_can_reach_is_logged_and_replaced_by_its_default(string key, int stored, int replaced)
    {
        var f = new ShopFixture(gems: 0);
        // Writes to the engine's store directly, so the bad value gets in without passing through
        // GameStore.
        f.Game.Engine.Store.SetInt(key, stored);

        f.Gm.RefreshUpgradeButtons();

        // The fallback -99 differs from each expected value, so this passes only if the default
        // was really written back.
        Assert.Equal(replaced, f.Game.Engine.Store.GetInt(key, -99));
        Assert.Contains(f.Game.Services.Log.Lines, l => l.StartsWith("warn: stored " + key + " ", StringComparison.Ordinal));
        var speed = Button(f, 0);
        Assert.Equal("等级 1", speed.levelText!.Value);
        // A stored cost of 0 does not make the upgrade free: the button then asks the starting
        // cost.
        Assert.Equal(speed.startingCost, speed.currentCost);
        // With no gems a press costs nothing and gives nothing.
        f.Press("upgradeButtons[0]");
        f.Press("upgradeButtons[0]");
        Assert.Equal(0, f.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal(1, f.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Speed)));
    }

    [Fact]
    public void Upgrades_stop_at_the_runners_own_limits_and_the_runner_starts_no_wider_than_it_may_be()
    {
        var run = new Sticklane.Game.Tests.Player.RunFixture();
        var wider = run.Gm.upgradeButtons.OfType<UpgradeButtonController>().Single(b => b.upgradeType == UpgradeType.Wider);

        // CompleteRVPurchase grants a level without gems. The 200 calls must outnumber the levels
        // available, or AtLimit below would not be reached.
        for (var i = 0; i < 200; i++) wider.CompleteRVPurchase();

        var max = UpgradeLimits.MaxLevel(UpgradeType.Wider);
        // Level 1 is the default width, so the limit is 1 plus the number of width steps up to
        // MaxWidth; ten steps of room would give 11. Rounding keeps a float quotient such as
        // 9.9999 from being cut to 9.
        Assert.Equal(1 + (int)Math.Round((Sticklane.Game.Player.PlayerController.MaxWidth - Sticklane.Game.Player.PlayerController.DefaultWidth) / Sticklane.Game.Player.PlayerController.WidthPerLevel), max);
        Assert.Equal(max, run.Gm.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Wider)));
        Assert.True(wider.AtLimit);
        foreach (var mode in new[] { SkeletonControlMode.HeightAndWidth, SkeletonControlMode.HeightOnly })
        {
            run.Gm.skeletonControlMode = mode;
            run.Player.ResetForNewLevel();
            Assert.InRange(run.Player.currentWidth, 0f, run.Player.maxWidth);
        }
        // Looks at the width left by the last pass of the loop, so it holds for HeightOnly: at the
        // top level the runner starts at its full width.
        Assert.Equal(run.Player.maxWidth, run.Player.currentWidth, 3);
    }

    [Fact]
    public void Every_upgrade_price_stays_a_price_a_wallet_can_hold()
    {
        var cost = 0;
        // Feeds each price into the next, starting from 0, and goes 19 levels beyond
        // PriceLimitLevel to cover the stretch where the price must stop growing out of range.
        for (var level = 1; level < UpgradeLimits.PriceLimitLevel + 20; level++)
        {
            cost = UpgradeButtonController.NextCost(cost, UpgradeButtons.StartingCost);
            // An overflowing int would turn negative and fall below StartingCost, so the lower
            // bound is the one that catches it.
            Assert.InRange(cost, UpgradeButtons.StartingCost, int.MaxValue);
        }
    }

}
