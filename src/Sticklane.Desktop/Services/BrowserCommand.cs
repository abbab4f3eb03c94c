using System.Diagnostics;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// How the desktop opens a web page: the platform's opener started directly (no shell), with the
/// checked address as its one argument.
/// </summary>
public static class BrowserCommand
{
    /// <summary>The start information for <paramref name="url"/>, or null when it is not an http or https address.</summary>
    public static ProcessStartInfo? For(string url) => For(url, CurrentPlatform());

    internal static ProcessStartInfo? For(string url, DesktopPlatform platform)
    {
        if (!WebAddress.TryParseHttp(url, out var uri)) return null;
        var info = new ProcessStartInfo
        {
            FileName = platform switch
            {
                DesktopPlatform.Windows => "explorer.exe",
                DesktopPlatform.MacOS => "open",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // The normalised form: escaped, so no space or quote of the original text reaches the opener.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static DesktopPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
