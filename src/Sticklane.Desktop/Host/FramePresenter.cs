using Sticklane.Desktop.Rendering;
using Sticklane.Desktop.Text;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Platform;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Draws one frame of an engine into the open window: the 3D scene first, the user interface over it.
/// The scene is drawn at the scale <see cref="Scaled"/> chooses from the frame times handed to <see cref="FrameTook"/>
/// (at the window's resolution until frames run late); the interface always at the window's resolution.
/// Owns the fonts, icon textures and renderers, so create it after the window and dispose it before.
/// </summary>
public sealed class FramePresenter : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly GlyphAtlas glyphs;
    private readonly UiRenderer ui;
    private readonly ScaledScene scaled;

    public FramePresenter()
    {
        // The icons are baked meanwhile on other threads; only their upload waits for the window's thread.
        var sprites = SpriteTextures.BakeInBackground();
        // One atlas for the world texts and the interface: the font is loaded and rasterised once.
        glyphs = new GlyphAtlas(AssetPaths.ChineseFont);
        scene = new SceneRenderer(glyphs);
        ui = new UiRenderer(glyphs, sprites);
        scene.Icons = new SpriteIconPainter(ui.Sprites, scene.Icons);
        scaled = new ScaledScene(scene);
    }

    public SceneRenderer Scene => scene;

    /// <summary>The scene's scale: its controller, and a fixed scale for pictures that must not depend on timing.</summary>
    public ScaledScene Scaled => scaled;

    public void Draw(Engine engine, int width, int height)
    {
        scaled.Draw(engine.Render, width, height);
        ui.Draw(engine);
    }

    /// <summary>The time the last frame took, from its start to its picture handed to the screen.</summary>
    public void FrameTook(double milliseconds) => scaled.FrameTook(milliseconds);

    /// <summary>Draws the interface of another engine over the frame (the window's own panels).</summary>
    public void DrawOverlay(Engine overlay) => ui.Draw(overlay);

    public void Dispose()
    {
        ui.Dispose();
        scaled.Dispose();
        scene.Dispose();
        glyphs.Dispose();
    }
}
