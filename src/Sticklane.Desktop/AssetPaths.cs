namespace Sticklane.Desktop;

/// <summary>Where the files of the Assets folder end up: next to the executable.</summary>
public static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>
    /// Noto Sans SC Bold cut down to ASCII, CJK punctuation, fullwidth forms, the GB2312 hanzi and
    /// the few symbols the game prints (see tools/make-font-subset.sh).
    /// </summary>
    public static string ChineseFont => Path.Combine(Root, "Fonts", "NotoSansSC-Sticklane.otf");
}
