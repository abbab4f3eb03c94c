using System.Numerics;
using Raylib_cs;
using Sticklane.Desktop.Text;
using Sticklane.Platform;
using Transform = Sticklane.Platform.Scene.Transform;
using Sticklane.Platform.UI;
using RlColor = Raylib_cs.Color;
using UiImage = Sticklane.Platform.UI.Image;
using UiText = Sticklane.Platform.UI.Text;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// Draws the user interface of every canvas on top of the frame: each graphic in draw order at its screen
/// rectangle, rotated about its pivot, in its draw colour (tints and group fades included). A held button
/// shrinks slightly. The focused text input shows a blinking caret after its text.
/// </summary>
/// <remarks>
/// Call between BeginDrawing and EndDrawing, after the 3D scene. Allocates nothing per frame once the lists
/// have grown; a text with a character new to the glyph atlas rebuilds the atlas before anything is drawn.
/// </remarks>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Size of a held button relative to its normal size.</summary>
    public const float PressedScale = 0.95f;

    private const float CaretBlinkSeconds = 0.5f;

    private readonly GlyphAtlas glyphs;
    private readonly SpriteTextures sprites;
    private readonly UiShapes shapes;
    private readonly List<Graphic> graphics = new();
    private readonly List<TextLine> lines = new();
    private readonly HashSet<string> unknownSprites = new();
    private TextInput? caretOwner;
    private string caretText = "";
    private float caretSince;

    public UiRenderer(GlyphAtlas glyphs) : this(glyphs, null)
    {
    }

    /// <summary>With <paramref name="bakedSprites"/> (from <see cref="SpriteTextures.BakeInBackground"/>) the icons are only uploaded here.</summary>
    public UiRenderer(GlyphAtlas glyphs, Task<byte[][]>? bakedSprites)
    {
        this.glyphs = glyphs ?? throw new ArgumentNullException(nameof(glyphs));
        sprites = bakedSprites is null ? new SpriteTextures() : new SpriteTextures(bakedSprites.GetAwaiter().GetResult(), SpriteTextures.DefaultSize);
        shapes = new UiShapes(sprites);
    }

    public GlyphAtlas Glyphs => glyphs;
    public SpriteTextures Sprites => sprites;

    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Ui.CollectGraphics(graphics);
        for (var i = 0; i < graphics.Count; i++)
            if (graphics[i] is UiText t) glyphs.EnsureGlyphs(t.Value);

        var pressed = engine.Ui.PressedElement as Button;
        if (pressed is { IsPressed: false }) pressed = null;
        var caret = CaretFor(engine);

        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var color = UiColors.ToRaylib(g.DrawColor);
            if (color.A == 0) continue;
            var placed = Placement.Of(g.RectTransform);
            if (pressed != null && IsWithin(g.Transform, pressed.Transform))
                placed = placed.ScaledAbout(pressed.RectTransform.ScreenPivot, PressedScale);

            var rotated = MathF.Abs(placed.Rotation) > 0.01f;
            if (rotated)
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(placed.Pivot.X, placed.Pivot.Y, 0f);
                Rlgl.Rotatef(placed.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-placed.Pivot.X, -placed.Pivot.Y, 0f);
            }
            if (g is UiImage image) DrawImage(engine, image, placed, color);
            else if (g is UiText text) DrawText(text, placed, color, caret != null && caret.TextComponent == text);
            if (rotated) Rlgl.PopMatrix();
        }
    }

    public void Dispose() => sprites.Dispose();

    private void DrawImage(Engine engine, UiImage image, in Placement placed, RlColor color)
    {
        var rect = placed.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = image.Sprite;
        Texture2D texture = default;
        var isRect = sprite.Length == 0 || sprite == UiSprites.Rounded;
        if (!isRect && !sprites.TryGet(sprite, out texture))
        {
            if (unknownSprites.Add(sprite)) engine.Log.Warning($"UI image '{image.Name}' names an unknown sprite '{sprite}'; drawn as a rectangle.");
            isRect = true;
        }
        var radius = image.CornerRadius * placed.Unit;

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
        {
            var (start, sweep) = FillGeometry.RadialSweep(image.FillOrigin, image.FillClockwise, image.FillAmount);
            // A rounded rectangle sweeps as a plain one: its corners are not worth a second texture.
            if (isRect) shapes.RadialSolid(rect, start, sweep, color);
            else shapes.RadialFan(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, start, sweep, color);
            return;
        }

        var clip = image.Type == ImageType.Filled ? FillGeometry.ClipRect(rect, image.FillMethod, image.FillOrigin, image.FillAmount) : rect;
        if (clip.Width <= 0f || clip.Height <= 0f) return;
        if (isRect) shapes.RoundedRect(rect, radius, clip, color);
        else shapes.Sprite(texture, rect, clip, color);
    }

    private void DrawText(UiText text, in Placement placed, RlColor color, bool withCaret)
    {
        var size = text.FontSize * placed.TextScale;
        if (size < 1f) return;
        var rect = placed.Rect;
        var value = text.Value;
        TextLayout.Layout(value, glyphs, size, 0f, text.Wrap ? rect.Width : float.PositiveInfinity, lines);
        var bold = text.Bold ? MathF.Max(1f, size * 0.025f) : 0f;
        var lineHeight = glyphs.LineHeight(size);
        var top = TextAlign.BlockY(text.Alignment, rect.Y, rect.Height, glyphs.BlockHeight(lines.Count, size)) + size * glyphs.CentreShift;
        var endX = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = TextAlign.LineX(text.Alignment, rect.X, rect.Width, line.Width + bold);
            var pen = new Vector2(x, top + i * lineHeight);
            endX = glyphs.DrawRun(value, line.Start, line.Length, pen, size, color);
            if (bold > 0f) endX = glyphs.DrawRun(value, line.Start, line.Length, pen with { X = x + bold }, size, color);
        }
        if (withCaret)
        {
            var width = MathF.Max(2f, size * 0.07f);
            var y = top + (lines.Count - 1) * lineHeight;
            var bar = new UiRect(endX + width, y + size * 0.08f, width, size * 0.84f);
            shapes.SolidRect(bar, bar, color);
        }
    }

    /// <summary>The focused input while its caret is in the visible half of the blink; typing restarts the blink.</summary>
    private TextInput? CaretFor(Engine engine)
    {
        var focused = engine.Ui.FocusedInput;
        var now = engine.Time.UnscaledTime;
        if (focused != caretOwner || (focused != null && !ReferenceEquals(focused.Text, caretText)))
        {
            caretOwner = focused;
            caretText = focused?.Text ?? "";
            caretSince = now;
        }
        if (focused is null || focused.TextComponent is null) return null;
        var phase = (now - caretSince) / CaretBlinkSeconds;
        return (int)phase % 2 == 0 ? focused : null;
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
