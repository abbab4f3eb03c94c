using System.Text;

namespace Sticklane.Desktop.Text;

/// <summary>
/// The code points a glyph atlas holds. Checking a string against it costs one set lookup per character and
/// allocates nothing when every character is already known, so it can run on every text every frame.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> known = new();
    private readonly List<int> ordered = new();

    public int Count => ordered.Count;

    /// <summary>The code points in the order they were first added.</summary>
    public IReadOnlyList<int> CodePoints => ordered;

    public bool Contains(int codePoint) => known.Contains(codePoint);

    /// <summary>Adds the drawable code points of <paramref name="text"/>; true when any of them was new.</summary>
    /// <remarks>Control characters (line breaks, tabs) and lone surrogate halves have no glyph and are skipped.</remarks>
    public bool AddFrom(ReadOnlySpan<char> text)
    {
        var added = false;
        while (!text.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(text, out var rune, out var consumed);
            text = text[consumed..];
            if (status != System.Buffers.OperationStatus.Done || Rune.IsControl(rune)) continue;
            if (known.Add(rune.Value))
            {
                ordered.Add(rune.Value);
                added = true;
            }
        }
        return added;
    }

    /// <summary>Whether <paramref name="text"/> has a drawable code point the set lacks; allocates nothing.</summary>
    public bool HasMissing(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(text, out var rune, out var consumed);
            text = text[consumed..];
            if (status == System.Buffers.OperationStatus.Done && !Rune.IsControl(rune) && !known.Contains(rune.Value)) return true;
        }
        return false;
    }
}
