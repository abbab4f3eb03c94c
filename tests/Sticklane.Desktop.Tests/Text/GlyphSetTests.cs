/*
 * Checks how a glyph set tells new characters from known ones: HasMissing only looks, while
 * AddFrom also stores and returns whether anything was new.
 */
using Sticklane.Desktop.Text;

namespace Sticklane.Desktop.Tests.Text;

public class GlyphSetTests
{
    [Fact]
    public void New_characters_are_noticed_once_and_known_ones_never()
    {
        var set = new GlyphSet();
        set.AddFrom("第1关");

        Assert.False(set.HasMissing("关1第"));
        Assert.False(set.AddFrom("关1第"));
        Assert.True(set.HasMissing("第2关"));
        Assert.True(set.AddFrom("第2关"));
        Assert.False(set.HasMissing("第2关"));
        Assert.False(set.AddFrom("第2关"));
        Assert.Equal(new[] { '第', '1', '关', '2' }.Select(c => (int)c), set.CodePoints);
    }

    [Fact]
    public void Line_breaks_and_broken_surrogates_are_not_glyphs_but_a_surrogate_pair_is_one()
    {
        var set = new GlyphSet();

        Assert.False(set.AddFrom("\n\t\r"));
        Assert.False(set.HasMissing("\n\uD800"));
        // The first two UTF-16 units form one pair, U+20000; the lone low surrogate after it is
        // dropped.
        Assert.True(set.AddFrom("\U00020000\uDC00"));
        Assert.Equal(new[] { 0x20000 }, set.CodePoints);
    }
}
