namespace Sticklane.Platform.Services;

/// <summary>A set of services made only of doubles, with each double reachable by its own type.</summary>
public sealed class TestServices
{
    internal TestServices()
    {
        Services = new EngineServices
        {
            Log = Log,
            Web = Web,
            Publisher = Publisher,
            NativeBridge = NativeBridge,
            Analytics = Analytics,
            Attribution = Attribution,
            Haptics = Haptics,
            Connectivity = Connectivity,
            UrlOpener = UrlOpener,
            AppQuit = AppQuit,
        };
    }

    public EngineServices Services { get; }
    public MemoryLog Log { get; } = new();
    public FakeWebRequests Web { get; } = new();
    public FakePublisherSdk Publisher { get; } = new();
    public FakeNativeBridge NativeBridge { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeAttribution Attribution { get; } = new();
    public FakeHaptics Haptics { get; } = new();
    public FakeConnectivity Connectivity { get; } = new();
    public FakeUrlOpener UrlOpener { get; } = new();
    public FakeAppQuit AppQuit { get; } = new();

    /// <summary>An engine using these services; a set serves one engine.</summary>
    public Engine CreateEngine() => new(Services);
}
