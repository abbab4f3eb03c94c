using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>The network state of a headless run: online throughout, never changing.</summary>
public sealed class HeadlessConnectivity : IConnectivity
{
    public bool IsOnline => true;

    public event Action<bool>? Changed
    {
        add { }
        remove { }
    }
}
