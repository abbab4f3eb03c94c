/*
 * Checks where text is broken into lines and how wide each line is reported to be, using made-up
 * glyph widths so that the expected breaks can be worked out by hand.
 */
using Sticklane.Desktop.Text;

namespace Sticklane.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 pixels wide at size 10, Chinese 20.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codePoint, float size) => (codePoint > 0x2E80 ? 2f : 1f) * size;
    }

    private static string[] Lines(string text, float maxWidth, float spacing = 0f)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, new FixedMetrics(), 10f, spacing, maxWidth, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// At 60, "tap to" fits exactly because the space after it is not counted. The Chinese text
    /// could fit three characters there, but the comma may not start a line, so 了 moves down with
    /// it. At 80 the comma still fits on the first line.
    /// </summary>
    [Theory]
    [InlineData("tap to start", 70f, new[] { "tap to", "start" })]
    [InlineData("tap to start", 60f, new[] { "tap to", "start" })]
    [InlineData("tap to start", 50f, new[] { "tap", "to", "start" })]
    [InlineData("unbreakable", 40f, new[] { "unbr", "eaka", "ble" })]
    [InlineData("不用了，谢谢！", 60f, new[] { "不用", "了，谢", "谢！" })]
    [InlineData("不用了，谢谢！", 80f, new[] { "不用了，", "谢谢！" })]
    [InlineData("第12关", 40f, new[] { "第12", "关" })]
    [InlineData("a\nb c\n\nd", float.PositiveInfinity, new[] { "a", "b c", "", "d" })]
    [InlineData("long line of text", float.PositiveInfinity, new[] { "long line of text" })]
    public void Breaks_lines_at_spaces_between_chinese_characters_and_at_line_feeds(string text, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Lines(text, maxWidth));
    }

    [Fact]
    public void Widths_leave_out_the_space_a_line_broke_at_and_count_spacing_between_glyphs()
    {
        var lines = new List<TextLine>();

        // Each line is 10 + 2 + 10 = 22 wide: spacing goes between the two glyphs, not after the
        // last.
        TextLayout.Layout("ab cd", new FixedMetrics(), 10f, 2f, 30f, lines);

        Assert.Equal(new[] { 22f, 22f }, lines.Select(l => l.Width));
    }
}
