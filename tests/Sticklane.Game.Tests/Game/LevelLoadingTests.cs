/*
 * Checks the state that GameManager.LoadLevel sets around a level: labels, buttons, events, gems
 * and time scale. The level files named by the content do not exist, so a load ends with no level
 * while the rest of its work can still be observed. One CallRecorder stands in for the shop, the
 * ad manager and the progress bar, which puts their calls into a single list and lets a test hold
 * back a video's result. LoadAt stores a sequence counter and loads; some tests call it twice
 * because a load also looks at the number left by the one before.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Persistence;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Game;

/// <summary>Loading levels whose files do not exist: everything around the level, without building one.</summary>
public sealed class LevelLoadingTests
{
    private readonly CallRecorder recorder = new();
    private readonly GameFixture fixture;

    public LevelLoadingTests()
    {
        // Two sets of five with a gem-collect level at position 4 of the first set.
        fixture = new GameFixture(GameFixture.Content(5, 2, bonus: [(0, 4, LevelType.GemCollect)]), gm =>
        {
            gm.shop = recorder;
            gm.adManager = recorder;
            gm.levelProgressBar = recorder;
            gm.levelText = Ui.Text(gm.Engine, "LevelText");
            gm.timerText = Ui.Text(gm.Engine, "TimerText");
            gm.alertIcon = gm.Engine.CreateObject("AlertIcon");
            gm.bonusLevelTitle = gm.Engine.CreateObject("BonusTitle");
            gm.specialLevel1Button = gm.Engine.CreateObject("Special1");
            gm.specialLevel2Button = gm.Engine.CreateObject("Special2");
        });
    }

    private GameManager Gm => fixture.Gm;

    private void LoadAt(int counter)
    {
        fixture.Store.SetInt(StoredKeys.LevelSequenceCounter, counter);
        Gm.LoadLevel();
    }

    /// <summary>
    /// The ids rise by one for every five levels, from 200013 at level 5 to 200019 at level 35, and
    /// stop there: 40 is a multiple of five but logs nothing.
    /// </summary>
    [Theory]
    [InlineData(5, "200013")]
    [InlineData(10, "200014")]
    [InlineData(15, "200015")]
    [InlineData(20, "200016")]
    [InlineData(25, "200017")]
    [InlineData(30, "200018")]
    [InlineData(35, "200019")]
    [InlineData(40, null)]
    [InlineData(6, null)]
    public void Some_level_numbers_log_an_event_each_time_they_are_loaded(int number, string? eventId)
    {
        LoadAt(number);
        // A second load of the same number must log again, so two equal ids are expected rather
        // than one.
        Gm.LoadLevel();

        Assert.Equal(eventId is null ? [] : [eventId, eventId], fixture.Services.Analytics.DesignEventIds);
    }

    [Fact]
    public void The_first_launch_shows_level_1_without_the_special_level_buttons()
    {
        LoadAt(1);

        Assert.Equal("第1关", Gm.levelText!.Value);
        Assert.Equal(1, Gm.currentUserFacingLevelNumber);
        Assert.False(Gm.specialLevel1Button!.ActiveSelf);
        Assert.False(Gm.bonusLevelTitle!.ActiveSelf);
        Assert.Equal(GameState.WaitingForStart, Gm.state);
    }

    /// <summary>
    /// Level 9 is loaded last in both rows, so only the number before it can make the difference: 4
    /// leaves the buttons hidden and 5 shows them.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_special_level_buttons_follow_the_number_of_the_level_loaded_before(int previous, bool shown)
    {
        LoadAt(previous);
        LoadAt(9);

        Assert.Equal(shown, Gm.specialLevel1Button!.ActiveSelf);
        Assert.Equal(shown, Gm.specialLevel2Button!.ActiveSelf);
    }

    /// <summary>
    /// The wallet starts from 30 saved gems and collects 45, giving 75. Loading goes back to 30,
    /// and the slowed time scale and both flags left by the last level are reset too.
    /// </summary>
    [Fact]
    public void Loading_drops_gems_of_a_level_not_won_and_restores_the_time_scale()
    {
        fixture.Store.SetInt(StoredKeys.GemCount, 30);
        Gm.wallet.AdoptStoredCount();
        Gm.wallet.CollectGems(45);
        Assert.Equal(75, Gm.currentGemCount);
        Gm.defaultTimeScale = 1f;
        fixture.Engine.Time.TimeScale = 0.4f;
        Gm.levelSequenceAdvanced = true;
        Gm.mIsSpecialLevel1 = true;

        LoadAt(2);

        Assert.Equal((30, 30), (Gm.currentGemCount, Gm.gemCountAtStartOfLevel));
        Assert.Equal(1f, fixture.Engine.Time.TimeScale);
        Assert.False(Gm.levelSequenceAdvanced);
        Assert.False(Gm.mIsSpecialLevel1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shop_alert_shows_exactly_when_a_skin_can_be_bought(bool purchasable)
    {
        recorder.itemsArePurchasable = purchasable;
        LoadAt(2);
        Assert.Equal(purchasable, Gm.alertIcon!.ActiveSelf);
    }

    [Fact]
    public void Test_mode_plays_no_sequence_and_hides_the_progress_bar()
    {
        Gm.enableTestMode = true;
        // The stored counter of 7 must be ignored, so the user-facing number stays 0.
        LoadAt(7);

        Assert.Equal("TEST LEVEL", Gm.levelText!.Value);
        Assert.Equal("0", Gm.timerText!.Value);
        Assert.True(Gm.timerText.SceneObject.ActiveSelf);
        Assert.Equal(["SetUiVisibility False"], recorder.calls);
        Assert.Equal(0, Gm.currentUserFacingLevelNumber);
        Assert.Equal(GameState.WaitingForStart, Gm.state);
    }

    [Fact]
    public void A_special_level_button_does_nothing_without_a_video()
    {
        // Level 6 logs no event of its own, so an empty event list proves that the button logged
        // none.
        LoadAt(6);
        Gm.LoadSpesialLevel1();

        Assert.DoesNotContain("ShowRewardVideo", recorder.calls);
        Assert.Empty(fixture.Services.Analytics.DesignEventIds);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Special_level_1_loads_only_after_a_watched_video(bool rewarded, bool loaded)
    {
        LoadAt(6);
        // The second load sees 6 as the previous number and so shows the special level buttons;
        // after a single load they would still be hidden.
        LoadAt(6);
        recorder.hasRewardVideo = true;
        fixture.Store.SetInt(StoredKeys.SpecialLevel1, 1);

        Gm.LoadSpesialLevel1();
        // The recorder kept the callback, and calling it here plays the end of the video. The ad
        // event is logged in both rows, but the level changes only when the reward was earned.
        recorder.pendingVideo!(rewarded);

        Assert.Equal(["ads_special_level_1"], fixture.Services.Analytics.DesignEventIds);
        Assert.Equal(loaded, Gm.mIsSpecialLevel1);
        Assert.Equal(loaded ? "奖励关卡" : "第6关", Gm.levelText!.Value);
        Assert.Equal(!loaded, Gm.specialLevel1Button!.ActiveSelf);
        if (loaded) Assert.Equal(1, Gm.mPlusSpecialLevel1);
        // A special level stands outside the sequence, so the saved counter does not move.
        Assert.Equal(6, fixture.Store.GetInt(StoredKeys.LevelSequenceCounter));
    }

    [Fact]
    public void Special_level_2_keeps_the_start_screen_as_it_was()
    {
        LoadAt(6);
        LoadAt(6);
        Gm.loadSpecialLevel2();

        Assert.True(Gm.mIsSpecialLevel2);
        Assert.False(Gm.mIsSpecialLevel1);
        // The button was shown by the second load of level 6 and stays visible, whereas a loaded
        // special level 1 hides its own button.
        Assert.True(Gm.specialLevel2Button!.ActiveSelf);
        Assert.True(Gm.bonusLevelTitle!.ActiveSelf);
        Assert.Equal(GameState.WaitingForStart, Gm.state);
    }

    /// <summary>
    /// A missing file is logged by name and the search goes on; when no file of the track is left,
    /// one closing error is logged and currentLevel stays null.
    /// </summary>
    [Fact]
    public void Levels_that_cannot_be_read_are_logged_and_leave_no_level()
    {
        LoadAt(2);

        Assert.Null(Gm.currentLevel);
        Assert.Contains(fixture.Services.Log.Lines, l => l.Contains("level02.json") && l.StartsWith("error:"));
        Assert.Contains(fixture.Services.Log.Lines, l => l == "error: No level file of the main level track can be played; no level is loaded.");
    }

    private static class Ui
    {
        public static Sticklane.Platform.UI.Text Text(Sticklane.Platform.Engine engine, string name) =>
            engine.CreateObject(name).AddComponent<Sticklane.Platform.UI.Text>();
    }
}
