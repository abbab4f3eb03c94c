using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>The connectivity double: online at first; <see cref="SetOnline"/> reports a change in the next frame.</summary>
public sealed class FakeConnectivity : IConnectivity, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(FakeConnectivity));

    public bool IsOnline { get; private set; } = true;

    public event Action<bool>? Changed;

    public void Attach(Engine engine) => binding.Attach(engine);

    public void SetOnline(bool online) => binding.Engine.Dispatcher.Post(() => Apply(online));

    private void Apply(bool online)
    {
        if (online == IsOnline) return;
        IsOnline = online;
        Changed?.Invoke(online);
    }
}
