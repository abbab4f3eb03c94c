/*
 * Runs the desktop publisher, attribution and analytics services in a temporary folder that is
 * deleted after each test. The constructor puts the publisher and attribution services into the
 * test set before the engine is created, and Step then moves their delays forward in engine time,
 * so no test waits on the real clock. Analytics is built inside its own tests and needs no frames,
 * because its output is read from the file or the log directly.
 */
using System.Text.Json;
using Sticklane.Desktop.Services;
using Sticklane.Game.Ads;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Services;

public sealed class DesktopPublishingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-publishing-").FullName;
    private readonly TestServices services = EngineServices.CreateForTests();
    private readonly DesktopPublisherSdk sdk = new() { ReadyDelaySeconds = 0.5, AnswerDelaySeconds = 0.2 };
    private readonly DesktopAttribution attribution = new() { AnswerDelaySeconds = 0.1 };
    private readonly Engine engine;

    public DesktopPublishingTests()
    {
        services.Services.Publisher = sdk;
        services.Services.Attribution = attribution;
        engine = services.CreateEngine();
    }

    public void Dispose() => Directory.Delete(folder, true);

    private void Step(int frames = 1)
    {
        // A frame is 0.05 s, so the 0.5 s ready delay takes about 10 frames, the 0.2 s hand-back
        // about 4 and the 0.1 s attribution answer about 2.
        for (var i = 0; i < frames; i++) engine.Step(0.05f);
    }

    [Fact]
    public void The_sdk_reports_its_progress_becomes_ready_once_and_hands_each_level_end_back_exactly_once_later()
    {
        var ready = 0;
        sdk.ReadyEvent += () => ready++;
        sdk.Start();
        sdk.Start();
        // Five frames are 0.25 s, half the ready delay, so progress must be visible but short of
        // 1. Ten more pass the delay with room to spare, and the second Start must not raise
        // ReadyEvent again.
        Step(5);
        Assert.InRange(sdk.StartProgress, 0.3f, 0.99f);
        Assert.False(sdk.IsReady);
        Step(10);
        Assert.Equal((1, 1f), (ready, sdk.StartProgress));

        var handedBack = 0;
        sdk.NotifyLevelCompleted(4, () => handedBack++);
        Assert.Equal(0, handedBack);
        Step(2);
        Assert.Equal(0, handedBack);
        Step(10);
        // Completion adds 1 and failure adds 10, so 11 proves one call of each; a repeated
        // callback would give 12 or 21.
        sdk.NotifyLevelFailed(4, () => handedBack += 10);
        Step(10);
        Assert.Equal(11, handedBack);
    }

    [Fact]
    public void Every_analytics_event_is_one_json_line_in_the_data_folder()
    {
        var analytics = new DesktopAnalytics(services.Log, folder, new FixedClock(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)));
        analytics.Initialize();
        analytics.DesignEvent("20012");
        analytics.DesignEvent("size_upgrade:3");
        analytics.DesignEvent("bonus", 2.5f);
        analytics.ProgressionEvent(ProgressionStatus.Complete, "4");

        var lines = File.ReadAllLines(Path.Combine(folder, DesktopAnalytics.FileName));
        Assert.Equal(4, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "20012", "size_upgrade:3", "bonus", "4" }, docs.Select(d => d.GetProperty("id").GetString()));
        Assert.Equal(2.5, docs[2].GetProperty("value").GetDouble());
        Assert.Equal("progression", docs[3].GetProperty("kind").GetString());
        Assert.Equal("complete", docs[3].GetProperty("status").GetString());
        Assert.Equal("2026-01-02T03:04:05+00:00", docs[0].GetProperty("time").GetString());
    }

    [Fact]
    public void An_unwritable_analytics_file_is_reported_once_and_events_go_on()
    {
        // A plain file stands where the data folder should be, so writing beneath it fails on any
        // platform without touching permissions.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var analytics = new DesktopAnalytics(services.Log, blocked);
        analytics.Initialize();
        analytics.DesignEvent("a");
        analytics.DesignEvent("b");
        // Events are still counted when they cannot be written, and two failed writes leave a
        // single error line.
        Assert.Equal(2, analytics.EventCount);
        Assert.Single(services.Log.Lines, l => l.StartsWith("error: analytics: events cannot be written"));
    }

    [Fact]
    public void The_attribution_sdk_answers_once_per_initialisation()
    {
        var answers = new List<string>();
        attribution.SetAnswerCallback((result, status) => answers.Add(result + ":" + status));
        attribution.Initialize("key", "desktop");
        Step(4);
        attribution.Initialize("key", "desktop");
        Step(4);
        Assert.Equal(new[] { "organic:200", "organic:200" }, answers);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
