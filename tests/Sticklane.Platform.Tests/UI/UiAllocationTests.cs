/*
 * Guards the per-frame UI work against creating garbage. It builds a panel with a group and twenty
 * buttons, holds a press on it, and measures a hundred frames of routing and draw-list collection,
 * calling those steps directly instead of stepping the whole engine.
 */
using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void Routing_a_held_press_and_collecting_the_draw_list_allocate_nothing()
    {
        var f = new UiFixture();
        var panel = Ui.CreatePanel(f.Root, "panel", Vector2.Zero, Vector2.One, Color.Black);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        for (var i = 0; i < 20; i++) Ui.CreateButton(panel, "b" + i, "B" + i, null).RectTransform.AnchoredPosition = new Vector2(0, i * 10);
        var graphics = new List<Graphic>(128);
        // One pass before measuring, so that one-time allocations are not counted.
        f.Engine.Input.SetPointer(true, new Vector2(540, 960));
        f.Engine.Ui.BeginFrame();
        f.Engine.Ui.CollectGraphics(graphics);

        Assert.Equal(0, Sticklane.Tests.AllocationWindows.Smallest(() =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                panel.AnchoredPosition = new Vector2(frame % 7, 0); // everything below relays out
                // The pointer moves slightly while staying down, so the press remains held.
                f.Engine.Input.SetPointer(true, new Vector2(540 + frame % 3, 960));
                f.Engine.Ui.BeginFrame();
                f.Engine.Ui.CollectGraphics(graphics);
                for (var i = 0; i < graphics.Count; i++) _ = graphics[i].DrawColor;
                f.Engine.Input.EndFrame();
            }
        }));
        // Confirms that a press was being routed during the measurement.
        Assert.NotNull(f.Engine.Ui.PressedElement);
    }
}
