namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Multisample coverage taken from the fragment's alpha (GL_SAMPLE_ALPHA_TO_COVERAGE): a shader that works out how
/// much of a pixel its surface covers writes that share of the pixel's samples, and the edge is smoothed as a
/// triangle's edge is.
/// </summary>
internal static unsafe class AlphaToCoverage
{
    private const uint SampleAlphaToCoverage = 0x809E;
    private const uint Samples = 0x80A9;

    /// <summary>True when the current framebuffer has several samples a pixel and the switch can be found.</summary>
    public static bool Usable()
    {
        if (OpenGlLibrary.Enable == null || OpenGlLibrary.Disable == null || OpenGlLibrary.GetIntegerv == null) return false;
        var samples = 0;
        OpenGlLibrary.GetIntegerv(Samples, &samples);
        return samples > 1;
    }

    public static void Set(bool on)
    {
        if (on) OpenGlLibrary.Enable(SampleAlphaToCoverage);
        else OpenGlLibrary.Disable(SampleAlphaToCoverage);
    }
}
