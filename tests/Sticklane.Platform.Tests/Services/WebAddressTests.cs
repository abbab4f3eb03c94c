/*
 * Runs each address through WebAddress.IsHttp and through the URL opener double, which must agree:
 * only absolute http and https addresses with a host pass.
 */
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Services;

public class WebAddressTests
{
    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://x", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("http:/no-host", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("http://ok", true)]
    [InlineData("https://ok", true)]
    [InlineData("HTTPS://ok/privacy?x=1", true)]
    public void Only_absolute_http_and_https_addresses_pass(string? url, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.IsHttp(url));
        var opener = new FakeUrlOpener();
        Assert.Equal(allowed, opener.Open(url!));
        // A refused address is recorded exactly once, an accepted one not at all; null and the
        // empty string count as refused.
        Assert.Equal(allowed ? 0 : 1, opener.Refused.Count);
    }
}
