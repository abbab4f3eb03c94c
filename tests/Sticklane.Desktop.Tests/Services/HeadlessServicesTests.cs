/*
 * Drives HeadlessServices through an engine stepped one frame at a time, where each answer is due
 * on a fixed frame and not after a delay. Tests call the services through engine.Services, as a
 * game would, and then check what the headless implementations recorded: the publisher's
 * notifications, the bridge's call count and the log.
 */
using Sticklane.Desktop.Services;
using Sticklane.Game.Ads;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Services;

/// <summary>The services the headless tools run the game on, on frames: what a run's report and its repeatability rely on.</summary>
public sealed class HeadlessServicesTests
{
    private readonly HeadlessServices services = HeadlessServices.Create(seed: 7);
    private readonly Engine engine;

    public HeadlessServicesTests() => engine = services.CreateEngine();

    private void Step() => engine.Step(1 / 60f);

    [Fact]
    public void The_set_is_complete_and_seeds_its_streams_with_the_run_seed()
    {
        Assert.Empty(HeadlessServices.Create().Services.MissingServices());
        Assert.Equal(7, engine.Random.Seed);
        // Equal seed and stream name must give an equal first draw, which is what lets a run be
        // repeated.
        Assert.Equal(new RandomSource(7).Stream("any").Next(), engine.Random.Stream("any").Next());
        Assert.Equal(HeadlessServices.DefaultSeed, HeadlessServices.Create().Random.Seed);
    }

    [Fact]
    public void The_publisher_is_ready_once_on_the_frame_after_its_start_and_hands_back_on_the_frame_after()
    {
        var sdk = engine.Services.Publisher;
        var ready = 0;
        var handedBack = new List<string>();
        sdk.ReadyEvent += () => ready++;

        // Both calls are recorded as notifications, but ReadyEvent is raised once.
        sdk.Start();
        sdk.Start();
        Assert.False(sdk.IsReady);
        Step();
        Assert.True(sdk.IsReady);
        Assert.Equal(1, ready);

        sdk.NotifyLevelStarted(4);
        sdk.NotifyLevelCompleted(4, () => handedBack.Add("won"));
        sdk.NotifyLevelFailed(5, () => handedBack.Add("failed"));
        // Neither callback may run inside its Notify call. Both wait for the next frame and then
        // run in the order they were given.
        Assert.Empty(handedBack);
        Step();

        Assert.Equal(["won", "failed"], handedBack);
        Assert.Equal(1, ready);
        Assert.Equal(["start", "start", "level_started:4", "level_completed:4", "level_failed:5"], services.Publisher.Notifications);
    }

    /// <summary>
    /// Only the first address was registered with Answer. The other two fail with status 0 and an
    /// empty text, and each must leave an error line, while the success must leave none.
    /// </summary>
    [Theory]
    [InlineData("https://config.test/switch.json", true, 200)]
    [InlineData("https://config.test/other.json", false, 0)]
    [InlineData("file:///etc/passwd", false, 0)]
    public void The_web_answers_only_what_the_run_gave_it_in_the_next_frame_and_logs_every_failure(string url, bool success, int status)
    {
        services.Web.Answer("https://config.test/switch.json", "{\"RealName\":1}");
        WebResponse? answer = null;

        engine.Services.Web.Get(url, r => answer = r);
        Assert.Null(answer);
        Step();

        Assert.Equal(success, answer!.Success);
        Assert.Equal(status, answer.Status);
        Assert.Equal(success ? "{\"RealName\":1}" : "", answer.Text);
        Assert.Equal(!success, ((MemoryLog)services.Log).Lines.Any(l => l.StartsWith("error: GET " + url + " failed: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_native_layer_offers_no_ad_and_keeps_the_bridge_rule()
    {
        var activity = engine.Services.NativeBridge.CreateHostActivityObject();

        Assert.False(activity.CallBool("HasRewardVideo"));
        activity.Call("LoginGame");
        Step();
        Step();

        // CallBool and Call count alike, and the two frames add no calls of their own.
        Assert.Equal(2, services.NativeBridge.CallCount);
        // A plain object is not an argument the bridge accepts, and the headless bridge refuses it
        // too instead of ignoring it.
        Assert.Throws<ArgumentException>(() => activity.Call("ShowNative", new object()));
    }
}
