using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Tests.Doubles;

/// <summary>
/// Tests take their services from <c>EngineServices.CreateForTests()</c>, as if the engine offered it: every
/// service a double (<see cref="TestServices"/>).
/// </summary>
public static class EngineServicesForTests
{
    extension(EngineServices)
    {
        /// <summary>Every service a double, with typed access to the doubles.</summary>
        public static TestServices CreateForTests() => new(null);

        /// <summary>Every service a double, the log being <paramref name="log"/>.</summary>
        public static TestServices CreateForTests(ILog log) => new(log ?? throw new ArgumentNullException(nameof(log)));
    }
}

/// <summary>
/// A set of services made only of doubles, with each double reachable by its own type: a memory log, a
/// memory store, content and data files in memory, random streams seeded with 0. A double may be replaced in
/// <see cref="Services"/> before the engine is created.
/// </summary>
public sealed class TestServices
{
    /// <summary>The seed of the doubles' random source.</summary>
    public const int Seed = 0;

    public TestServices(ILog? log)
    {
        Services = new EngineServices
        {
            Log = log ?? Log,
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

    public EngineServices Services { get; }
    /// <summary>The memory log; unused when the set was made with a log of the caller's.</summary>
    public MemoryLog Log { get; } = new();
    public MemoryKeyValueStore Store { get; } = new();
    public MemoryContentSource Content { get; } = new();
    public MemoryDataFiles DataFiles { get; } = new();
    public RandomSource Random { get; } = new(Seed);
    public FakeWebRequests Web { get; } = new();
    public FakePublisherSdk Publisher { get; } = new();
    public FakeNativeBridge NativeBridge { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeAttribution Attribution { get; } = new();
    public FakeHaptics Haptics { get; } = new();
    public FakeConnectivity Connectivity { get; } = new();
    public FakeUrlOpener UrlOpener { get; } = new();
    public FakeAppQuit AppQuit { get; } = new();

    /// <summary>Installs a <see cref="FileContentSource"/> in place of the memory double, for runs of the shipped files.</summary>
    public TestServices UseContentFiles()
    {
        Services.Content = new FileContentSource();
        return this;
    }

    /// <summary>An engine using these services; a set serves one engine.</summary>
    public Engine CreateEngine() => new(Services);
}
