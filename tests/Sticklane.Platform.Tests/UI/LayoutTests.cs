/*
 * Tests how anchors, offsets, pivot, scale and rotation turn into rectangles on screen. Layout
 * coordinates run upwards from the anchor in reference units, while screen coordinates run
 * downwards from the top-left corner in pixels, so the expected values flip y and multiply by the
 * canvas scale. Values are read straight after each change, without stepping a frame, so they also
 * show that layout is brought up to date on reading.
 */
using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares each side within a hundredth of a pixel, because scaling and rotation leave float
    /// rounding behind.
    /// </summary>
    private static void Near(UiRect expected, UiRect actual, float tol = 1e-2f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < tol && MathF.Abs(expected.Y - actual.Y) < tol
                    && MathF.Abs(expected.Width - actual.Width) < tol && MathF.Abs(expected.Height - actual.Height) < tol,
            $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual, float tol = 1e-2f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920. For 1920 x 1080 that is min(1.778,
    /// 0.5625) = 0.5625, and for 1080 x 2400 it is min(1, 1.25) = 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 0.5625f)] // wide window: the reference height fits
    [InlineData(1080, 2400, 1f)]      // tall phone: the reference width fits
    public void Anchored_and_stretched_rects_scale_with_the_window(int w, int h, float s)
    {
        var f = new UiFixture(w, h);
        Assert.Equal(s, f.Canvas.ScaleFactor, 4);

        // Pinned to the top-right corner by its own top-right corner, 20 in and 30 down.
        var corner = Ui.CreateRect(f.Root, "corner", Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100), pivot: Vector2.One);
        // The right edge is 20 units in and the width is 200, so the left edge is 220 units from
        // the right side.
        Near(new UiRect(w - 220 * s, 30 * s, 200 * s, 100 * s), corner.ScreenRect);

        // The bottom half of the window with a margin of 10.
        var bottom = Ui.CreatePanel(f.Root, "bottom", Vector2.Zero, new Vector2(1, 0.5f));
        bottom.OffsetMin = new Vector2(10, 10);
        bottom.OffsetMax = new Vector2(-10, -10);
        // Anchors from 0 to 0.5 in y cover the lower half, which starts at h / 2 on screen. The
        // offsets then take 10 units off each side.
        Near(new UiRect(10 * s, h / 2f + 10 * s, w - 20 * s, h / 2f - 20 * s), bottom.ScreenRect);

        // Centred, moved right and up; a child centred in it.
        var centred = Ui.CreateRect(f.Root, "centred", Ui.Center, Ui.Center, new Vector2(100, 200), new Vector2(50, 50));
        Near(new Vector2(w / 2f + 100 * s, h / 2f - 200 * s), centred.ScreenPivot);
        var child = Ui.CreateRect(centred, "child", Vector2.Zero, Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10), pivot: Vector2.Zero);
        // From the window's centre, the parent's lower-left corner is at (100 - 25, 200 - 25) =
        // (75, 175) in units, y up. The child starts 5 further at (80, 180) and is 10 high, so its
        // top is at 190.
        Near(new UiRect(w / 2f + 80 * s, h / 2f - 190 * s, 10 * s, 10 * s), child.ScreenRect);
    }

    [Fact]
    public void Match_factor_blends_between_width_and_height_in_log_space()
    {
        var f = new UiFixture(1920, 1080);
        f.Canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        f.Canvas.MatchWidthOrHeight = 0;
        Assert.Equal(1920f / 1080f, f.Canvas.ScaleFactor, 4);
        f.Canvas.MatchWidthOrHeight = 1;
        Assert.Equal(0.5625f, f.Canvas.ScaleFactor, 4);
        f.Canvas.MatchWidthOrHeight = 0.5f;
        // Blending logarithms halfway gives the geometric mean: sqrt(1.7778 * 0.5625) = 1. A plain
        // average would give about 1.17.
        Assert.Equal(MathF.Sqrt(1920f / 1080f * 0.5625f), f.Canvas.ScaleFactor, 4);
        var full = Ui.CreatePanel(f.Root, "full", Vector2.Zero, Vector2.One);
        Near(new UiRect(0, 0, 1920, 1080), full.ScreenRect);
    }

    [Fact]
    public void Pivot_places_the_rect_around_the_anchored_position_and_scales_and_rotates_about_it()
    {
        var f = new UiFixture();
        var e = Ui.CreateRect(f.Root, "e", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 50), pivot: Vector2.Zero);
        // With the pivot at the lower-left corner, the rect spans 100 to 150 above the bottom
        // edge, so its screen top is 1920 - 150.
        Near(new UiRect(100, 1920 - 150, 200, 50), e.ScreenRect);
        e.Pivot = new Vector2(1, 0.5f);
        // The anchored position stays put and the rect shifts around it: the right edge is now at
        // x = 100, and the middle is 100 above the bottom.
        Near(new UiRect(-100, 1920 - 125, 200, 50), e.ScreenRect);

        e.LocalScale = new Vector2(2, 2);
        // Doubling about the right-middle pivot keeps x = 100 as the right edge, so the left edge
        // goes to 100 - 400 = -300.
        Near(new UiRect(-300, 1920 - 150, 400, 100), e.ScreenRect);
        Near(new Vector2(100, 1820), e.ScreenPivot);

        // A quarter turn counter-clockwise: a point right of the pivot ends up above it on screen.
        e.LocalScale = Vector2.One;
        e.Rotation = 90;
        // Positive rotation is counter-clockwise with y up, so the sign flips in screen space,
        // where y points down.
        Assert.Equal(-90f, e.ScreenRotation, 3);
        var c = Ui.CreateRect(e, "c", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(100, 0), new Vector2(10, 10));
        // The child's anchor coincides with the parent's pivot, so its offset of 100 to the right
        // is turned straight up.
        Near(new Vector2(100, 1820 - 100), c.ScreenPivot);
        // The rect now reaches from y = 1820 to 2020, so the point at 1970 counts as inside
        // although it lies below the window's edge.
        Assert.True(e.ContainsScreenPoint(new Vector2(100, 1820 + 150)));   // below the pivot: the rect swung down
        Assert.False(e.ContainsScreenPoint(new Vector2(-50, 1820)));       // where it was before turning
    }

    [Fact]
    public void Results_follow_changes_to_the_element_its_parent_its_transform_and_the_window()
    {
        var f = new UiFixture();
        var parent = Ui.CreateRect(f.Root, "parent", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(400, 400));
        var child = Ui.CreateRect(parent, "child", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));
        // The parent's top-right corner: (540 + 200, 960 - 200).
        Near(new Vector2(740, 760), child.ScreenPivot);

        parent.AnchoredPosition = new Vector2(10, 0);
        Near(new Vector2(750, 760), child.ScreenPivot);
        parent.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);
        // Halving the parent's scale halves the distance from its pivot at (550, 960) to the
        // corner, from 200 to 100.
        Near(new Vector2(650, 860), child.ScreenPivot);
        f.Engine.Input.SetScreenSize(540, 960);
        // The window is half the reference size, so the canvas scale drops to 0.5 and both
        // coordinates halve.
        Near(new Vector2(325, 430), child.ScreenPivot);

        // Reparenting to the canvas itself.
        child.Transform.SetParent(f.Root.Transform, worldPositionStays: false);
        // The child keeps its zero offset and top-right anchor, which now mean the corner of the
        // 540-wide window.
        Near(new Vector2(540, 0), child.ScreenPivot);

        // Placing by screen position moves the anchored position.
        child.Position = new Vector2(100, 200);
        Near(new Vector2(100, 200), child.ScreenPivot);
        // The offset from the corner is (100 - 540, 200 - 0) pixels. Divided by the scale of 0.5,
        // with y flipped, it becomes (-880, -400).
        Near(new Vector2(-880, -400), child.AnchoredPosition);
    }
}
