namespace Sticklane.Desktop.Rendering;

/// <summary>Plain characters that stand in for signs a font may lack, so "×2" never shows as "?2".</summary>
public static class GlyphFallbacks
{
    public static int For(int codepoint) => codepoint switch
    {
        0x00D7 => 'x',  // multiplication sign
        0x00F7 => '/',  // division sign
        0x2212 => '-',  // minus sign
        0x2013 or 0x2014 => '-',
        0xFF0B => '+',  // full-width plus
        0xFF0D => '-',  // full-width minus
        _ => codepoint,
    };
}
