/*
 * Tests the prize wheel on the shipped start screen: which spin button is offered, how the spin
 * runs up, slows and stops, and what each segment pays. Most tests open the wheel, start a spin,
 * force the target segment and step frames until the state returns to None, when the prize has
 * been granted. Others set the slow-down's fields by hand or call the pure price functions. Prizes
 * are checked in the store and, for gems, in the game manager's running count too.
 */
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;

namespace Sticklane.Game.Tests.Store;

/// <summary>The prize wheel: its spin buttons, the spin's stop on the chosen segment, and its prizes.</summary>
public sealed class PrizeWheelTests
{
    private readonly RewardsScene scene = new();
    private ZULWheel Wheel => scene.Gm.wheel!;

    private void Open()
    {
        scene.Gm.OnUserPressedWheelButton();
        scene.Frames(1);
        Assert.True(Wheel.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The target is set after StartRotate and before the next frame, so k holds whatever
    /// StartRotate put there. The loop ends after 1800 frames, 30 seconds of game time, so a wheel
    /// that does not stop fails the assert instead of hanging the test.
    /// </summary>
    private void SpinTo(int k)
    {
        Wheel.StartRotate();
        Wheel.mCurTarget = k;
        for (var i = 0; i < 60 * 30 && Wheel.CurState != ZULWheel.State.None; i++) scene.Frames(1);
        Assert.Equal(ZULWheel.State.None, Wheel.CurState);
    }

    [Fact]
    public void A_fresh_install_spins_free_once_and_then_only_for_a_video()
    {
        Open();
        Assert.True(Wheel.FreeBtn!.ActiveSelf);
        Assert.False(Wheel.AdsBtn!.ActiveSelf);
        Assert.Equal(["wheel_open", "200020"], scene.Events);
        Wheel.OnFreeBtnClicked();
        Assert.Equal(0, scene.Store.GetInt(StoredKeys.WheelFreeTime));
        // The second click comes while the wheel is turning and the free spin is used up. It must
        // not log another 200022.
        Wheel.OnFreeBtnClicked();
        Assert.Single(scene.Events, "200022");
        for (var i = 0; i < 60 * 30 && Wheel.CurState != ZULWheel.State.None; i++) scene.Frames(1);
        scene.Frames(10);
        Assert.False(Wheel.FreeBtn.ActiveSelf);
        Assert.True(Wheel.AdsBtn.ActiveSelf);

        // Closes the prize panel of the free spin before the next spin is asked for.
        Wheel.OnConfirmClicked();
        Wheel.OnClickAdsBtn();
        Assert.Equal(["ads_wheel", "200021"], scene.Events[^2..]);
        // The click asks for the video and does not turn the wheel. The spin starts when the video
        // closes with its reward; without it the state stays None.
        Assert.Equal(ZULWheel.State.None, Wheel.CurState);
        scene.CloseVideo(rewarded: false);
        Assert.Equal(ZULWheel.State.None, Wheel.CurState);
        Wheel.OnClickAdsBtn();
        scene.CloseVideo(rewarded: true);
        Assert.Equal(ZULWheel.State.SpeedUp, Wheel.CurState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_spin_stops_exactly_at_720_plus_60k_and_grants_segment_k(int k)
    {
        Open();
        var gems = scene.Store.GetInt(StoredKeys.GemCount);
        SpinTo(k);
        Assert.Equal(ZULWheel.StopAngle(k), Wheel.mCurEuler);
        Assert.Equal(720f + 60f * k, Wheel.mCurEuler);
        // The picture turns against mCurEuler, and the angle is folded into -180 up to 180. For k
        // = 4: -960 % 360 = -240, + 540 = 300, - 180 = 120. For k = 1: -60, then 480 % 360 = 120,
        // giving -60.
        var shown = ((-Wheel.mCurEuler % 360f) + 540f) % 360f - 180f;
        Assert.Equal(shown, Wheel.Wheel!.SceneObject.GetComponent<Sticklane.Platform.UI.RectTransform>()!.Rotation, 2);
        // Segment k is the one straight above the hub, under the pointer.
        var hub = Wheel.Wheel.SceneObject.GetComponent<Sticklane.Platform.UI.RectTransform>()!.ScreenPivot;
        var plate = Wheel.Items[k].SceneObject.GetComponent<Sticklane.Platform.UI.RectTransform>()!.ScreenPivot;
        Assert.Equal(hub.X, plate.X, 1);
        Assert.True(MathF.Abs(plate.Y - hub.Y) > 50f);
        Assert.True(Wheel.ItemGetUI!.ActiveSelf);
        switch (Wheel.Items[k])
        {
            case DiamondWheel d:
                // One and a half times the starting price of 20, as no upgrade has been bought in
                // this scene.
                Assert.Equal(30, d.mCurReward);
                Assert.Equal(gems + 30, scene.Store.GetInt(StoredKeys.GemCount));
                Assert.Equal(gems + 30, scene.Gm.currentGemCount);
                break;
            case UpgradeWheel u:
                // A fresh install stands at level 1, so the first upgrade won stores level 2.
                Assert.Equal(2, scene.Store.GetInt(StoredKeys.UpgradeLevel(u.CurType)));
                // Priced on as a bought first level is: the starting price (20) + 10.
                Assert.Equal(30, scene.Store.GetInt(StoredKeys.UpgradeCost(u.CurType)));
                break;
            case SkinWheelItem s:
                Assert.Equal(1, scene.Store.GetInt(StoredKeys.SkinUnlocked(s.mCurSkin!.name)));
                Assert.Equal(s.mCurSkin.name, scene.Store.GetString(StoredKeys.SelectedSkin(s.mCurSkin.skinType)));
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gems_won_on_the_wheel_turn_the_upgrade_buttons_from_a_video_to_their_price(bool fromTheSkinSegment)
    {
        // The skin segment pays its 1000 gems when every skin is owned; the buttons follow it as they follow the gem segment.
        var poor = new RewardsScene(s =>
        {
            // Ten gems do not reach the starting price of 20, so the buttons begin with the video
            // overlay. The skins are marked as owned before the scene is built, which makes the
            // skin segment pay gems.
            s.Store.SetInt("GemCount", 10);
            if (fromTheSkinSegment)
                foreach (var skin in Sticklane.Game.Tests.Game.ShopFixture.ShippedSkins) s.Store.SetInt(skin.name + "_unlocked", 1);
        });
        var buttons = poor.Gm.upgradeButtons.Cast<UpgradeButtonController>().ToArray();
        Assert.All(buttons, b => Assert.Equal((true, false), (b.rvOverlay!.ActiveSelf, b.gemOverlay!.ActiveSelf)));

        poor.Gm.OnUserPressedWheelButton();
        poor.Frames(1);
        var wheel = poor.Gm.wheel!;
        wheel.StartRotate();
        // The segment is found by its type, so the test does not depend on the order of the
        // segments. As in SpinTo, this comes after StartRotate.
        wheel.mCurTarget = Array.FindIndex(wheel.Items, item => fromTheSkinSegment ? item is SkinWheelItem : item is DiamondWheel);
        for (var i = 0; i < 60 * 30 && wheel.CurState != ZULWheel.State.None; i++) poor.Frames(1);

        // 10 + 30 from the gem segment, or 10 + 1000 from the skin segment.
        Assert.Equal(fromTheSkinSegment ? 1010 : 40, poor.Gm.currentGemCount);
        Assert.All(buttons, b => Assert.Equal((false, true), (b.rvOverlay!.ActiveSelf, b.gemOverlay!.ActiveSelf)));
    }

    [Fact]
    public void The_slow_down_never_drops_below_36_degrees_a_second_and_still_arrives()
    {
        Open();
        // Puts the wheel straight into its slow-down with far too strong a brake: 5000 / 60 is
        // about 83 a step, which would take the speed from 300 below zero in four steps. The wheel
        // then has to cover nearly the whole 720 degrees at the minimum speed.
        Wheel.CurState = ZULWheel.State.SpeedDown;
        Wheel.mCurEuler = 0f;
        Wheel.mTargetEuler = 720f;
        Wheel.mCurSpeed = 300f;
        Wheel.mDownAccelerate = 5000f;
        var lowest = float.MaxValue;
        for (var i = 0; i < 60 * 60 && Wheel.CurState != ZULWheel.State.None; i++)
        {
            Wheel.Step(0f, 1f / 60f);
            // The speed is sampled just while the wheel turns, so whatever value is left after the
            // stop does not count. The exact comparison below shows that the minimum is reached
            // and not passed.
            if (Wheel.CurState != ZULWheel.State.None) lowest = MathF.Min(lowest, Wheel.mCurSpeed);
        }
        Assert.Equal(ZULWheel.State.None, Wheel.CurState);
        Assert.Equal(ZULWheel.MinimumSpeed, lowest);
        Assert.Equal(720f, Wheel.mCurEuler);
    }

    [Fact]
    public void Close_and_confirm_do_nothing_while_the_wheel_turns()
    {
        Open();
        Wheel.StartRotate();
        scene.Frames(30);
        Wheel.OnCloseBtnClicked();
        Assert.True(Wheel.SceneObject.ActiveSelf);
        for (var i = 0; i < 60 * 30 && Wheel.CurState != ZULWheel.State.None; i++) scene.Frames(1);
        // Spins again with the prize panel of the first spin still open, so there is a panel that
        // Confirm could wrongly close. After the stop the same call does close it.
        Wheel.StartRotate();
        Wheel.OnConfirmClicked();
        Assert.True(Wheel.ItemGetUI!.ActiveSelf);
        for (var i = 0; i < 60 * 30 && Wheel.CurState != ZULWheel.State.None; i++) scene.Frames(1);
        Wheel.OnConfirmClicked();
        Assert.False(Wheel.ItemGetUI.ActiveSelf);
        Wheel.OnCloseBtnClicked();
        Assert.False(Wheel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With three zeros the first price is used: 1.5 * 50 = 75. Otherwise the highest counts: 67
    /// gives 100.5 and so 101, and 25 gives 37.5 and so 38. Rounding halves to even would give 100
    /// for the first, so the rule differs from that of the upgrade prices.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 50, 75)]
    [InlineData(60, 50, 0, 50, 90)]
    [InlineData(67, 0, 60, 50, 101)]
    [InlineData(0, 73, 0, 50, 110)]
    [InlineData(0, 0, 0, 20, 30)]
    [InlineData(0, 25, 0, 20, 38)]
    public void The_gem_prize_is_one_and_a_half_times_the_highest_next_price_halves_up(int wider, int taller, int speed, int firstPrice, int gems) =>
        Assert.Equal(gems, DiamondWheel.RewardFor(1.5f, wider, taller, speed, firstPrice));

    [Fact]
    public void A_fresh_install_prices_the_prizes_from_the_upgrades_starting_price()
    {
        // Adding 0.5 and taking the floor rounds halves up. The call leaves out the first price,
        // so this also ties its default to the upgrades' starting cost.
        Assert.Equal((int)MathF.Floor(1.5f * UpgradeButtons.StartingCost + 0.5f), DiamondWheel.RewardFor(1.5f, 0, 0, 0));
        Assert.Equal(UpgradeButtons.StartingCost + 10, UpgradeWheel.NextCost(0));
    }

    [Fact]
    public void The_skin_prize_pays_1000_gems_when_every_skin_is_owned()
    {
        // The skins become owned after the scene is built but before the wheel is opened, so the
        // skin segment must look for a locked skin no earlier than the opening.
        foreach (var skin in scene.Gm.AllSkins) scene.Store.SetInt(StoredKeys.SkinUnlocked(skin.name), 1);
        Open();
        var item = (SkinWheelItem)Wheel.Items[1];
        Assert.Null(item.mCurSkin);
        Assert.True(item.DiamondNode!.ActiveSelf);
        SpinTo(1);
        Assert.Equal(1000, scene.Store.GetInt(StoredKeys.GemCount));
    }
}
