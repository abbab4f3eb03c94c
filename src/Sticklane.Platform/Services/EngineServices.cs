using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Services;

/// <summary>
/// The outside world as the game sees it; each service has a desktop implementation and a test double.
/// The defaults are the doubles, so a headless engine runs without any desktop service. Services that
/// answer through the engine are attached when the engine is created, and when replaced afterwards.
/// </summary>
public sealed class EngineServices
{
    private Engine? engine;
    private NativeMessageRouter? nativeMessages;
    private ServiceScheduler? scheduler;
    private IWebRequests web = new FakeWebRequests();
    private IPublisherSdk publisher = new FakePublisherSdk();
    private INativeBridge nativeBridge = new FakeNativeBridge();
    private IAnalytics analytics = new FakeAnalytics();
    private IAttribution attribution = new FakeAttribution();
    private IHaptics haptics = new FakeHaptics();
    private IConnectivity connectivity = new FakeConnectivity();
    private IUrlOpener urlOpener = new FakeUrlOpener();
    private IAppQuit appQuit = new FakeAppQuit();

    public ILog Log { get; set; } = new ConsoleLog();
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public IWebRequests Web { get => web; set => web = Bind(value); }
    public IPublisherSdk Publisher { get => publisher; set => publisher = Bind(value); }
    public INativeBridge NativeBridge { get => nativeBridge; set => nativeBridge = Bind(value); }
    public IAnalytics Analytics { get => analytics; set => analytics = Bind(value); }
    public IAttribution Attribution { get => attribution; set => attribution = Bind(value); }
    public IHaptics Haptics { get => haptics; set => haptics = Bind(value); }
    public IConnectivity Connectivity { get => connectivity; set => connectivity = Bind(value); }
    public IUrlOpener UrlOpener { get => urlOpener; set => urlOpener = Bind(value); }
    public IAppQuit AppQuit { get => appQuit; set => appQuit = Bind(value); }

    /// <summary>Delivers the native layer's answers to named scene objects; exists once an engine is attached.</summary>
    public NativeMessageRouter NativeMessages => nativeMessages ?? throw NotAttached();

    /// <summary>Delayed service answers in real time; exists once an engine is attached.</summary>
    public ServiceScheduler Scheduler => scheduler ?? throw NotAttached();

    /// <summary>Every service a double, for tests and headless runs, with typed access to the doubles.</summary>
    public static TestServices CreateForTests() => new();

    internal void Attach(Engine target)
    {
        if (engine != null)
        {
            if (ReferenceEquals(engine, target)) return;
            throw new InvalidOperationException("These services already serve another engine; create a set per engine.");
        }
        engine = target;
        nativeMessages = new NativeMessageRouter(target);
        scheduler = new ServiceScheduler(target);
        Bind(web); Bind(publisher); Bind(nativeBridge); Bind(analytics); Bind(attribution);
        Bind(haptics); Bind(connectivity); Bind(urlOpener); Bind(appQuit);
    }

    private T Bind<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (engine != null && service is IEngineBoundService bound) bound.Attach(engine);
        return service;
    }

    private static InvalidOperationException NotAttached() =>
        new("The services are not attached to an engine yet; create the engine with them first.");
}
