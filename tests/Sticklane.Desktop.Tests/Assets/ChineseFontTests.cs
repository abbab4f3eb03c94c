using System.Text;
using Raylib_cs;

namespace Sticklane.Desktop.Tests.Assets;

/// <summary>
/// Loads the shipped font with raylib's own font reader (no window needed) and checks that the
/// characters the game prints come out as real glyphs rather than the missing-glyph box.
/// </summary>
public class ChineseFontTests
{
    private const int Size = 16;

    // Texts the game shows, plus the symbols it puts next to numbers.
    private const string GameText = "继续获得不用了，谢谢！第关奖励关卡等级倍!今日头条快手北京时间的×÷…→←↑↓0123456789Level +-";

    [Fact]
    public void Font_is_copied_next_to_the_game_and_is_a_few_megabytes_at_most()
    {
        var file = new FileInfo(AssetPaths.ChineseFont);

        Assert.True(file.Exists, $"missing {file.FullName}");
        Assert.InRange(file.Length, 100_000, 4_000_000);
        Assert.True(File.Exists(Path.Combine(file.DirectoryName!, "OFL.txt")), "the font licence must ship beside the font");
    }

    [Fact]
    public void Every_character_the_game_prints_has_its_own_glyph()
    {
        var codepoints = GameText.EnumerateRunes().Where(r => r.Value != ' ').Select(r => r.Value).Distinct();

        AssertAllDrawn(codepoints.ToArray());
    }

    [Fact]
    public void Every_GB2312_hanzi_has_its_own_glyph()
    {
        var gb2312 = CodePagesEncodingProvider.Instance.GetEncoding(936)!;
        var hanzi = new List<int>();
        for (var lead = 0xB0; lead <= 0xF7; lead++)
        {
            for (var trail = 0xA1; trail <= 0xFE; trail++)
            {
                var text = gb2312.GetString([(byte)lead, (byte)trail]);
                // The code page fills the unassigned cells of GB2312 with '?' or private-use characters.
                if (text.Length == 1 && text[0] >= 0x4E00 && text[0] <= 0x9FFF)
                {
                    hanzi.Add(text[0]);
                }
            }
        }

        Assert.Equal(6763, hanzi.Count);
        AssertAllDrawn(hanzi.ToArray());
    }

    private static unsafe void AssertAllDrawn(int[] codepoints)
    {
        // Hangul is not in the subset, so this renders the missing-glyph box.
        int[] request = [0xD55C, .. codepoints];
        var bytes = File.ReadAllBytes(AssetPaths.ChineseFont);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = request)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, Size, wanted, request.Length, FontType.Default);
        }
        Assert.True(glyphs != null, "raylib could not read the font");
        try
        {
            var missingBox = Pixels(glyphs[0].Image);
            var notDrawn = new StringBuilder();
            for (var i = 1; i < request.Length; i++)
            {
                var pixels = Pixels(glyphs[i].Image);
                if (pixels.Length == 0 || pixels.All(p => p == 0) || pixels.AsSpan().SequenceEqual(missingBox))
                {
                    notDrawn.Append(char.ConvertFromUtf32(request[i]));
                }
            }
            Assert.True(notDrawn.Length == 0, $"no glyph for: {notDrawn}");
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, request.Length);
        }
    }

    private static unsafe byte[] Pixels(Image image) =>
        image.Data == null ? [] : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
}
