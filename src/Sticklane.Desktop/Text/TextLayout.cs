using System.Text;

namespace Sticklane.Desktop.Text;

/// <summary>
/// Breaks a string into lines: at every line feed, and, when a width is given, before the glyph that would
/// overflow it. Latin words break at spaces; Chinese may break next to any Chinese character except before
/// closing punctuation (so "谢谢！" never starts a line with "！") or after opening punctuation. A word longer
/// than the width is cut where it overflows. Spaces at the end of a line hang past the width, uncounted.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first). A <paramref name="maxWidth"/> that is not finite or is negative means no wrapping.</summary>
    public static void Layout(string text, IGlyphMetrics metrics, float size, float spacing, float maxWidth, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var wrap = maxWidth >= 0 && float.IsFinite(maxWidth);
        var lineStart = 0;
        var width = 0f;
        var glyphs = 0;
        var breakAt = -1;
        var previous = -1;
        var i = 0;
        while (i < text.Length)
        {
            var cp = Decode(text, i, text.Length, out var consumed);
            if (cp == '\n')
            {
                Add(text, lineStart, i, metrics, size, spacing, lines);
                i += consumed;
                lineStart = i;
                width = 0f;
                glyphs = 0;
                breakAt = -1;
                previous = -1;
                continue;
            }
            if (cp < 0)
            {
                i += consumed;
                continue;
            }

            if (glyphs > 0 && cp != ' ' && CanBreakBetween(previous, cp)) breakAt = i;
            var add = (glyphs > 0 ? spacing : 0f) + metrics.Advance(cp, size);
            if (wrap && glyphs > 0 && cp != ' ' && width + add > maxWidth)
            {
                var cut = breakAt > lineStart ? breakAt : i;
                Add(text, lineStart, cut, metrics, size, spacing, lines);
                lineStart = cut;
                (width, glyphs) = Measure(text, lineStart, i, metrics, size, spacing);
                breakAt = -1;
                add = (glyphs > 0 ? spacing : 0f) + metrics.Advance(cp, size);
            }

            width += add;
            glyphs++;
            i += consumed;
            if (cp == ' ') breakAt = i;
            previous = cp;
        }
        Add(text, lineStart, text.Length, metrics, size, spacing, lines);
    }

    /// <summary>Width of the widest line.</summary>
    public static float Width(List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var w = 0f;
        for (var i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].Width);
        return w;
    }

    /// <summary>Width of the glyphs in [start, end) with <paramref name="spacing"/> between them, and how many there are.</summary>
    public static (float Width, int Glyphs) Measure(string text, int start, int end, IGlyphMetrics metrics, float size, float spacing)
    {
        var width = 0f;
        var glyphs = 0;
        var i = start;
        while (i < end)
        {
            var cp = Decode(text, i, end, out var consumed);
            i += consumed;
            if (cp < 0) continue;
            width += (glyphs > 0 ? spacing : 0f) + metrics.Advance(cp, size);
            glyphs++;
        }
        return (width, glyphs);
    }

    /// <summary>The code point at <paramref name="i"/>, or -1 for a control character or a lone surrogate half.</summary>
    private static int Decode(string text, int i, int end, out int consumed)
    {
        var status = Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out consumed);
        if (status != System.Buffers.OperationStatus.Done) return -1;
        return rune.Value == '\n' ? '\n' : Rune.IsControl(rune) ? -1 : rune.Value;
    }

    private static void Add(string text, int start, int end, IGlyphMetrics metrics, float size, float spacing, List<TextLine> lines)
    {
        while (end > start && char.IsWhiteSpace(text[end - 1])) end--;
        lines.Add(new TextLine(start, end - start, Measure(text, start, end, metrics, size, spacing).Width));
    }

    private static bool CanBreakBetween(int previous, int next)
    {
        if (previous == ' ' || previous < 0) return false; // a space sets its own break, after itself
        if (!IsCjk(previous) && !IsCjk(next)) return false;
        return !NoBreakBefore(next) && !NoBreakAfter(previous);
    }

    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static bool NoBreakBefore(int cp) => cp switch
    {
        '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '》' or '」' or '』' or '】' or '…' or '～'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' or '%' => true,
        _ => false,
    };

    private static bool NoBreakAfter(int cp) => cp is '（' or '《' or '「' or '『' or '【' or '(';
}
