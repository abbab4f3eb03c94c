/*
 * Checks that scaling a placement about an outside point moves its pivot and rectangle towards
 * that point and shrinks its units, but leaves its rotation alone.
 */
using System.Numerics;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.UiDrawing;

public class PlacementTests
{
    [Fact]
    public void Pressed_scale_shrinks_a_child_towards_the_buttons_pivot()
    {
        // A 100 x 40 label whose pivot is 50 pixels right of the button's pivot at (200, 300).
        var label = new Placement(new UiRect(200, 280, 100, 40), new Vector2(250, 300), 30f, 2f, 2f);

        var pressed = label.ScaledAbout(new Vector2(200, 300), 0.9f);

        // The 50 pixel offset becomes 45; the top edge, 20 above the point, ends 18 above it at
        // 282.
        Assert.Equal(new Vector2(245, 300), pressed.Pivot);
        Assert.Equal(new UiRect(200f, 282f, 90f, 36f), pressed.Rect);
        Assert.Equal(30f, pressed.Rotation);
        Assert.Equal(1.8f, pressed.Unit, 5);
        Assert.Equal(1.8f, pressed.TextScale, 5);
    }
}
