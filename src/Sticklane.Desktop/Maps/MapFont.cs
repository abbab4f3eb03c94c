/*
 * Supplies the dot patterns and the text widths that MapCanvas and the level map use to write and
 * to lay out labels. Glyph looks a character up in a fixed table and always answers with a
 * pattern, so drawing needs no case for unknown characters. Width uses the same advance as the
 * drawing, so boxes and line breaks fit the text.
 */
namespace Sticklane.Desktop.Maps;

/// <summary>
/// A 5 x 7 pixel font for the level map's labels: digits, capital letters (small ones are drawn as
/// capitals) and the signs the labels use. A character it lacks is drawn as a hollow box.
/// </summary>
public static class MapFont
{
    public const int GlyphWidth = 5;
    /// <summary>
    /// MapCanvas.Text reads this many rows from each pattern, so every entry of the table needs at
    /// least that many.
    /// </summary>
    public const int GlyphHeight = 7;
    /// <summary>
    /// Distance between the left edges of neighbouring characters: the glyph and one blank column.
    /// </summary>
    public const int Advance = 6;

    // Each glyph: seven rows, five bits each, the leftmost pixel the highest bit.
    private static readonly Dictionary<char, byte[]> glyphs = new()
    {
        [' '] = [0, 0, 0, 0, 0, 0, 0],
        ['0'] = [14, 17, 19, 21, 25, 17, 14],
        ['1'] = [4, 12, 4, 4, 4, 4, 14],
        ['2'] = [14, 17, 1, 2, 4, 8, 31],
        ['3'] = [30, 1, 1, 14, 1, 1, 30],
        ['4'] = [2, 6, 10, 18, 31, 2, 2],
        ['5'] = [31, 16, 30, 1, 1, 17, 14],
        ['6'] = [6, 8, 16, 30, 17, 17, 14],
        ['7'] = [31, 1, 2, 4, 8, 8, 8],
        ['8'] = [14, 17, 17, 14, 17, 17, 14],
        ['9'] = [14, 17, 17, 15, 1, 2, 12],
        ['A'] = [14, 17, 17, 31, 17, 17, 17],
        ['B'] = [30, 17, 17, 30, 17, 17, 30],
        ['C'] = [14, 17, 16, 16, 16, 17, 14],
        ['D'] = [28, 18, 17, 17, 17, 18, 28],
        ['E'] = [31, 16, 16, 30, 16, 16, 31],
        ['F'] = [31, 16, 16, 30, 16, 16, 16],
        ['G'] = [14, 17, 16, 23, 17, 17, 15],
        ['H'] = [17, 17, 17, 31, 17, 17, 17],
        ['I'] = [14, 4, 4, 4, 4, 4, 14],
        ['J'] = [7, 2, 2, 2, 2, 18, 12],
        ['K'] = [17, 18, 20, 24, 20, 18, 17],
        ['L'] = [16, 16, 16, 16, 16, 16, 31],
        ['M'] = [17, 27, 21, 21, 17, 17, 17],
        ['N'] = [17, 17, 25, 21, 19, 17, 17],
        ['O'] = [14, 17, 17, 17, 17, 17, 14],
        ['P'] = [30, 17, 17, 30, 16, 16, 16],
        ['Q'] = [14, 17, 17, 17, 21, 18, 13],
        ['R'] = [30, 17, 17, 30, 20, 18, 17],
        ['S'] = [15, 16, 16, 14, 1, 1, 30],
        ['T'] = [31, 4, 4, 4, 4, 4, 4],
        ['U'] = [17, 17, 17, 17, 17, 17, 14],
        ['V'] = [17, 17, 17, 17, 17, 10, 4],
        ['W'] = [17, 17, 17, 21, 21, 21, 10],
        ['X'] = [17, 17, 10, 4, 10, 17, 17],
        ['Y'] = [17, 17, 10, 4, 4, 4, 4],
        ['Z'] = [31, 1, 2, 4, 8, 16, 31],
        ['+'] = [0, 4, 4, 31, 4, 4, 0],
        ['-'] = [0, 0, 0, 31, 0, 0, 0],
        ['x'] = [0, 0, 17, 10, 4, 10, 17],
        ['/'] = [1, 1, 2, 4, 8, 16, 16],
        ['÷'] = [0, 4, 0, 31, 0, 4, 0],
        ['.'] = [0, 0, 0, 0, 0, 12, 12],
        [','] = [0, 0, 0, 0, 12, 4, 8],
        [':'] = [0, 12, 12, 0, 12, 12, 0],
        ['('] = [2, 4, 8, 8, 8, 4, 2],
        [')'] = [8, 4, 2, 2, 2, 4, 8],
        ['<'] = [2, 4, 8, 16, 8, 4, 2],
        ['>'] = [8, 4, 2, 1, 2, 4, 8],
        ['='] = [0, 0, 31, 0, 31, 0, 0],
        ['~'] = [0, 0, 8, 21, 2, 0, 0],
        ['#'] = [10, 10, 31, 10, 31, 10, 10],
        ['%'] = [24, 25, 2, 4, 8, 19, 3],
        ['_'] = [0, 0, 0, 0, 0, 0, 31],
        ['?'] = [14, 17, 1, 2, 4, 0, 4],
    };

    /// <summary>
    /// Needs the same number of rows as the table's patterns, as it is drawn the same way.
    /// </summary>
    private static readonly byte[] missing = [31, 17, 17, 17, 17, 17, 31];

    /// <summary>The rows of <paramref name="c"/>; small letters answer their capitals.</summary>
    public static byte[] Glyph(char c)
    {
        // The exact character comes first, so the small x keeps its own pattern instead of the
        // capital's. The array returned is the table's own, so callers must only read it.
        if (glyphs.TryGetValue(c, out var rows)) return rows;
        // A small a is not in the table and gets the pattern of A. The invariant culture keeps the
        // result alike on machines with other language settings.
        return glyphs.TryGetValue(char.ToUpperInvariant(c), out rows) ? rows : missing;
    }

    /// <summary>
    /// The blank column after the last character is not counted: "END" is 3 * 6 - 1 = 17 pixels
    /// wide, or 34 at scale 2. Empty text is handled apart, since the formula would give -1.
    /// </summary>
    public static int Width(string text, int scale = 1) => text.Length == 0 ? 0 : (text.Length * Advance - 1) * scale;
}
