using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene at the scale its <see cref="RenderScaleController"/> chooses (or a fixed one): at 1 straight into
/// the window, as always; below 1 into a smaller multisampled picture that is then drawn up over the window, so that
/// the interface drawn after it keeps the window's full resolution. Without framebuffer objects it stays at 1.
/// </summary>
public sealed class ScaledScene : IDisposable
{
    private readonly SceneRenderer renderer;
    private ScaledSceneTarget? target;
    private bool targetTried;

    /// <param name="budgetMs">the frame time the scale is chosen for; null: no controller, the scale stays fixed</param>
    public ScaledScene(SceneRenderer renderer, double? budgetMs = DefaultBudgetMs)
    {
        this.renderer = renderer;
        if (budgetMs is { } budget) Controller = new RenderScaleController(budget, RenderScaleController.ReferenceWidth, RenderScaleController.ReferenceHeight);
    }

    /// <summary>Sixty frames a second.</summary>
    public const double DefaultBudgetMs = 1000.0 / 60.0;

    public RenderScaleController? Controller { get; }

    /// <summary>A scale to draw at whatever the frame times (a screenshot's); null leaves it to the controller.</summary>
    public float? FixedScale { get; set; }

    /// <summary>The scale the last frame's scene was drawn at.</summary>
    public float Scale { get; private set; } = 1f;

    public void Draw(RenderWorld world, int width, int height)
    {
        Controller?.Resize(width, height);
        var scale = Math.Clamp(FixedScale ?? Controller?.Scale ?? 1f, 0.05f, 1f);
        var (w, h) = RenderScaleController.SceneSize(width, height, scale);
        if (w < width || h < height)
        {
            if (!targetTried)
            {
                target = ScaledSceneTarget.TryCreate();
                targetTried = true;
            }
            if (target != null && target.Begin(w, h))
            {
                renderer.Draw(world, w, h);
                target.End(width, height);
                Scale = scale;
                return;
            }
        }
        renderer.Draw(world, width, height);
        Scale = 1f;
    }

    /// <summary>Hands the controller the time the frame took, from its start to its picture handed to the screen.</summary>
    public void FrameTook(double milliseconds) => Controller?.Frame(milliseconds);

    public void Dispose()
    {
        target?.Dispose();
        target = null;
    }
}
