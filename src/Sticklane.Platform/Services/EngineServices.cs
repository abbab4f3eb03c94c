using Sticklane.Platform.Content;
using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Services;

/// <summary>
/// The outside world as the game sees it. A new set holds no service at all: the host installs every one
/// before it creates the engine (the window its desktop services, the headless tools theirs, tests their
/// doubles), and an engine refuses to start while one is missing. Services that answer through the engine
/// are attached when the engine is created, and when replaced afterwards.
/// </summary>
public sealed class EngineServices
{
    private Engine? engine;
    private NativeMessageRouter? nativeMessages;
    private ServiceScheduler? scheduler;
    private ILog? log;
    private IKeyValueStore? store;
    private IContentSource? content;
    private IDataFiles? dataFiles;
    private IRandomSource? random;
    private IWebRequests? web;
    private IPublisherSdk? publisher;
    private INativeBridge? nativeBridge;
    private IAnalytics? analytics;
    private IAttribution? attribution;
    private IHaptics? haptics;
    private IConnectivity? connectivity;
    private IUrlOpener? urlOpener;
    private IAppQuit? appQuit;

    /// <summary>The engine log: the game's diagnostics; the desktop prints it on standard error.</summary>
    public ILog Log { get => log ?? throw Missing(nameof(Log)); set => log = Checked(value); }
    /// <summary>The persistent store; the host opens it (the desktop: SQLite in the data folder).</summary>
    public IKeyValueStore Store { get => store ?? throw Missing(nameof(Store)); set => store = Checked(value); }
    /// <summary>Where the content files are read from.</summary>
    public IContentSource Content { get => content ?? throw Missing(nameof(Content)); set => content = Checked(value); }
    /// <summary>Where the plain files beside the store are written.</summary>
    public IDataFiles DataFiles { get => dataFiles ?? throw Missing(nameof(DataFiles)); set => dataFiles = Checked(value); }
    /// <summary>Every random choice of the run; a seeded run installs a seeded source.</summary>
    public IRandomSource Random { get => random ?? throw Missing(nameof(Random)); set => random = Checked(value); }

    public IWebRequests Web { get => web ?? throw Missing(nameof(Web)); set => web = Bind(value); }
    public IPublisherSdk Publisher { get => publisher ?? throw Missing(nameof(Publisher)); set => publisher = Bind(value); }
    public INativeBridge NativeBridge { get => nativeBridge ?? throw Missing(nameof(NativeBridge)); set => nativeBridge = Bind(value); }
    public IAnalytics Analytics { get => analytics ?? throw Missing(nameof(Analytics)); set => analytics = Bind(value); }
    public IAttribution Attribution { get => attribution ?? throw Missing(nameof(Attribution)); set => attribution = Bind(value); }
    public IHaptics Haptics { get => haptics ?? throw Missing(nameof(Haptics)); set => haptics = Bind(value); }
    public IConnectivity Connectivity { get => connectivity ?? throw Missing(nameof(Connectivity)); set => connectivity = Bind(value); }
    public IUrlOpener UrlOpener { get => urlOpener ?? throw Missing(nameof(UrlOpener)); set => urlOpener = Bind(value); }
    public IAppQuit AppQuit { get => appQuit ?? throw Missing(nameof(AppQuit)); set => appQuit = Bind(value); }

    /// <summary>Delivers the native layer's answers to named scene objects; exists once an engine is attached.</summary>
    public NativeMessageRouter NativeMessages => nativeMessages ?? throw NotAttached();

    /// <summary>Delayed service answers in real time; exists once an engine is attached.</summary>
    public ServiceScheduler Scheduler => scheduler ?? throw NotAttached();

    /// <summary>The names of the services not installed yet, in the order they are listed here.</summary>
    public IReadOnlyList<string> MissingServices()
    {
        var missing = new List<string>();
        if (log == null) missing.Add(nameof(Log));
        if (store == null) missing.Add(nameof(Store));
        if (content == null) missing.Add(nameof(Content));
        if (dataFiles == null) missing.Add(nameof(DataFiles));
        if (random == null) missing.Add(nameof(Random));
        if (web == null) missing.Add(nameof(Web));
        if (publisher == null) missing.Add(nameof(Publisher));
        if (nativeBridge == null) missing.Add(nameof(NativeBridge));
        if (analytics == null) missing.Add(nameof(Analytics));
        if (attribution == null) missing.Add(nameof(Attribution));
        if (haptics == null) missing.Add(nameof(Haptics));
        if (connectivity == null) missing.Add(nameof(Connectivity));
        if (urlOpener == null) missing.Add(nameof(UrlOpener));
        if (appQuit == null) missing.Add(nameof(AppQuit));
        return missing;
    }

    /// <summary>Throws, naming them, when services are missing: an engine does not start without all of them.</summary>
    public void EnsureComplete()
    {
        var missing = MissingServices();
        if (missing.Count > 0)
            throw new InvalidOperationException(
                $"The engine cannot start: no service installed for {string.Join(", ", missing)}. A host installs every " +
                "service before it creates the engine.");
    }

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

    private static T Checked<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        return service;
    }

    private T Bind<T>(T? service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (engine != null && service is IEngineBoundService bound) bound.Attach(engine);
        return service;
    }

    private static InvalidOperationException Missing(string service) =>
        new($"No {service} service is installed; the host installs every service before it creates the engine.");

    private static InvalidOperationException NotAttached() =>
        new("The services are not attached to an engine yet; create the engine with them first.");
}
