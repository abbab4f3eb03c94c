/*
 * Checks the publisher double: it records each notification as text and holds callbacks back until
 * a later engine step. The constructor builds one engine per test, and each test calls the double
 * and then steps that engine to see what is delivered.
 */
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Services;

public class PublisherSdkTests
{
    private readonly TestServices services = EngineServices.CreateForTests();
    private readonly Engine engine;

    public PublisherSdkTests() => engine = services.CreateEngine();

    [Fact]
    public void Notifications_are_recorded_in_order_and_ready_comes_once_in_a_later_frame()
    {
        var sdk = services.Publisher;
        var readyCount = 0;
        sdk.ReadyEvent += () => readyCount++;

        // Both calls are recorded as "start", yet ReadyEvent is raised once.
        sdk.Start();
        sdk.Start();
        Assert.Equal(0, readyCount);
        engine.Step(1 / 60f);
        Assert.Equal(1, readyCount);
        Assert.True(sdk.IsReady);

        sdk.NotifyProgressionStarted(3);
        sdk.NotifyProgressionCompleted(3, null);
        sdk.NotifyProgressionStarted(4);
        sdk.NotifyProgressionFailed(4, null);
        engine.Step(1 / 60f);

        Assert.Equal(1, readyCount);
        Assert.Equal(new[] { "start", "start", "started:3", "completed:3", "started:4", "failed:4" }, sdk.Notifications);
    }

    [Fact]
    public void Completion_callbacks_run_once_in_a_later_frame_or_when_released()
    {
        var sdk = services.Publisher;
        var calls = new List<string>();

        sdk.NotifyProgressionCompleted(1, () => calls.Add("won"));
        Assert.Empty(calls);
        engine.Step(1 / 60f);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "won" }, calls);

        // With automatic answers off, a step leaves the callback pending. AnswerPending only
        // releases it; the next step runs it, and the step after that shows it is not run again.
        sdk.AutoAnswer = false;
        sdk.NotifyProgressionFailed(2, () => calls.Add("died"));
        engine.Step(1 / 60f);
        Assert.Equal(1, sdk.PendingCallbacks);
        sdk.AnswerPending();
        Assert.Equal(new[] { "won" }, calls);
        engine.Step(1 / 60f);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "won", "died" }, calls);
    }
}
