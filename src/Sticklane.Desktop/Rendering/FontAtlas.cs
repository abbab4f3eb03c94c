using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>A loaded font at one pixel size, with a fast lookup from code point to glyph.</summary>
public sealed unsafe class FontAtlas
{
    private readonly Dictionary<int, int> glyphIndex;
    private readonly int fallbackIndex;

    internal FontAtlas(Font font, bool isDefault)
    {
        Font = font;
        IsDefault = isDefault;
        glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackIndex = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        // raylib's own font is a 10 px bitmap that wants whole-pixel spacing and no smoothing.
        Spacing = isDefault ? 1f : 0f;
    }

    public Font Font { get; }
    public bool IsDefault { get; }
    public int LineHeight => Font.BaseSize;
    public float Spacing { get; }

    public bool Contains(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>The glyph for a code point, a look-alike when the font lacks it, else '?'.</summary>
    public int GlyphFor(int codepoint)
    {
        if (glyphIndex.TryGetValue(codepoint, out var i)) return i;
        var similar = GlyphFallbacks.For(codepoint);
        if (similar != codepoint && glyphIndex.TryGetValue(similar, out i)) return i;
        return fallbackIndex;
    }

    public float Advance(int glyph)
    {
        var g = Font.Glyphs[glyph];
        return (g.AdvanceX == 0 ? Font.Recs[glyph].Width : g.AdvanceX) + Spacing;
    }
}
