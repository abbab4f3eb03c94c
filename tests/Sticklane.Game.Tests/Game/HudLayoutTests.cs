/*
 * Builds the HUD at several screen sizes, portrait and landscape, and checks by screen rectangles
 * that its elements do not cover each other. The HUD is built in the fixture's setup, before the
 * manager wakes, and the rectangles are read once the screen size is set. The first test compares
 * the fixed elements with one another, the second the level markers with their neighbours and the
 * buttons.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Screens;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

public sealed class HudLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(360, 640)]
    public void The_level_caption_the_gem_counter_the_timer_the_settings_gear_and_the_wheel_button_keep_apart(int width, int height)
    {
        var fixture = new GameFixture(GameFixture.Content(5, 1), gm => GameHud.Build(gm.Engine, gm));
        fixture.Engine.Input.SetScreenSize(width, height);
        var gm = fixture.Gm;
        string[] names = ["LevelCaption", nameof(GameManager.gemContainer), nameof(GameManager.timerText), nameof(GameManager.settingsButton), nameof(GameManager.wheelButton)];
        // Same order as names, since the failure message uses one index for both. The manager has
        // no member for the caption itself, so it is reached as the parent of the level text.
        RectTransform[] elements =
            [gm.levelText!.RectTransform.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!, gm.gemContainer!, gm.timerText!.RectTransform, gm.settingsButton!.GetComponent<RectTransform>()!, gm.wheelButton!.GetComponent<RectTransform>()!];
        var rects = elements.Select(e => e.ScreenRect).ToArray();

        for (var i = 0; i < rects.Length; i++)
        {
            // Keeps the element inside the screen from left to right; its height position is not
            // checked.
            Assert.InRange(rects[i].X, 0, width - rects[i].Width);
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{names[i]} {rects[i]} overlaps {names[j]} {rects[j]} at {width}x{height}");
        }
    }

    [Theory]
    [InlineData(540, 960, 5)]
    [InlineData(1080, 1920, 5)]
    [InlineData(1920, 1080, 5)]
    [InlineData(360, 640, 5)]
    [InlineData(540, 960, 12)]
    public void The_level_markers_keep_clear_of_the_buttons_beside_them_and_of_each_other(int width, int height, int markerCount)
    {
        var fixture = new GameFixture(GameFixture.Content(markerCount, 1), gm => GameHud.Build(gm.Engine, gm));
        fixture.Engine.Input.SetScreenSize(width, height);
        // One frame has to run before the progress bar's markers are read.
        fixture.Frames(1);
        var gm = fixture.Gm;
        var bar = (UiLevelProgressionController)gm.levelProgressBar!;
        Assert.Equal(markerCount, bar.markers.Count);
        // The current marker pulses up to its scale + 0.15.
        var pulse = bar.activeMarkerScale + 0.15f;
        for (var i = 1; i < bar.markers.Count; i++)
        {
            var (a, b) = (bar.markers[i - 1].rect!.ScreenRect, bar.markers[i].rect!.ScreenRect);
            // Centres must be a full pulsed width apart, room for both neighbours at their
            // largest. At an active scale of 1, markers 40 wide would need 40 x 1.15 = 46 between
            // centres.
            Assert.True(b.Center.X - a.Center.X >= a.Width * pulse, $"markers {a} and {b} touch at {width}x{height}");
        }
        // The environment icon joins the markers here, so it is held against the buttons too,
        // though not against the markers themselves.
        var row = bar.markers.Select(m => (name: "marker", rect: m.rect!.ScreenRect)).Append(("environment icon", bar.environmentIconOutline!.RectTransform.ScreenRect)).ToArray();
        (string name, UiRect rect)[] buttons =
        [
            (nameof(GameManager.settingsButton), gm.settingsButton!.GetComponent<RectTransform>()!.ScreenRect),
            (nameof(GameManager.wheelButton), gm.wheelButton!.GetComponent<RectTransform>()!.ScreenRect),
            (nameof(GameManager.shopButton), gm.shopButton!.GetComponent<RectTransform>()!.ScreenRect),
            ("LevelCaption", gm.levelText!.RectTransform.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect),
            (nameof(GameManager.gemContainer), gm.gemContainer!.ScreenRect),
        ];
        foreach (var (name, rect) in row)
            foreach (var button in buttons)
                Assert.False(Overlap(rect, button.rect), $"{name} {rect} overlaps {button.name} {button.rect} at {width}x{height}");
    }
}
