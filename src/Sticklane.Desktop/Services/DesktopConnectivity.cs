using System.Net.NetworkInformation;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// Follows the operating system's network availability. Its reports come on a worker thread and are
/// handed to the main thread through the dispatcher; a change is raised only when the state differs.
/// </summary>
public sealed class DesktopConnectivity : IConnectivity, IEngineBoundService, IDisposable
{
    private readonly EngineBinding binding = new(nameof(DesktopConnectivity));
    private bool listening;

    public bool IsOnline { get; private set; } = true;

    public event Action<bool>? Changed;

    public void Attach(Engine engine)
    {
        binding.Attach(engine);
        if (listening) return;
        try
        {
            IsOnline = NetworkInterface.GetIsNetworkAvailable();
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            listening = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            engine.Log.Warning("connectivity: the network state cannot be watched here; assuming online. " + e.Message);
        }
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e)
    {
        var online = e.IsAvailable;
        binding.Engine.Dispatcher.Post(() => Apply(online));
    }

    private void Apply(bool online)
    {
        if (online == IsOnline) return;
        IsOnline = online;
        binding.Engine.Log.Info(online ? "connectivity: online" : "connectivity: offline");
        Changed?.Invoke(online);
    }

    public void Dispose()
    {
        if (!listening) return;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        listening = false;
    }
}
