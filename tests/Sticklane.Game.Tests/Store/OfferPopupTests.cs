/*
 * Covers two popups on the shipped scene: the start screen's free-skin offer and the size offer at
 * the end of a level. A test picks the level through the store before the scene is built, presses
 * the popup's buttons by calling their handlers, and ends the video with CloseVideo. Results are
 * read from the store, the analytics events and, for the size offer, a recording player. Waits are
 * run through as game time.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Store;

/// <summary>The free-skin offer of the start screen and the size offer of the end of a level.</summary>
public sealed class OfferPopupTests
{
    /// <summary>
    /// The counter starts at 1 and the index at 0, so level 2 stores 2 and 1. Both must be stored
    /// before the scene is built.
    /// </summary>
    private static RewardsScene AtLevel(int level) => new(s =>
    {
        s.Store.SetInt("LevelSequenceCounter", level);
        s.Store.SetInt("LevelIndex", level - 1);
    });

    private static ItemAutoTip Tip(RewardsScene scene) => (ItemAutoTip)scene.Gm.panelItemAutoTip!;

    [Fact]
    public void On_level_1_the_free_skin_offer_never_opens()
    {
        var scene = AtLevel(1);
        // Longer than the 60 seconds after which an offer comes back on level 2, so a merely
        // delayed offer would be seen here.
        scene.Seconds(70f);
        Assert.False(Tip(scene).IsShown);
    }

    [Fact]
    public void On_level_2_it_opens_with_a_video_and_after_a_decline_waits_60_seconds_of_game_time()
    {
        var scene = AtLevel(2);
        var tip = Tip(scene);
        Assert.True(tip.IsShown);
        Assert.Contains("200010", scene.Events);
        // The decline button is held back when the offer opens and appears within about two
        // seconds.
        Assert.False(tip.NoThanksBtn!.ActiveSelf);
        scene.Seconds(2.1f);
        Assert.True(tip.NoThanksBtn.ActiveSelf);

        scene.Services.NativeBridge.SetResult("HasInterstitial", false);
        tip.OnNoThanksBtnClicked();
        Assert.Contains("200012", scene.Events);
        Assert.False(tip.IsShown);
        // 59 seconds and then 1.5 more bracket the 60 second wait from both sides.
        scene.Seconds(59f);
        Assert.False(tip.IsShown);
        scene.Seconds(1.5f);
        Assert.True(tip.IsShown);
    }

    [Fact]
    public void A_watched_offer_gives_its_skin_for_good_and_the_next_offer_is_another()
    {
        var scene = AtLevel(3);
        var tip = Tip(scene);
        var offered = tip.mCurSkin!;
        tip.OnAdsBtnClicked();
        Assert.Contains("ads_item_tip", scene.Events);
        // A video closed without its reward leaves the offer open, and its button can be pressed
        // again for another video.
        scene.CloseVideo(rewarded: false);
        Assert.True(tip.IsShown);
        tip.OnAdsBtnClicked();
        scene.CloseVideo(rewarded: true);
        Assert.Contains("200011", scene.Events);
        Assert.False(tip.IsShown);
        Assert.Equal(1, scene.Store.GetInt(StoredKeys.SkinUnlocked(offered.name)));
        Assert.Equal(offered.name, scene.Store.GetString(StoredKeys.SelectedSkin(offered.skinType)));
        // The wait between offers also follows an accepted one. The skin is owned by now, so the
        // next offer has to pick a different one.
        scene.Seconds(61f);
        Assert.True(tip.IsShown);
        Assert.NotEqual(offered.name, tip.mCurSkin!.name);
    }

    /// <summary>
    /// Stands in for the runner and writes down the size calls in order. The empty methods are
    /// there because IPlayer demands them; the tip needs none of their effects.
    /// </summary>
    private sealed class SizedRunner : Component, IPlayer, IEndSizeTipPlayer
    {
        public readonly List<string> calls = new();
        public void EndSizePlus(int num) => calls.Add("width+" + num);
        public void EndHeightPlus(int num) => calls.Add("height+" + num);
        public void RevertFromEndSizeTip() => calls.Add("revert");
        public void InitLivePlayer(IRunnerContext gameManager) { }
        public void InitShopDemo(IRunnerContext gameManager) { }
        public void Run() { }
        public void ResetForNewLevel() { }
        public void EnableSkeleton() { }
        public void DestroyAnimation() { }
    }

    [Theory]
    [InlineData(true, "width+150")]
    [InlineData(false, "height+150")]
    public void The_size_offer_grants_the_amount_its_option_shows(bool width, string granted)
    {
        var scene = AtLevel(1);
        var runner = scene.Engine.CreateObject("Runner").AddComponent<SizedRunner>();
        // The runner has to be in place before the tip is opened, since it is the one that
        // receives the grant.
        scene.Gm.player = runner;
        scene.Gm.ShowEndSizeTip();
        var tip = scene.Gm.endSizeTip!;
        Assert.Equal("+150", tip.SizeTxt!.Value);
        Assert.Equal("+150", tip.HeightTxt!.Value);
        Assert.False(tip.NoThanksBtn!.ActiveSelf);
        scene.Seconds(2.1f);
        Assert.True(tip.NoThanksBtn.ActiveSelf);
        if (width) tip.OnSizeUpgradeBtnClicked(); else tip.OnHeightUpgradeBtnClicked();
        Assert.Contains(width ? "ads_end_tip_size" : "ads_end_tip_height", scene.Events);
        scene.CloseVideo(rewarded: true);
        // Compares the whole list, so the grant must come once, before the revert, and the option
        // not chosen must grant nothing.
        Assert.Equal([granted, "revert"], runner.calls);
        Assert.False(tip.SceneObject.ActiveSelf);
    }
}
