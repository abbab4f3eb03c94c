using Sticklane.Game.Publisher;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Tests.Publisher;

/// <summary>
/// The publisher objects on a headless engine whose web requests are real ones, to the local test server
/// under <paramref name="serverBase"/>; every other service is a test double.
/// </summary>
internal sealed class PublisherRig : IDisposable
{
    private const string Settings = """
        {"base": "http://unused.invalid/", "switchConfig": "switch.json", "activityConfig": "activity.json",
         "serverTime": "time", "privacyPolicy": "https://docs.test/p", "userAgreement": "https://docs.test/a"}
        """;

    private readonly DesktopWebRequests web;

    public PublisherRig(string serverBase, IKeyValueStore? store = null, DateTime? now = null, double timeoutSeconds = 30)
    {
        Servers = ServerSettings.Parse("servers.json", Settings, new List<string>())!.WithBase(serverBase);
        Services = EngineServices.CreateForTests();
        web = new DesktopWebRequests(TimeSpan.FromSeconds(timeoutSeconds));
        Services.Services.Web = web;
        if (store != null) Services.Services.Store = store;
        Engine = Services.CreateEngine();
        Engine.Build(() => { LaunchObjects.Ensure(Engine, Servers, null); return 0; });
        Reporter = ZULAction.For(Engine)!;
        RealName = Engine.FindObjectOfType<RealNameManager>(includeInactive: true)!;
        if (now is { } t)
        {
            Reporter.now = () => t;
            RealName.now = () => t;
        }
    }

    public ServerSettings Servers { get; }
    public TestServices Services { get; }
    public Engine Engine { get; }
    public ZULAction Reporter { get; }
    public RealNameManager RealName { get; }
    public IReadOnlyList<string> Log => Services.Log.Lines;

    /// <summary>Steps frames until the condition holds; false when 60 s of wall time pass first (a safety net against a hang, far beyond
    /// what a loaded machine needs, so the answer of a local server is never raced).</summary>
    public bool RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Engine.Step(1f / 60f);
            Thread.Sleep(2);
        }
        return true;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.Step(1f / 60f);
    }

    public bool Shown(string name) => Engine.FindObjectByName(name) != null;

    public bool Logged(string text) => Log.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => web.Dispose();
}
