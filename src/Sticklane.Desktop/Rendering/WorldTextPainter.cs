using System.Numerics;
using System.Text;
using Sticklane.Desktop.Text;
using Sticklane.Platform.Rendering;
using PColor = Sticklane.Platform.Color;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Lays a <see cref="WorldText"/> out in its object's x-y plane, reading left to right along +x for a
/// camera looking +z, one line per <see cref="WorldText.Size"/> world units, the block centred
/// vertically on the object's origin. Seen from behind (a gate's label from past the gate, in the fly-over)
/// the text is turned about its up axis, so it still reads left to right. Draws from the same <see cref="GlyphAtlas"/> as the user interface,
/// so the font is loaded once.
/// </summary>
internal sealed class WorldTextPainter
{
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private readonly GlyphAtlas atlas;

    public WorldTextPainter(GlyphAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        this.atlas = atlas;
    }

    public int Draw(WorldText text, Vector3 eye)
    {
        var s = text.Text;
        if (string.IsNullOrEmpty(s) || text.Size <= 0f) return 0;
        // Before the texture is read: a rebuild for new characters replaces it.
        atlas.EnsureGlyphs(s);
        var model = text.Transform.LocalToWorldMatrix;
        if (SeenFromBehind(model, eye)) model = Matrix4x4.CreateScale(-1f, 1f, 1f) * model;
        var lineHeight = (float)atlas.BaseSize;
        var scale = text.Size / lineHeight;
        var quads = 0;

        ImmediateQuads.Begin(atlas.Texture.Id);
        if (text.OutlineColor.a > 0f)
        {
            var width = MathF.Max(1f, lineHeight * 0.06f);
            foreach (var o in OutlineOffsets) quads += Pass(s, model, scale, o * width, text.OutlineColor, text.Alignment, text.Bold);
        }
        quads += Pass(s, model, scale, Vector2.Zero, text.Color, text.Alignment, text.Bold);
        ImmediateQuads.End();
        return quads;
    }

    /// <summary>True when <paramref name="eye"/> is on the side of the text plane that the text's +z points to, where it reads mirrored.</summary>
    internal static bool SeenFromBehind(in Matrix4x4 model, Vector3 eye)
    {
        var facing = Vector3.TransformNormal(Vector3.UnitZ, model);
        return Vector3.Dot(eye - model.Translation, facing) > 0f;
    }

    private int Pass(string s, in Matrix4x4 model, float scale, Vector2 offset, PColor color, TextAlignment alignment, bool bold)
    {
        var lineHeight = (float)atlas.BaseSize;
        var lines = 1;
        foreach (var c in s) if (c == '\n') lines++;
        var lineTop = lines * lineHeight * 0.5f;
        var quads = 0;
        var rest = s.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var width = Measure(line, BoldShift(bold));
            var x = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            quads += Line(line, model, scale, new Vector2(x, lineTop) + offset, color, bold);
            if (end < 0) break;
            rest = rest[(end + 1)..];
            lineTop -= lineHeight;
        }
        return quads;
    }

    private float BoldShift(bool bold) => bold ? MathF.Max(1f, atlas.BaseSize * 0.04f) : 0f;

    /// <summary>The glyph of a code point, a look-alike when the atlas lacks it (a failed rebuild), else '?'.</summary>
    private bool GlyphFor(int codePoint, out AtlasGlyph glyph)
    {
        if (atlas.TryGetGlyph(codePoint, out glyph)) return true;
        var similar = GlyphFallbacks.For(codePoint);
        if (similar != codePoint && atlas.TryGetGlyph(similar, out glyph)) return true;
        return atlas.TryGetGlyph('?', out glyph);
    }

    private float Measure(ReadOnlySpan<char> line, float boldShift)
    {
        var width = 0f;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            line = line[used..];
            if (GlyphFor(rune.Value, out var g)) width += g.Advance + boldShift;
        }
        return width > 0 ? width - boldShift : 0f;
    }

    private int Line(ReadOnlySpan<char> line, in Matrix4x4 model, float scale, Vector2 pen, PColor color, bool bold)
    {
        var texture = atlas.Texture;
        var texW = (float)texture.Width;
        var texH = (float)texture.Height;
        var boldShift = BoldShift(bold);
        var quads = 0;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            line = line[used..];
            if (!GlyphFor(rune.Value, out var g)) continue;
            if (rune.Value != ' ')
            {
                var src = g.Source;
                var x0 = pen.X + g.Offset.X;
                var top = pen.Y - g.Offset.Y;
                var w = src.Width;
                var h = src.Height;
                var u0 = src.X / texW;
                var u1 = (src.X + src.Width) / texW;
                var v0 = src.Y / texH;
                var v1 = (src.Y + src.Height) / texH;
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
            pen.X += g.Advance + boldShift;
        }
        return quads;
    }
}
