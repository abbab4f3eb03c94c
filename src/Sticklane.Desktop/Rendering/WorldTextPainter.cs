using System.Numerics;
using System.Text;
using Sticklane.Platform.Rendering;
using PColor = Sticklane.Platform.Color;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Lays a <see cref="WorldText"/> out in its object's x-y plane, reading left to right along +x for a
/// camera looking +z, one line per <see cref="WorldText.Size"/> world units, the block centred
/// vertically on the object's origin.
/// </summary>
internal sealed unsafe class WorldTextPainter
{
    /// <summary>Pixel size of the atlas that world texts are drawn from, whatever their world size.</summary>
    public const int AtlasSize = 64;

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private readonly FontCache fonts;

    public WorldTextPainter(FontCache fonts) => this.fonts = fonts;

    public int Draw(WorldText text)
    {
        var s = text.Text;
        if (string.IsNullOrEmpty(s) || text.Size <= 0f) return 0;
        fonts.EnsureGlyphs(s);
        var atlas = fonts.GetFont(AtlasSize);
        var model = text.Transform.LocalToWorldMatrix;
        var scale = text.Size / atlas.LineHeight;
        var quads = 0;

        ImmediateQuads.Begin(atlas.Font.Texture.Id);
        if (text.OutlineColor.a > 0f)
        {
            var width = MathF.Max(1f, atlas.LineHeight * 0.06f);
            foreach (var o in OutlineOffsets) quads += Pass(s, atlas, model, scale, o * width, text.OutlineColor, text.Alignment, text.Bold);
        }
        quads += Pass(s, atlas, model, scale, Vector2.Zero, text.Color, text.Alignment, text.Bold);
        ImmediateQuads.End();
        return quads;
    }

    private static int Pass(string s, FontAtlas atlas, in Matrix4x4 model, float scale, Vector2 offset, PColor color, TextAlignment alignment, bool bold)
    {
        var lines = 1;
        foreach (var c in s) if (c == '\n') lines++;
        var lineTop = lines * atlas.LineHeight * 0.5f;
        var quads = 0;
        var rest = s.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var width = Measure(line, atlas, BoldShift(atlas, bold));
            var x = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            quads += Line(line, atlas, model, scale, new Vector2(x, lineTop) + offset, color, bold);
            if (end < 0) break;
            rest = rest[(end + 1)..];
            lineTop -= atlas.LineHeight;
        }
        return quads;
    }

    private static float BoldShift(FontAtlas atlas, bool bold) => bold ? MathF.Max(1f, atlas.LineHeight * 0.04f) : 0f;

    private static float Measure(ReadOnlySpan<char> line, FontAtlas atlas, float boldShift)
    {
        var width = 0f;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            line = line[used..];
            width += atlas.Advance(atlas.GlyphFor(rune.Value)) + boldShift;
        }
        return width > 0 ? width - atlas.Spacing - boldShift : 0f;
    }

    private static int Line(ReadOnlySpan<char> line, FontAtlas atlas, in Matrix4x4 model, float scale, Vector2 pen, PColor color, bool bold)
    {
        var font = atlas.Font;
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;
        var pad = font.GlyphPadding;
        var boldShift = BoldShift(atlas, bold);
        var quads = 0;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            line = line[used..];
            var g = atlas.GlyphFor(rune.Value);
            if (rune.Value != ' ')
            {
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                var x0 = pen.X + info.OffsetX - pad;
                var top = pen.Y - (info.OffsetY - pad);
                var w = rec.Width + 2 * pad;
                var h = rec.Height + 2 * pad;
                var u0 = (rec.X - pad) / texW;
                var u1 = (rec.X + rec.Width + pad) / texW;
                var v0 = (rec.Y - pad) / texH;
                var v1 = (rec.Y + rec.Height + pad) / texH;
                for (var shift = 0f; ; shift += boldShift)
                {
                    var l = x0 + shift;
                    ImmediateQuads.Quad(
                        Vector3.Transform(new Vector3(l * scale, (top - h) * scale, 0), model),
                        Vector3.Transform(new Vector3((l + w) * scale, (top - h) * scale, 0), model),
                        Vector3.Transform(new Vector3((l + w) * scale, top * scale, 0), model),
                        Vector3.Transform(new Vector3(l * scale, top * scale, 0), model),
                        u0, v0, u1, v1, color);
                    quads++;
                    if (shift >= boldShift) break;
                }
            }
            pen.X += atlas.Advance(g) + boldShift;
        }
        return quads;
    }
}
