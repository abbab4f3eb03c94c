/*
 * Checks that controls on the game's panels neither cover each other nor leave their cards, in
 * portrait and landscape windows. Each test builds its screen through a fixture, sets the window
 * size and then compares ScreenRect values in pixels, with y growing downwards. The size must be
 * set before a rectangle is read, since the layout follows it. The last test compares a 3D point
 * with the interface, so OnScreen first projects the runner's position into the same pixels.
 */
using Sticklane.Game.Screens;
using Sticklane.Game.Store;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

public sealed class PanelLayoutTests
{
    /// <summary>
    /// Strict comparisons let rectangles touch: one ending at 10 and another starting at 10 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Shared edges count as inside, so a control may reach right up to the border of its card.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_arrow_of_the_winnings_bar_passes_under_the_speed_up_button_and_every_control_stays_on_the_card(int width, int height)
    {
        var fixture = new GameFixture(GameFixture.Content(5, 1), gm => GameHud.Build(gm.Engine, gm));
        fixture.Engine.Input.SetScreenSize(width, height);
        var gm = fixture.Gm;
        // The card is found by place, as the panel's first child, so putting another child before
        // it would make the checks below measure the wrong rectangle.
        var card = gm.panelComplete!.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var gauge = (SkinProgressionController)gm.skinProgression!;
        var speed = gauge.speedProgressButton!.GetComponent<RectTransform>()!.ScreenRect;
        var percent = gauge.progressPercentText!.RectTransform.ScreenRect;
        var arrow = ((MiniGameController)gm.miniGame!).slidingArrow!.ScreenRect;
        var multiply = gm.getWinningsMultipledButton!.RectTransform.ScreenRect;

        // The arrow sweeps the whole bar, so only its height matters.
        Assert.True(arrow.YMax <= speed.Y || arrow.Y >= speed.YMax, $"arrow {arrow} passes through the speed-up button {speed}");
        Assert.False(Overlap(percent, speed), $"percentage {percent} overlaps the speed-up button {speed}");
        Assert.False(Overlap(arrow, multiply), $"arrow {arrow} overlaps the multiply button {multiply}");
        foreach (var segment in ((MiniGameController)gm.miniGame).segments)
        {
            // The segment holds a reference to its text only; the coloured block around it is the
            // text's parent.
            var block = segment.text!.RectTransform.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(Overlap(block, speed), $"segment {block} overlaps the speed-up button {speed}");
            Assert.False(Overlap(block, multiply), $"segment {block} overlaps the multiply button {multiply}");
        }
        Assert.True(Inside(multiply, card), $"multiply button {multiply} leaves the card {card}");
        Assert.True(Inside(speed, card), $"speed-up button {speed} leaves the card {card}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_prize_wheel_its_title_and_its_buttons_lie_on_its_card(int width, int height)
    {
        var fixture = new GameFixture(GameFixture.Content(5, 1), gm => GameHud.Build(gm.Engine, gm));
        fixture.Engine.Input.SetScreenSize(width, height);
        fixture.Frames(1);
        var gm = fixture.Gm;
        var panel = gm.panelWheel!.Transform;
        // Looks a part up by its path below the panel and throws if there is none, so renaming a
        // part fails the test instead of skipping its check.
        RectTransform Part(string name) => panel.Find(name)!.SceneObject.GetComponent<RectTransform>()!;
        var card = Part("Card").ScreenRect;
        foreach (var name in new[] { "TitleArea", WheelPanel.CloseButtonName, "WheelDisc", "WheelPointer", WheelPanel.FreeSpinButtonName, WheelPanel.VideoSpinButtonName })
            Assert.True(Inside(Part(name).ScreenRect, card), $"{name} {Part(name).ScreenRect} leaves the wheel's card {card}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_gem_offer_keeps_its_decline_on_its_card_apart_from_the_video_button(int width, int height)
    {
        var f = new ShopFixture(gems: 50);
        f.Game.Engine.Input.SetScreenSize(width, height);
        var popup = f.Shop.GetDiamondPanel!.Transform;
        RectTransform Part(string name) => popup.Find(name)!.SceneObject.GetComponent<RectTransform>()!;
        var card = Part("Card").ScreenRect;
        // The video button is a child of the card, so its path needs the card's name in front.
        var video = Part("Card/" + ShopPanel.DiamondVideoName).ScreenRect;
        var decline = f.Shop.GetDiamondNoThanksBtn!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(decline, card), $"decline {decline} leaves the card {card}");
        Assert.False(Overlap(decline, video), $"decline {decline} overlaps the video button {video}");
    }

    /// <summary>Window pixels (y down) of a world point seen by a camera, projected as the window draws it: vertical field of view, left-handed world.</summary>
    private static System.Numerics.Vector2 OnScreen(Sticklane.Platform.Rendering.Camera camera, System.Numerics.Vector3 world, int width, int height)
    {
        // Valid only for points in front of the camera, since both coordinates are divided by the
        // depth. A point straight ahead gives x and y of 0 and lands in the middle of the window.
        var t = camera.Transform;
        var forward = System.Numerics.Vector3.Normalize(t.Forward);
        // In a left-handed world up cross forward points right; swapping the operands would mirror
        // the picture.
        var right = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(t.Up, forward));
        var up = System.Numerics.Vector3.Cross(forward, right);
        var d = world - t.Position;
        // The field of view is in degrees and its half angle is needed, hence 360 rather than 180:
        // 60 degrees gives 1 / tan(30°), about 1.73.
        var f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var depth = System.Numerics.Vector3.Dot(d, forward);
        // The field of view is vertical, so only x is divided by the aspect ratio.
        var x = f * System.Numerics.Vector3.Dot(d, right) / depth / ((float)width / height);
        var y = f * System.Numerics.Vector3.Dot(d, up) / depth;
        // Maps -1..1 to pixels; y is subtracted because it grows upwards in the view but downwards
        // in the window.
        return new System.Numerics.Vector2((1f + x) * width / 2f, (1f - y) * height / 2f);
    }

    /// <summary>
    /// The sizes include a small and a very tall portrait window, because the runner moves with the
    /// camera's projection while the row follows the interface layout, and the two need not shift
    /// together.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1170)]
    public void The_runner_waiting_at_the_start_line_stands_clear_above_the_upgrade_row(int width, int height)
    {
        var scene = new Sticklane.Game.Tests.Store.RewardsScene();
        scene.Engine.Input.SetScreenSize(width, height);
        scene.Frames(2);
        var camera = scene.Gm.camRig!.camera!.SceneObject.GetComponentInChildren<Sticklane.Platform.Rendering.Camera>()!;
        var feet = OnScreen(camera, scene.Gm.livePlayer!.Transform.Position, width, height);
        var row = scene.Gm.upgradeButtonsContainer!.GetComponent<RectTransform>()!.ScreenRect;
        // Clear by a margin: the feet's balls reach a little below the ground point.
        var margin = height * 0.012f;
        // Smaller y is higher up, so the feet plus the margin, about 11.5 px in a window 960 high,
        // must end above the top of the row.
        Assert.True(feet.Y + margin <= row.Y, $"the runner's feet at {feet.Y:0} px reach into the upgrade row from {row.Y:0} px down");
        // Keeps the check meaningful: feet to the left or right of the row would clear it at any
        // height.
        Assert.InRange(feet.X, row.X, row.XMax);
    }
}
