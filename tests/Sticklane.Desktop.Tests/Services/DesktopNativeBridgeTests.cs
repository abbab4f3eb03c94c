/*
 * Drives DesktopNativeBridge as the game would, calling native methods by name on the activity
 * object, and checks the answers it sends back and the ad overlays it shows. Create wires a
 * bridge, a test engine and an Inbox component that records messages as text. Time passes only
 * through engine.Step, so delays and countdowns are exact and no test really waits. Messages pile
 * up in the Inbox during a test, so later checks list the earlier answers as well.
 */
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.Services;

public class DesktopNativeBridgeTests
{
    private Engine engine = null!;
    private DesktopNativeBridge bridge = null!;
    private Inbox inbox = null!;
    private INativeObject activity = null!;

    /// <summary>
    /// Each test starts in Normal mode; one that needs another mode calls Create again, which
    /// replaces the bridge, engine, inbox and activity together.
    /// </summary>
    public DesktopNativeBridgeTests() => Create(AdMode.Normal);

    private void Create(AdMode mode)
    {
        bridge = new DesktopNativeBridge("AdManager", DesktopAdBehaviour.For(mode)) { AnswerDelaySeconds = 0.2 };
        var services = EngineServices.CreateForTests();
        // The bridge is set before the engine is created from these services.
        services.Services.NativeBridge = bridge;
        engine = services.CreateEngine();
        engine.Input.SetScreenSize(540, 960);
        // The object bears the name given to the bridge, which is how the answers find the Inbox.
        inbox = engine.CreateObject("AdManager").AddComponent<Inbox>();
        activity = bridge.CreateHostActivityObject();
    }

    private sealed class Inbox : Component, INativeMessageReceiver
    {
        public List<string> Messages { get; } = new();
        public void OnNativeMessage(string method, string argument) => Messages.Add(method + "(" + argument + ")");
    }

    private void RunSeconds(double seconds)
    {
        // Adding 0.05 repeatedly gathers rounding error; the small margin keeps a sum just under
        // the target from causing an extra step.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.05) engine.Step(0.05f);
    }

    /// <summary>
    /// An overlay that was never created and one that is switched off both count as not visible.
    /// </summary>
    private bool Visible(string overlay) => engine.FindObjectByName(overlay) is { ActiveInHierarchy: true };

    private void TapClose(string overlay)
    {
        var close = engine.FindObjectByName(overlay)!.Transform.Find("CloseButton")!.SceneObject.GetComponent<RectTransform>()!;
        // The overlay must already exist here. The step after the press lets the engine act on it.
        engine.Ui.Press(close);
        engine.Step(0.05f);
    }

    [Fact]
    public void Login_is_answered_after_a_short_delay_to_the_named_object()
    {
        activity.Call("LoginGame");
        engine.Step(0.05f);
        // One step is 0.05 s, still short of the 0.2 s answer delay.
        Assert.Empty(inbox.Messages);
        RunSeconds(0.5);
        Assert.Equal(new[] { "LoginGameCallBack(1)" }, inbox.Messages);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_countdown_earns_nothing_and_after_it_earns_the_reward()
    {
        Assert.True(activity.CallBool("HasRewardVideo"));
        activity.Call("ShowRewardVideo");
        engine.Step(0.05f);
        Assert.True(Visible(DesktopAdOverlays.RewardedName));
        Assert.False(activity.CallBool("HasRewardVideo"));
        RunSeconds(2);
        TapClose(DesktopAdOverlays.RewardedName);
        engine.Step(0.05f);
        // The close is reported within two steps of the tap, 0.1 s, so it does not wait for the
        // answer delay.
        Assert.Equal(new[] { "OnRewardVideoClose(0)" }, inbox.Messages);
        Assert.False(Visible(DesktopAdOverlays.RewardedName));

        // Not ready again until a preload has had its moment.
        Assert.False(activity.CallBool("HasRewardVideo"));
        activity.Call("LoadRewardVideo");
        // Still not ready after 1 s but ready after 1.7 s, which brackets the loading time without
        // fixing it.
        RunSeconds(1);
        Assert.False(activity.CallBool("HasRewardVideo"));
        RunSeconds(0.7);
        Assert.True(activity.CallBool("HasRewardVideo"));

        activity.Call("ShowRewardVideo");
        // 5.1 s is past the countdown, where the 2 s above were not.
        RunSeconds(5.1);
        TapClose(DesktopAdOverlays.RewardedName);
        engine.Step(0.05f);
        Assert.Equal(new[] { "OnRewardVideoClose(0)", "OnRewardVideoClose(1)" }, inbox.Messages);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_a_few_seconds()
    {
        activity.Call("ShowInterstitial");
        RunSeconds(1);
        // This tap comes too early and must be ignored: no message, and the overlay stays. The
        // second tap comes about 3.45 s after the ad was asked for.
        TapClose(DesktopAdOverlays.InterstitialName);
        RunSeconds(0.2);
        Assert.Empty(inbox.Messages);
        Assert.True(Visible(DesktopAdOverlays.InterstitialName));
        RunSeconds(2.2);
        TapClose(DesktopAdOverlays.InterstitialName);
        engine.Step(0.05f);
        Assert.Equal(new[] { "OnInterstitialClose()" }, inbox.Messages);
    }

    [Fact]
    public void The_banner_and_the_native_ad_report_a_close_by_the_player()
    {
        activity.Call("LoadBanner");
        activity.Call("ShowNative", false);
        engine.Step(0.05f);
        Assert.True(Visible(DesktopAdOverlays.BannerName));
        Assert.True(Visible(DesktopAdOverlays.NativeName));
        TapClose(DesktopAdOverlays.BannerName);
        TapClose(DesktopAdOverlays.NativeName);
        engine.Step(0.05f);
        // The messages follow the order of the taps, banner first.
        Assert.Equal(new[] { "OnBannerClose(1)", "OnNativeClose(1)" }, inbox.Messages);
        Assert.False(bridge.BannerVisible);
    }

    [Theory]
    [InlineData(AdMode.Never, false, "OnRewardVideoClose(0)")]
    [InlineData(AdMode.Instant, true, "OnRewardVideoClose(1)")]
    public void A_mode_chooses_what_is_ready_and_whether_ads_close_themselves(AdMode mode, bool ready, string answer)
    {
        Create(mode);
        Assert.Equal(ready, activity.CallBool("HasRewardVideo"));
        Assert.Equal(ready, activity.CallBool("HasInterstitial"));
        activity.Call("ShowRewardVideo");
        // Nobody taps here: 0.3 s covers the 0.2 s delay, and the answer comes by itself, 0 for
        // Never and 1 for Instant.
        RunSeconds(0.3);
        Assert.Equal(new[] { answer }, inbox.Messages);
        // Instant keeps every ad ready, also right after one was shown.
        Assert.Equal(ready, activity.CallBool("HasRewardVideo"));
    }

}
