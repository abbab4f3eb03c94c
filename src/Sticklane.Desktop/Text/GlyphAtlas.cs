using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Sticklane.Desktop.Text;

/// <summary>
/// The game's Chinese font as a texture holding only the characters in use. Text with a character it has
/// not seen yet (a typed name, say) makes it rebuild itself with that character added, so whatever the
/// game or the player writes can be drawn. Needs a window (a graphics context).
/// </summary>
/// <remarks>
/// Glyphs are rendered once at <see cref="BaseSize"/> pixels and drawn scaled with mipmaps and trilinear
/// filtering, so text from small labels up to about twice that size stays smooth. Every rebuild bumps
/// <see cref="Version"/>, which tells anyone who keeps glyph rectangles (the world-text renderer) to fetch them again.
/// </remarks>
public sealed class GlyphAtlas : IGlyphMetrics, IDisposable
{
    public const int DefaultBaseSize = 96;

    /// <summary>Line pitch of several lines, in multiples of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The characters the game's own screens use, loaded up front so the first screens need no rebuild.</summary>
    public const string StartingText = "第关奖励关卡获得倍不用了，谢谢！继续等级今日头条快手北京时间的：×÷…→←↑↓—−≤≥";

    private const string AsciiPrintable =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    private readonly byte[] fontData;
    private readonly string fileType;
    private readonly GlyphSet codePoints = new();
    private readonly Dictionary<int, int> indexOf = new();
    private readonly List<TextLine> lines = new();
    private AtlasGlyph[] glyphs = [];
    private int fallbackIndex = -1;
    private Font font;
    private bool loaded;

    /// <exception cref="FileNotFoundException">The font file is missing.</exception>
    /// <exception cref="InvalidOperationException">The font could not be read or no window is open.</exception>
    public GlyphAtlas(string fontPath, int baseSize = DefaultBaseSize)
    {
        ArgumentNullException.ThrowIfNull(fontPath);
        if (baseSize < 8 || baseSize > 256) throw new ArgumentOutOfRangeException(nameof(baseSize), baseSize, "Base size must be 8 to 256 pixels.");
        if (!File.Exists(fontPath)) throw new FileNotFoundException($"Font file not found: {fontPath}", fontPath);
        fontData = File.ReadAllBytes(fontPath);
        fileType = Path.GetExtension(fontPath).ToLowerInvariant();
        BaseSize = baseSize;
        codePoints.AddFrom(AsciiPrintable);
        codePoints.AddFrom(StartingText);
        if (!Rebuild()) throw new InvalidOperationException($"The font {fontPath} could not be loaded (is a window open?).");
    }

    public Font Font => font;
    public Texture2D Texture => font.Texture;
    public int BaseSize { get; }

    /// <summary>Bumped every time the atlas is rebuilt (its texture and glyph rectangles change).</summary>
    public int Version { get; private set; }

    /// <summary>
    /// How far to move a line down, in multiples of the font size, so that its characters (not the font's
    /// ascent and descent, which are lopsided) sit in the middle of the line box.
    /// </summary>
    public float CentreShift { get; private set; }

    /// <summary>The code points the atlas holds.</summary>
    public IReadOnlyList<int> CodePoints => codePoints.CodePoints;

