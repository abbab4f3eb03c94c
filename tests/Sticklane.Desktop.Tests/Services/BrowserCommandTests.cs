/*
 * Checks how an address is turned into the process start data that opens it, with a different
 * opener per desktop platform, and that the listed addresses of other kinds yield null.
 */
using Sticklane.Desktop.Services;

namespace Sticklane.Desktop.Tests.Services;

public class BrowserCommandTests
{
    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open")]
    [InlineData(DesktopPlatform.MacOS, "open")]
    [InlineData(DesktopPlatform.Windows, "explorer.exe")]
    public void The_opener_gets_the_address_as_its_only_argument_without_a_shell(DesktopPlatform platform, string opener)
    {
        var info = BrowserCommand.For("https://example.test/privacy policy?a=\"b\"", platform)!;
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // The space becomes %20 and each quote %22, so the list holds one argument without blanks
        // or quotes.
        Assert.Equal(new[] { "https://example.test/privacy%20policy?a=%22b%22" }, info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://x")]
    [InlineData("--help")]
    public void Other_addresses_get_no_command(string url) => Assert.Null(BrowserCommand.For(url, DesktopPlatform.Linux));
}
