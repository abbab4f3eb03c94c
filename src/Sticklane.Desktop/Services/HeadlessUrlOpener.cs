using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// Opening a page in a headless run, where there is no browser to start: an http or https address is taken as the
/// window would open it, any other is refused, by the desktop's rule.
/// </summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public bool Open(string url) => WebAddress.IsHttp(url);
}
