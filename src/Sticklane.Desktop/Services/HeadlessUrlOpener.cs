using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// Opening a page in a headless run: there is no browser to start. An http or https address is taken (and kept
/// in <see cref="Opened"/>) as the window would open it; any other is refused, by the desktop's rule.
/// </summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsHttp(url)) return false;
        Opened.Add(url);
        return true;
    }
}
