/*
 * Checks how a CanvasGroup affects what lies inside it: its alpha fades the drawing, and its
 * BlocksRaycasts decides whether presses stop there. Each test builds a small tree under the
 * fixture's root, then reads draw colours or sends presses through the fixture.
 */
using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Group_alphas_multiply_into_the_draw_colour_and_reach_the_renderer_in_draw_order()
    {
        var f = new UiFixture();
        var panel = Ui.CreatePanel(f.Root, "panel", Vector2.Zero, Vector2.One, Color.Red);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Ui.CreatePanel(panel, "inner", Vector2.Zero, Vector2.One);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = Ui.CreateImage(inner, "icon", Vector2.Zero, new Vector2(10, 10), new Color(1, 1, 1, 0.8f), UiSprites.Star);

        // Red's own alpha is 1, so one group gives 1 × 0.5 = 0.5. The icon lies under both groups:
        // 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.5f, panel.GetComponent<Image>()!.DrawColor.a, 4);
        Assert.Equal(0.2f, icon.DrawColor.a, 4);

        var graphics = new List<Graphic>();
        f.Engine.Ui.CollectGraphics(graphics);
        // The inner panel was made without a colour and is not among the graphics.
        Assert.Equal(new[] { "panel", "icon" }, graphics.Select(g => g.Name));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_presses_through_to_what_lies_beneath()
    {
        var f = new UiFixture();
        var clicks = 0;
        Ui.CreateButton(f.Root, "under", "Under", () => clicks++);
        var overlay = Ui.CreatePanel(f.Root, "overlay", Vector2.Zero, Vector2.One, Color.Black);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();

        // The overlay was added after the button and covers it, so with the group's default
        // setting the press stops there.
        f.Tap(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        group.BlocksRaycasts = false;
        f.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);

        // Presses through a non-blocking group onto nothing reach the game.
        f.Down(new Vector2(50, 50));
        Assert.False(f.Engine.Input.PointerTakenByUi);
    }
}
