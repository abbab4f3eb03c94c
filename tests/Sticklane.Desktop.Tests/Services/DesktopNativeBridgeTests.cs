using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Services;

public class DesktopNativeBridgeTests
{
    private readonly Engine engine;
    private readonly DesktopNativeBridge bridge = new("AdManager") { AnswerDelaySeconds = 0.2, SimulatedAdSeconds = 0.5 };
    private readonly Inbox inbox;
    private readonly INativeObject activity;

    public DesktopNativeBridgeTests()
    {
        var services = EngineServices.CreateForTests();
        services.Services.NativeBridge = bridge;
        engine = services.CreateEngine();
        inbox = engine.CreateObject("AdManager").AddComponent<Inbox>();
        activity = bridge.CreateHostActivityObject();
    }

    private sealed class Inbox : Component, INativeMessageReceiver
    {
        public List<string> Messages { get; } = new();
        public void OnNativeMessage(string method, string argument) => Messages.Add(method + "(" + argument + ")");
    }

    private sealed class ManualPresenter : IAdPresenter
    {
        public Action<bool>? Finished;
        public Action? Closed;
        public void ShowRewardedVideo(Action<bool> finished) => Finished = finished;
        public void ShowInterstitial(Action closed) => Closed = closed;
    }

    private void RunSeconds(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.05) engine.Step(0.05f);
    }

    [Fact]
    public void Login_is_answered_after_a_short_delay_to_the_named_object()
    {
        activity.Call("LoginGame");
        engine.Step(0.05f);
        Assert.Empty(inbox.Messages);
        RunSeconds(0.5);
        Assert.Equal(new[] { "LoginGameCallBack(1)" }, inbox.Messages);
    }

    [Fact]
    public void A_rewarded_video_is_answered_once_with_the_presenters_result_and_must_be_loaded_again()
    {
        var presenter = new ManualPresenter();
        bridge.AdPresenter = presenter;
        Assert.True(activity.CallBool("HasRewardVideo"));

        activity.Call("ShowRewardVideo");
        Assert.False(activity.CallBool("HasRewardVideo"));
        presenter.Finished!(false);
        presenter.Finished!(true);
        RunSeconds(0.2);
        Assert.Equal(new[] { "OnRewardVideoClose(0)" }, inbox.Messages);
        Assert.False(activity.CallBool("HasRewardVideo"));

        activity.Call("ShowRewardVideo");
        RunSeconds(0.5);
        Assert.Equal(new[] { "OnRewardVideoClose(0)", "OnRewardVideoClose(0)" }, inbox.Messages);

        activity.Call("LoadRewardVideo");
        RunSeconds(1.2);
        Assert.True(activity.CallBool("HasRewardVideo"));
    }

    [Fact]
    public void Without_a_presenter_ads_count_as_watched_and_interstitials_close()
    {
        activity.Call("ShowRewardVideo");
        RunSeconds(0.3);
        Assert.Empty(inbox.Messages);
        RunSeconds(0.4);
        activity.Call("ShowInterstitial");
        RunSeconds(0.7);
        Assert.Equal(new[] { "OnRewardVideoClose(1)", "OnInterstitialClose()" }, inbox.Messages);
    }
}
