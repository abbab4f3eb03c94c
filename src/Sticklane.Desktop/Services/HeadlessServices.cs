using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The outside world of a game run without a window, a network or a player's saves: what the headless tools
/// (<c>sim</c>, the bots, the soak checks, the benchmarks, <c>level dump</c> and <c>level map</c>, <c>--headless</c>,
/// the engines of overlays and previews) run the game on. The store, the data files and (unless given) the log live
/// in memory, content files are read from disk, the random streams are seeded (<see cref="DefaultSeed"/> unless
/// given); the publisher SDK is ready on the frame after its start and hands back on the frame after a
/// notification, the native layer offers no ads, the web answers only what the run gives it, the device is online,
/// haptics are counted. Each part is reachable by its own type and may be replaced in <see cref="Services"/> before
/// the engine is created.
/// </summary>
public sealed class HeadlessServices
{
    /// <summary>The seed of the random streams when the run gives none.</summary>
    public const int DefaultSeed = 0;

    private HeadlessServices(ILog? log, int seed)
    {
        Log = log ?? new MemoryLog();
        Random = new RandomSource(seed);
        Services = new EngineServices
        {
            Log = Log,
            Store = Store,
            Content = Content,
            DataFiles = DataFiles,
            Random = Random,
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

    /// <summary>A new set of the headless services.</summary>
    /// <param name="log">The engine log; by default one that keeps the lines in memory.</param>
    public static HeadlessServices Create(ILog? log = null, int seed = DefaultSeed) => new(log, seed);

    public EngineServices Services { get; }
    public ILog Log { get; }
    public MemoryKeyValueStore Store { get; } = new();
    public FileContentSource Content { get; } = new();
    public MemoryDataFiles DataFiles { get; } = new();
    public RandomSource Random { get; }
    public HeadlessWebRequests Web { get; } = new();
    public HeadlessPublisherSdk Publisher { get; } = new();
    public HeadlessNativeBridge NativeBridge { get; } = new();
    public HeadlessAnalytics Analytics { get; } = new();
    public HeadlessAttribution Attribution { get; } = new();
    public DesktopHaptics Haptics { get; } = new();
    public HeadlessConnectivity Connectivity { get; } = new();
    public HeadlessUrlOpener UrlOpener { get; } = new();
    public DesktopAppQuit AppQuit { get; } = new();

    /// <summary>An engine using these services; a set serves one engine.</summary>
    public Engine CreateEngine() => new(Services);
}
