using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The native publishing layer as simulated on the desktop. It keeps whether a rewarded video, an
/// interstitial and a native ad are loaded, and answers the calls that have answers by sending the
/// layer's messages to the scene object named <see cref="AnswerObjectName"/> after a short real-time
/// delay: "LoginGameCallBack", "OnRewardVideoClose", "OnInterstitialClose". Ads are shown by
/// <see cref="AdPresenter"/> when one is plugged in; without one they count as watched to the end.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge, IEngineBoundService
{
    private const int RecentCallLimit = 128;
    private readonly EngineBinding binding = new(nameof(DesktopNativeBridge));
    private readonly Queue<NativeCall> recentCalls = new();
    private bool rewardedLoaded = true;
    private bool interstitialLoaded = true;
    private bool nativeLoaded = true;

    public DesktopNativeBridge(string answerObjectName)
    {
        if (string.IsNullOrEmpty(answerObjectName)) throw new ArgumentException("The answers need a scene object to go to.", nameof(answerObjectName));
        AnswerObjectName = answerObjectName;
    }

    public string AnswerObjectName { get; }
    public IAdPresenter? AdPresenter { get; set; }
    public double AnswerDelaySeconds { get; set; } = 0.3;
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>Length of an ad shown without a presenter.</summary>
    public double SimulatedAdSeconds { get; set; } = 1.0;

    public bool LoginSucceeds { get; set; } = true;
    public bool UserAgreementAccepted { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool NativeVisible { get; private set; }
    public bool AdShowing { get; private set; }
    public IReadOnlyCollection<NativeCall> RecentCalls => recentCalls;

    public void Attach(Engine engine) => binding.Attach(engine);

    public INativeObject CreateHostActivityObject() => new HostActivity(this);

    /// <summary>For an overlay with a close button: the banner was closed, by the user or not.</summary>
    public void ReportBannerClosed(bool byUser)
    {
        BannerVisible = false;
        Send("OnBannerClose", byUser ? "1" : "0");
    }

    /// <summary>For an overlay with a close button: the native ad was closed, by the user or not.</summary>
    public void ReportNativeClosed(bool byUser)
    {
        NativeVisible = false;
        Send("OnNativeClose", byUser ? "1" : "0");
    }

    private bool Handle(string method, object[] args)
    {
        NativeArguments.Validate(method, args);
        Remember(method, args);
        var engine = binding.Engine;
        engine.Log.Info("native: " + method + (args.Length == 0 ? "" : "(" + string.Join(", ", args) + ")"));
        switch (method)
        {
            case "initTarnNewSdk":
            case "ExitGame":
                return false;
            case "AlertUserAgreement":
                UserAgreementAccepted = true;
                return false;
            case "LoginGame":
                var answer = LoginSucceeds ? "1" : "0";
                Later(AnswerDelaySeconds, () => Send("LoginGameCallBack", answer));
                return false;
            case "HasRewardVideo":
                return rewardedLoaded && !AdShowing;
            case "HasInterstitial":
                return interstitialLoaded && !AdShowing;
            case "HasNative":
                return nativeLoaded && !NativeVisible;
            case "LoadRewardVideo":
                Later(LoadDelaySeconds, () => rewardedLoaded = true);
                return false;
            case "LoadInterstitial":
                Later(LoadDelaySeconds, () => interstitialLoaded = true);
                return false;
            case "LoadNative":
                Later(LoadDelaySeconds, () => nativeLoaded = true);
                return false;
            case "ShowRewardVideo":
                ShowRewardVideo();
                return false;
            case "ShowInterstitial":
                ShowInterstitial();
                return false;
            case "LoadBanner":
                BannerVisible = true;
                return false;
            case "HideBanner":
                BannerVisible = false;
                return false;
            case "ShowNative":
                NativeVisible = true;
                nativeLoaded = false;
                return false;
            case "HideNative":
                NativeVisible = false;
                return false;
            default:
                engine.Log.Warning($"native: the host activity has no method '{method}'.");
                return false;
        }
    }

    private void ShowRewardVideo()
    {
        // The layer answers every show request exactly once; with nothing to show that answer is "no reward".
        if (!rewardedLoaded || AdShowing)
        {
            Later(AnswerDelaySeconds, () => Send("OnRewardVideoClose", "0"));
            return;
        }
        rewardedLoaded = false;
        AdShowing = true;
        var finished = Once<bool>(rewarded =>
        {
            AdShowing = false;
            Send("OnRewardVideoClose", rewarded ? "1" : "0");
        });
        if (AdPresenter is { } presenter) presenter.ShowRewardedVideo(finished);
        else Later(SimulatedAdSeconds, () => finished(true));
    }

    private void ShowInterstitial()
    {
        if (!interstitialLoaded || AdShowing)
        {
            Later(AnswerDelaySeconds, () => Send("OnInterstitialClose", ""));
            return;
        }
        interstitialLoaded = false;
        AdShowing = true;
        var closed = Once<bool>(_ =>
        {
            AdShowing = false;
            Send("OnInterstitialClose", "");
        });
        if (AdPresenter is { } presenter) presenter.ShowInterstitial(() => closed(true));
        else Later(SimulatedAdSeconds, () => closed(true));
    }

    private void Send(string method, string argument) =>
        binding.Engine.Services.NativeMessages.Send(AnswerObjectName, method, argument);

    private void Later(double seconds, Action action) => binding.Engine.Services.Scheduler.Schedule(seconds, action);

    private void Remember(string method, object[] args)
    {
        if (recentCalls.Count == RecentCallLimit) recentCalls.Dequeue();
        recentCalls.Enqueue(new NativeCall(method, args.Length == 0 ? Array.Empty<object>() : (object[])args.Clone()));
    }

    private static Action<T> Once<T>(Action<T> action)
    {
        var done = false;
        return value =>
        {
            if (done) return;
            done = true;
            action(value);
        };
    }

    private sealed class HostActivity(DesktopNativeBridge bridge) : INativeObject
    {
        public void Call(string method, params object[] args) => bridge.Handle(method, args ?? Array.Empty<object>());
        public bool CallBool(string method, params object[] args) => bridge.Handle(method, args ?? Array.Empty<object>());
    }
}
