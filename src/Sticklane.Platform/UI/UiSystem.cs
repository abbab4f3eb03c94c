namespace Sticklane.Platform.UI;

/// <summary>The user interface model: canvases of rectangles, images, texts, buttons, toggles and inputs.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    internal void BeginFrame()
    {
    }
}
