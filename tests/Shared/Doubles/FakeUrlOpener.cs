using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>The URL opener double: records what was opened and what was refused, by the same rule as the desktop.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsHttp(url))
        {
            Refused.Add(url ?? "");
            return false;
        }
        Opened.Add(url);
        return true;
    }
}