    /// <summary>Why the last rebuild failed, or null; the atlas before it then stays in use.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Makes sure every character of <paramref name="text"/> is in the atlas, rebuilding it when one is not;
    /// true when it was rebuilt. Costs one set lookup per character otherwise. Should a rebuild fail, the
    /// previous atlas stays, the new characters draw as '?' and are not retried every frame (see <see cref="LastError"/>).
    /// </summary>
    public bool EnsureGlyphs(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!codePoints.HasMissing(text)) return false;
        codePoints.AddFrom(text);
        if (Rebuild()) return true;
        LastError = $"The font atlas could not be rebuilt with {codePoints.Count} characters; the previous one stays in use.";
        return false;
    }

    /// <summary>The glyph of <paramref name="codePoint"/>; false when the atlas does not hold it (call <see cref="EnsureGlyphs"/> first).</summary>
    public bool TryGetGlyph(int codePoint, out AtlasGlyph glyph)
    {
        if (indexOf.TryGetValue(codePoint, out var i))
        {
            glyph = glyphs[i];
            return true;
        }
        glyph = default;
        return false;
    }

    public float Advance(int codePoint, float size) => Glyph(codePoint).Advance * size / BaseSize;

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>Height of <paramref name="lineCount"/> lines: the first is one font size tall, each further one adds a line pitch.</summary>
    public float BlockHeight(int lineCount, float size) => lineCount <= 0 ? 0f : size + (lineCount - 1) * LineHeight(size);

    /// <summary>
    /// Lays <paramref name="text"/> out in lines no wider than <paramref name="maxWidth"/> pixels (infinity: line
    /// feeds only), as a wrapping text label does; its characters are added to the atlas first.
    /// </summary>
    public void Layout(string text, float size, float spacing, float maxWidth, List<TextLine> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        EnsureGlyphs(text);
        TextLayout.Layout(text, this, size, spacing, maxWidth, into);
    }

    /// <summary>Width of the widest line and height of all lines of <paramref name="text"/> (split at line feeds only).</summary>
    public Vector2 MeasureText(string text, float size, float spacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(text);
        EnsureGlyphs(text);
        TextLayout.Layout(text, this, size, spacing, float.PositiveInfinity, lines);
        return new Vector2(TextLayout.Width(lines), BlockHeight(lines.Count, size));
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>; line feeds start new lines.</summary>
    public void DrawText(string text, Vector2 position, float size, RlColor color, float spacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(text);
        EnsureGlyphs(text);
        TextLayout.Layout(text, this, size, spacing, float.PositiveInfinity, lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            DrawRun(text, line.Start, line.Length, new Vector2(position.X, position.Y + i * LineHeight(size)), size, color, spacing);
        }
    }

    /// <summary>
    /// Draws one line, <paramref name="length"/> UTF-16 units of <paramref name="text"/> from <paramref name="start"/>,
    /// with the top of the line at <paramref name="position"/>; answers the pen position after it.
    /// The characters must already be in the atlas (<see cref="EnsureGlyphs"/>).
    /// </summary>
    public float DrawRun(string text, int start, int length, Vector2 position, float size, RlColor color, float spacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(text);
        var scale = size / BaseSize;
        var x = position.X;
        var first = true;
        var span = text.AsSpan(start, length);
        while (!span.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(span, out var rune, out var consumed);
            span = span[consumed..];
            if (status != System.Buffers.OperationStatus.Done || Rune.IsControl(rune)) continue;
            if (!first) x += spacing;
            first = false;
            var g = Glyph(rune.Value);
            if (rune.Value != ' ')
            {
                var dest = new Rectangle(x + g.Offset.X * scale, position.Y + g.Offset.Y * scale, g.Source.Width * scale, g.Source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, g.Source, dest, Vector2.Zero, 0f, color);
            }
            x += g.Advance * scale;
        }
        return x;
    }

    public void Dispose()
    {
        if (!loaded) return;
        Unload();
    }

    private AtlasGlyph Glyph(int codePoint)
    {
        if (indexOf.TryGetValue(codePoint, out var i)) return glyphs[i];
        return fallbackIndex >= 0 ? glyphs[fallbackIndex] : default;
    }

    private unsafe bool Rebuild()
    {
        var wanted = new int[codePoints.Count];
        for (var i = 0; i < wanted.Length; i++) wanted[i] = codePoints.CodePoints[i];

        var next = Raylib.LoadFontFromMemory(fileType, fontData, BaseSize, wanted, wanted.Length);
        if (next.Texture.Id == 0 || next.GlyphCount != wanted.Length || next.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (next.Texture.Id != 0 && next.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(next);
            return false;
        }

        if (loaded) Unload();
        var texture = next.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        next.Texture = texture;
        font = next;
        loaded = true;

        var padding = font.GlyphPadding;
        glyphs = new AtlasGlyph[font.GlyphCount];
        indexOf.Clear();
        fallbackIndex = -1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[i] = new AtlasGlyph(info.Value, source, new Vector2(info.OffsetX - padding, info.OffsetY - padding), advance);
            indexOf[info.Value] = i;
            if (info.Value == '?') fallbackIndex = i;
        }
        CentreShift = MeasureCentreShift();
        LastError = null;
        Version++;
        return true;
    }

    /// <summary>From a digit and a Chinese character, the two kinds of glyph the game's texts mix.</summary>
    private float MeasureCentreShift()
    {
        var sum = 0f;
        var n = 0;
        foreach (var cp in "0关")
        {
            if (!indexOf.TryGetValue(cp, out var i)) continue;
            var g = glyphs[i];
            sum += g.Offset.Y + g.Source.Height * 0.5f;
            n++;
        }
        return n == 0 ? 0f : 0.5f - sum / n / BaseSize;
    }

    private void Unload()
    {
        // Glyphs queued for drawing this frame still point at the old texture: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(font);
        loaded = false;
    }
}
