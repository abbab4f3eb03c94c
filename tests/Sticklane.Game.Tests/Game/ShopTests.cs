/*
 * Drives the shop through ShopFixture and checks its rules for owning, paying for and wearing
 * skins. Each test starts from a chosen gem count, presses buttons or calls the shop directly, and
 * reads the outcome from the shop's objects, the store or both. A random unlock runs over many
 * frames, so its tests step the game while they watch unlockInProgress. A video has no outcome
 * until the test calls the pendingVideo callback held by the recorder.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;

namespace Sticklane.Game.Tests.Game;

public sealed class ShopTests
{
    [Fact]
    public void A_fresh_install_owns_and_wears_the_default_skins_and_every_other_skin_is_locked()
    {
        var f = new ShopFixture(gems: 0);

        Assert.Equal(Skin.DefaultBodySkinName, f.Shop.bodyButtons!.selectedButton!.skin!.name);
        Assert.Equal(Skin.DefaultHeadSkinName, f.Shop.headButtons!.selectedButton!.skin!.name);
        var all = f.Shop.bodyButtons.buttons.Concat(f.Shop.headButtons.buttons).ToArray();
        // Both grids together must hold as many buttons as there are shipped skins, which catches
        // a skin that found no place in either.
        Assert.Equal(ShopFixture.ShippedSkins.Length, all.Length);
        // The two flags must be opposites on each button: with no unlock stored, being a default
        // skin is the one way to be owned.
        Assert.All(all, b => Assert.Equal(!b.isDefaultSkin, b.isLocked));
    }

    [Fact]
    public void A_skin_bought_with_gems_is_unlocked_selected_and_worn_and_the_badge_follows_what_is_left()
    {
        // The red skin costs 100, so 110 gems pay for it and leave 10, too few to keep the badge
        // lit after the shop closes.
        var f = new ShopFixture(gems: 110);
        Assert.True(f.Shop.ItemsArePurchasable());
        f.Gm.OnUserPressedShopButton();

        f.Button("skinBody-red").OnUserPressedButton();

        Assert.Equal(1, f.Store.GetInt(StoredKeys.SkinUnlocked("skinBody-red")));
        Assert.Equal("skinBody-red", f.Store.GetString(StoredKeys.SelectedSkinBody));
        Assert.Equal(10, f.Store.GetInt(StoredKeys.GemCount));
        Assert.Same(f.Button("skinBody-red"), f.Shop.bodyButtons!.selectedButton);
        // Orange is the default body worn until now; it loses the selection but stays owned.
        Assert.True(f.Button("skinBody-orange") is { isSelected: false, isLocked: false });
        Assert.Contains("unlockSkin_:skinBody-red", f.Game.Services.Analytics.DesignEventIds);

        f.Press(ShopPanel.CloseButtonName);
        Assert.Equal(GameState.WaitingForStart, f.Gm.state);
        Assert.False(f.Gm.alertIcon!.ActiveSelf);
        Assert.True(f.Gm.mainCanvas!.ActiveSelf);
    }

    [Fact]
    public void Pressing_an_owned_skin_selects_it_and_pressing_it_again_changes_nothing()
    {
        var f = new ShopFixture(gems: 0);
        f.Store.SetInt(StoredKeys.SkinUnlocked("skinHead-cap"), 1);
        // The unlock was written straight to the store, so the buttons have to be reloaded before
        // they show the cap as owned.
        f.Shop.ReloadButtons();
        f.Gm.OnUserPressedShopButton();
        var cap = f.Button("skinHead-cap");

        // Counted after the shop has opened, so that a sound made by opening it cannot be taken
        // for the button's tap.
        var before = f.Sounds.CountOf(GameSound.UITap);
        cap.OnUserPressedButton();
        var taps = f.Sounds.CountOf(GameSound.UITap);
        cap.OnUserPressedButton();

        Assert.Equal("skinHead-cap", f.Store.GetString(StoredKeys.SelectedSkinHead));
        Assert.Same(cap, f.Shop.headButtons!.selectedButton);
        Assert.Equal(before + 1, taps);
        // The second press falls on the skin already selected and must stay silent, so the count
        // is still the one taken after the first press.
        Assert.Equal(taps, f.Sounds.CountOf(GameSound.UITap));
    }

    [Fact]
    public void A_stored_selection_of_a_skin_not_owned_wears_the_default()
    {
        // The setup callback runs while the fixture is being built, so the selection is already
        // stored when InitShop reads it. No unlock is stored for the gold skin, which makes the
        // selection invalid.
        var f = new ShopFixture(gems: 0, setup: gm => gm.Engine.Store.SetString("SelectedSkin_Body", "skinBody-gold"));

        Assert.Equal(Skin.DefaultBodySkinName, f.Shop.bodyButtons!.selectedButton!.skin!.name);
        Assert.True(f.Button("skinBody-gold").isLocked);
    }

    [Fact]
    public void With_nothing_affordable_the_shop_opens_on_the_head_tab_and_offers_400_gems()
    {
        var f = new ShopFixture(gems: 0, videoReady: true);

        f.Gm.OnUserPressedShopButton();

        Assert.Equal(GameState.InShopUI, f.Gm.state);
        // Index 1 is the head tab, as the two grid checks that follow confirm.
        Assert.Equal(1, f.Shop.tabs!.selectedTabIndex);
        Assert.True(f.Shop.headButtons!.SceneObject.ActiveSelf);
        Assert.False(f.Shop.bodyButtons!.SceneObject.ActiveSelf);
        // The size of the offer depends on the wallet: 400 here with 0 gems, but 50 in the tests
        // that open the shop with 130 or 150.
        Assert.Equal(400, f.Shop.purchaseRVButton!.currentPurchaseCount);
        Assert.Contains("20003", f.Game.Services.Analytics.DesignEventIds);
    }

    [Fact]
    public void The_gem_offer_shows_its_decline_button_two_seconds_after_it_opens_never_earlier()
    {
        var f = new ShopFixture(gems: 0);
        f.Gm.OnUserPressedShopButton();

        // Pressing a skin the wallet cannot pay for opens the gem offer instead of buying.
        f.Button("skinHead-crown").OnUserPressedButton();
        Assert.True(f.Shop.GetDiamondPanel!.ActiveSelf);
        Assert.Equal("x400", f.Shop.DiamondPanelDiamondNum!.Value);
        Assert.False(f.Shop.GetDiamondNoThanksBtn!.ActiveSelf);
        var shownAt = 0;
        // At 60 frames a second, 118 frames are 1.97 s, just short of the two seconds, and the
        // four frames after the loop reach 2.03 s. The loop stops at the first frame that shows
        // the button, so a failure reports which frame that was.
        for (var i = 1; i <= 118 && shownAt == 0; i++)
        {
            f.Game.Frames(1);
            if (f.Shop.GetDiamondNoThanksBtn.ActiveSelf) shownAt = i;
        }
        Assert.Equal(0, shownAt);
        f.Game.Frames(4);
        Assert.True(f.Shop.GetDiamondNoThanksBtn.ActiveSelf);

        f.Press(ShopPanel.DiamondDeclineName);
        Assert.False(f.Shop.GetDiamondPanel.ActiveSelf);
        Assert.Contains("200072", f.Game.Services.Analytics.DesignEventIds);
    }

    [Fact]
    public void The_random_unlock_highlights_candidates_never_twice_in_a_row_then_unlocks_the_last_one_for_its_price()
    {
        var f = new ShopFixture(gems: 5000);
        f.Gm.OnUserPressedShopButton();
        // The tab is pressed explicitly so that the test does not depend on which one the shop
        // opens on.
        f.Press("shopTab:Body");
        var grid = f.Shop.bodyButtons!;
        var unlock = grid.unlockButton!;
        var picks = new List<ShopButtonController>();

        f.Press(ShopPanel.UnlockButtonPrefix + "Body");
        var steps = 0;
        // The limit of seven seconds of frames keeps the test from hanging if the unlock never
        // ends. The cycle number is read before each step, so a highlight already up after the
        // press is recorded too, and each rise of the number adds one pick.
        for (var frame = 0; frame < 60 * 7 && unlock.unlockInProgress; frame++)
        {
            if (unlock.currentRandomCycleNumber > steps)
            {
                steps = unlock.currentRandomCycleNumber;
                picks.Add(unlock.currentRandomlySelectedButton!);
            }
            f.Game.Frames(1);
        }

        Assert.False(unlock.unlockInProgress);
        // The cycle number runs up to randomCycleCount + 1, so there is one more highlight than
        // the count says, and the last one is the skin that is won.
        Assert.Equal(unlock.randomCycleCount + 1, picks.Count);
        for (var i = 1; i < picks.Count; i++) Assert.NotSame(picks[i - 1], picks[i]);
        var won = picks[^1];
        Assert.False(won.isLocked);
        Assert.False(won.isRewardVideo);
        Assert.Same(won, grid.selectedButton);
        // This is the grid's first random unlock, so it costs entry 0 of the price list. The
        // stored index then moves to 1, and the button asks for entry 1 next time.
        Assert.Equal(5000 - ShopPanel.BodyUnlockPrices[0], f.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal(1, f.Store.GetInt(StoredKeys.CurrentUnlockIndex(SkinType.Body)));
        Assert.Equal(ShopPanel.BodyUnlockPrices[1], unlock.currentPurchaseAmount);
    }

    [Fact]
    public void A_prize_unlocks_and_selects_the_skin_in_the_grid_that_holds_it()
    {
        // With no gems in the wallet the prize cannot have been paid for, and the skin itself must
        // lead the shop to the right grid.
        var f = new ShopFixture(gems: 0);
        var halo = ShopFixture.ShippedSkins.First(s => s.name == "skinHead-halo");

        f.Shop.OnSkinChangedByWheel(halo);

        Assert.Same(f.Button("skinHead-halo"), f.Shop.headButtons!.selectedButton);
        Assert.Equal("skinHead-halo", f.Store.GetString(StoredKeys.SelectedSkinHead));
        Assert.Equal(1, f.Store.GetInt(StoredKeys.SkinUnlocked("skinHead-halo")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_skin_is_unlocked_and_selected_only_when_its_video_ends_with_the_reward(bool rewarded)
    {
        var f = new ShopFixture(gems: 0, videoReady: true);
        f.Gm.OnUserPressedShopButton();

        f.Button("skinBody-pink").OnUserPressedButton();
        Assert.Contains("ads_shop_body", f.Game.Services.Analytics.DesignEventIds);
        // Pressing the button only starts the video. The recorder keeps the callback, and calling
        // it here with true or false ends the video with or without the reward.
        f.Ads.pendingVideo!(rewarded);

        Assert.Equal(rewarded, f.Store.GetInt(StoredKeys.SkinUnlocked("skinBody-pink")) == 1);
        Assert.Equal(rewarded ? "skinBody-pink" : Skin.DefaultBodySkinName, f.Shop.bodyButtons!.selectedButton!.skin!.name);
    }

    [Fact]
    public void The_gems_for_video_button_adds_its_offer_and_the_shop_draws_the_new_offer()
    {
        var f = new ShopFixture(gems: 130, videoReady: true);
        f.Gm.OnUserPressedShopButton();
        Assert.Equal(50, f.Shop.purchaseRVButton!.currentPurchaseCount);

        f.Press(ShopPanel.PurchaseRVButtonName);
        f.Ads.pendingVideo!(true);

        // The offer of 50 is added to the 130 gems already there, giving 180 in the store and in
        // the text on screen.
        Assert.Equal(180, f.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal("180", f.Shop.gemCountText!.Value);
        Assert.Equal(50, f.Shop.purchaseRVButton.currentPurchaseCount);
        // The flag is read after the reward, so it must have been worked out from the new total of
        // 180.
        Assert.True(f.Button("skinHead-antenna").itemPurchasableWithGems);
    }

    [Fact]
    public void A_skin_bought_in_the_last_quarter_second_of_a_random_unlock_that_lands_on_it_is_paid_once()
    {
        const int gems = 3000;
        var f = new ShopFixture(gems);
        var checker = new WalletInvariants();
        var violations = new List<WalletViolation>();
        f.Gm.OnUserPressedShopButton();
        f.Press("shopTab:Body");
        var unlock = f.Shop.bodyButtons!.unlockButton!;
        f.Press(ShopPanel.UnlockButtonPrefix + "Body");
        // Stops as soon as the cycle number passes randomCycleCount, which is when the last
        // highlight is up but not yet paid for. The wallet is checked after each frame, so a count
        // that is wrong only for a moment is caught as well.
        for (var frame = 0; frame < 60 * 7 && unlock.currentRandomCycleNumber <= unlock.randomCycleCount; frame++)
        {
            f.Game.Frames(1);
            checker.Check(f.Gm, frame, violations);
        }
        // The last highlight is up: the cycle lands on it a quarter second from now. The player buys it first.
        var landing = unlock.currentRandomlySelectedButton!;
        landing.OnUserPressedButton();
        for (var frame = 0; frame < 60 && unlock.unlockInProgress; frame++)
        {
            f.Game.Frames(1);
            // The offset of 1000 keeps these frame numbers apart from those of the first loop,
            // which stay below 420.
            checker.Check(f.Gm, 1000 + frame, violations);
        }

        Assert.False(unlock.unlockInProgress);
        var events = f.Game.Services.Analytics.DesignEventIds.Where(e => e.StartsWith("unlockSkin_", StringComparison.Ordinal)).ToArray();
        // One event is sent per unlock, so a repeated id would mean the same skin was unlocked
        // twice.
        Assert.Equal(events.Distinct(), events);
        Assert.Single(events, "unlockSkin_:" + landing.skin!.name);
        // The unlock went to another skin still locked, for its own price, or was refused when the rest did not cover it.
        var unlocked = f.Store.GetInt(StoredKeys.CurrentUnlockIndex(SkinType.Body));
        var left = gems - landing.price;
        // If the landing skin cost 100, 2900 gems would be left, and the random unlock would go
        // through only if its first price is no more than that.
        Assert.Equal(left >= ShopPanel.BodyUnlockPrices[0] ? 1 : 0, unlocked);
        Assert.Equal(left - unlocked * ShopPanel.BodyUnlockPrices[0], f.Store.GetInt(StoredKeys.GemCount));
        // One event comes from the direct purchase, and a second only if the random unlock was
        // paid as well.
        Assert.Equal(1 + unlocked, events.Length);
        Assert.Empty(violations);
    }

    [Fact]
    public void Closing_the_shop_lands_a_random_unlock_at_once_so_nothing_is_paid_after_the_shop_has_gone()
    {
        var f = new ShopFixture(gems: 300);
        f.Gm.OnUserPressedShopButton();
        f.Press("shopTab:Head");
        var unlock = f.Shop.headButtons!.unlockButton!;
        f.Press(ShopPanel.UnlockButtonPrefix + "Head");
        f.Game.Frames(3);
        // Taken before the shop closes, because closing must land the unlock on the skin
        // highlighted at that moment.
        var highlighted = unlock.currentRandomlySelectedButton!;

        f.Press(ShopPanel.CloseButtonName);

        Assert.False(unlock.unlockInProgress);
        Assert.False(highlighted.isLocked);
        Assert.Equal(highlighted.skin!.name, f.Store.GetString(StoredKeys.SelectedSkinHead));
        Assert.Equal(300 - ShopPanel.HeadUnlockPrices[0], f.Store.GetInt(StoredKeys.GemCount));
        // Six more seconds of frames give a cycle that is still running the time to land and
        // charge again; the wallet and the index must not move.
        f.Game.Frames(60 * 6);
        Assert.Equal(300 - ShopPanel.HeadUnlockPrices[0], f.Gm.currentGemCount);
        Assert.Equal(1, f.Store.GetInt(StoredKeys.CurrentUnlockIndex(SkinType.Head)));
    }

    [Fact]
    public void A_purchase_in_one_grid_redraws_the_other_so_the_gem_offer_follows_the_wallet()
    {
        // The red skin takes 100 of the 150 gems. The 50 left no longer buy the cap in the other
        // grid, so the offer rises from 50 to 400, and pressing the blue skin opens the gem panel.
        var f = new ShopFixture(gems: 150, videoReady: true);
        f.Gm.OnUserPressedShopButton();
        f.Press("shopTab:Body");
        Assert.Equal(50, f.Shop.purchaseRVButton!.currentPurchaseCount);

        f.Button("skinBody-red").OnUserPressedButton();

        // The purchase was made in the body grid, so this flag on a head button is right only if
        // that grid was redrawn too.
        Assert.False(f.Button("skinHead-cap").itemPurchasableWithGems);
        Assert.Equal(400, f.Shop.purchaseRVButton.currentPurchaseCount);
        f.Button("skinBody-blue").OnUserPressedButton();
        Assert.True(f.Shop.GetDiamondPanel!.ActiveSelf);
        Assert.Equal("x400", f.Shop.DiamondPanelDiamondNum!.Value);
    }
}
