/*
 * Tests which element the UI reports under a screen point. Overlapping squares centred in the
 * window are reordered, hidden or switched off, and the same middle point is queried after each
 * step, so a changed answer can come from nothing but that step. The last test sends a real press
 * through the input to show that the topmost element takes it even when it has no click behaviour.
 */
using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Middle = new(540, 960);
    private readonly UiFixture f = new();

    /// <summary>
    /// Covers 390 to 690 across and 810 to 1110 down in the 1080 x 1920 window, so squares made
    /// this way overlap at Middle.
    /// </summary>
    private Image Square(RectTransform parent, string name) =>
        Ui.CreateImage(parent, name, Vector2.Zero, new Vector2(300, 300), Color.White);

    [Fact]
    public void The_element_drawn_last_is_hit_first()
    {
        var a = Square(f.Root, "a");
        var b = Square(f.Root, "b");
        var bChild = Square(b.RectTransform, "bChild");
        Assert.Same(bChild.RectTransform, f.Engine.Ui.HitTest(Middle));

        bChild.SceneObject.SetActive(false);
        Assert.Same(b.RectTransform, f.Engine.Ui.HitTest(Middle));

        // Sibling order decides between the two: b moves in front of a in the list, is drawn
        // before it, and a becomes the top hit.
        b.RectTransform.Transform.SetAsFirstSibling();
        Assert.Same(a.RectTransform, f.Engine.Ui.HitTest(Middle));

        // A canvas with a higher sort order is on top whatever the creation order.
        var front = Ui.CreateCanvas(f.Engine, "front", sortOrder: 5);
        var onFront = Square(front.RectTransform, "onFront");
        var back = Ui.CreateCanvas(f.Engine, "back", sortOrder: -1);
        Square(back.RectTransform, "onBack");
        Assert.Same(onFront.RectTransform, f.Engine.Ui.HitTest(Middle));
        Assert.Equal(new[] { "back", "Canvas", "front" }, f.Engine.Ui.Canvases.Select(c => c.Name));
        // Outside the centred squares on each of the three canvases, so the result is null rather
        // than a canvas.
        Assert.Null(f.Engine.Ui.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_disabled_or_inactive_let_the_press_through()
    {
        var under = Square(f.Root, "under");
        var label = Ui.CreateText(f.Root, "label", "over everything", 40, Color.White);
        var disabled = Square(f.Root, "disabled");
        disabled.Enabled = false;
        var hidden = Square(f.Root, "hidden");
        hidden.SceneObject.SetActive(false);
        var transparentOff = Square(f.Root, "noTarget");
        transparentOff.RaycastTarget = false;

        // Text made by the factory does not take presses by default, unlike the squares, which
        // need RaycastTarget cleared.
        Assert.False(label.RaycastTarget);
        Assert.Same(under.RectTransform, f.Engine.Ui.HitTest(Middle));
    }

    [Fact]
    public void A_plain_image_over_a_button_takes_the_press_and_the_button_does_not_click()
    {
        var clicks = 0;
        Ui.CreateButton(f.Root, "button", "Go", () => clicks++);
        Ui.CreatePanel(f.Root, "modal", Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.5f));

        f.Down(Middle);
        Assert.True(f.Engine.Input.PointerTakenByUi);
        // The game must not see the press as held, even though no button reacts to it.
        Assert.False(f.Engine.Input.GamePointerHeld);
        f.Up(Middle);
        Assert.Equal(0, clicks);
    }
}
