/*
 * Checks what the level progress bar draws for a given level, and the timing of the hop on the
 * shop's alert badge. The constructor builds the bar on a canvas of its own, and Render passes it
 * a level number with a set and a position directly, without loading a level. Assertions then read
 * the markers, which are ordered by position from index 0. The badge test builds its own shop
 * button and measures time by counting frames.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Screens;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

public sealed class LevelProgressBarTests
{
    private readonly GameFixture fixture;
    private readonly UiLevelProgressionController bar;

    public LevelProgressBarTests()
    {
        // Set index 1 covers levels 11 to 20, so its one-based bonus positions 5 and 2 are levels
        // 15 and 12, found at marker indexes 4 and 1.
        fixture = new GameFixture(GameFixture.Content(10, 3, bonus: [(1, 5, LevelType.GemCollect), (1, 2, LevelType.TeamCollect)]), gm =>
        {
            var canvas = Ui.CreateCanvas(gm.Engine, "TestCanvas");
            LevelProgressBar.Build(canvas.RectTransform, gm);
        });
        fixture.Services.Publisher.AutoReady = false;
        bar = (UiLevelProgressionController)fixture.Gm.levelProgressBar!;
        fixture.Frames(1);
    }

    /// <summary>
    /// Set and position count from 0, unlike the level number: level 13 in sets of ten is set 1,
    /// position 2.
    /// </summary>
    private void Render(int level, int set, int position) =>
        bar.RenderProgressBar(level, new ActiveLevelSetProperties { levelSetIndex = set, positionIndex = position });

    [Fact]
    public void Level_13_of_sets_of_ten_reads_11_to_20_with_11_and_12_ticked_and_13_pulsing()
    {
        Render(13, 1, 2);

        Assert.Equal(10, bar.markers.Count);
        // The numbers can be read from all ten markers because a label keeps its text while its
        // object is hidden, as it is under a tick or a bonus icon.
        Assert.Equal(Enumerable.Range(11, 10), bar.markers.Select(m => int.Parse(m.levelNumberText!.Value)));
        Assert.Equal([true, true, false, false, false, false, false, false, false, false], bar.markers.Select(m => m.completedIcon!.SceneObject.ActiveSelf).ToArray());
        Assert.False(bar.markers[0].levelNumberText!.SceneObject.ActiveSelf);
        var current = bar.markers[2];
        Assert.True(current.isCurrentLevel);
        Assert.True(fixture.Engine.Tweens.IsTweening(current.Transform));
        Assert.Equal(bar.currentLevelBackgroundColor, current.background!.Color);
        Assert.Equal(bar.inactiveMarkerScale, bar.markers[5].Transform.LocalScale.X);
    }

    [Fact]
    public void A_bonus_position_shows_its_colour_and_icon_instead_of_a_number_and_a_done_one_shows_the_tick()
    {
        // Rendering level 11 leaves the gem position at index 4 still to come, so it shows its
        // icon and sunrays. Rendering level 13 further down puts the team position at index 1 in
        // the past, where the tick replaces both.
        Render(11, 1, 0);
        var gems = bar.markers[4];
        var props = bar.GetLevelTypeProperties(LevelType.GemCollect)!;
        Assert.False(gems.levelNumberText!.SceneObject.ActiveSelf);
        Assert.Equal(props.backgroundColor, gems.background!.Color);
        Assert.Equal(props.icon, gems.specialLevelTypeIcon!.Sprite);
        Assert.True(gems.sunraysEnabled);
        Assert.Equal(GameSprites.Gem, bar.GetBonusLevelPromptImage(LevelType.GemCollect));

        Render(13, 1, 2);
        var team = bar.markers[1];
        Assert.True(team.completedIcon!.SceneObject.ActiveSelf);
        Assert.False(team.specialLevelTypeIcon!.SceneObject.ActiveSelf);
        Assert.False(team.sunraysEnabled);
    }

    [Fact]
    public void The_first_level_of_a_set_has_no_ticks_and_the_first_marker_pulses()
    {
        Render(21, 2, 0);

        Assert.All(bar.markers, m => Assert.False(m.completedIcon!.SceneObject.ActiveSelf));
        Assert.True(bar.markers[0].isCurrentLevel);
        Assert.True(fixture.Engine.Tweens.IsTweening(bar.markers[0].Transform));
    }

    [Fact]
    public void The_shop_badge_hops_every_three_and_a_quarter_seconds_while_it_shows()
    {
        var canvas = Ui.CreateCanvas(fixture.Engine, "BadgeCanvas");
        StartScreenWidgets.BuildShopButton(canvas.RectTransform, fixture.Gm);
        var badge = fixture.Gm.alertIcon!.GetComponent<AlertIconController>()!;
        // The resting position is taken before the badge is shown, so that the end of the test can
        // tell whether a hop left it displaced.
        var rest = badge.GetComponent<RectTransform>()!.AnchoredPosition;

        fixture.Gm.alertIcon.SetActive(true);
        // At 60 frames a second the first hop is due after about 3 seconds, between frames 175 and
        // 185. The next follows 3.25 seconds or 195 frames later, which falls before frame 380.
        fixture.Frames(60 * 3 - 5);
        Assert.Equal(0, badge.PunchCount);
        fixture.Frames(10);
        Assert.Equal(1, badge.PunchCount);
        fixture.Frames(195);
        Assert.Equal(2, badge.PunchCount);

        fixture.Gm.alertIcon.SetActive(false);
        fixture.Frames(400);
        Assert.Equal(2, badge.PunchCount);
        Assert.Equal(rest, badge.GetComponent<RectTransform>()!.AnchoredPosition);
    }
}
