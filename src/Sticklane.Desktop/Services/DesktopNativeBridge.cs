/*
 * Answers the method calls the game makes on its host activity object by imitating a publishing
 * layer. Calls enter through HostActivity and reach Handle, which checks and remembers them, then
 * picks the action by method name. Ad state lives in the loaded and visible flags: a load sets a
 * flag, a showing uses it up, and the presenter's close callback resets the state and sends the
 * answer to the scene object. Delayed work goes through the engine's scheduler, so Attach must
 * come before the calls.
 */
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The native publishing layer of the desktop. It keeps which ads are loaded (by its
/// <see cref="Behaviour"/>), shows them through <see cref="AdPresenter"/> (by default overlays drawn
/// in the window) and sends the layer's answers to the scene object named
/// <see cref="AnswerObjectName"/>: "LoginGameCallBack" after a short wait, "OnRewardVideoClose",
/// "OnInterstitialClose", "OnBannerClose" and "OnNativeClose" when the overlay closes.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge, IEngineBoundService
{
    private const int RecentCallLimit = 128;
    private readonly EngineBinding binding = new(nameof(DesktopNativeBridge));
    private readonly Queue<NativeCall> recentCalls = new();
    /// <summary>
    /// One loaded ad per kind: set at launch or by a finished load, cleared when the ad is shown.
    /// Banners have no such flag and need only be available.
    /// </summary>
    private bool rewardedLoaded, interstitialLoaded, nativeLoaded;
    private IAdPresenter? presenter;

    public DesktopNativeBridge(string answerObjectName, DesktopAdBehaviour? behaviour = null)
    {
        if (string.IsNullOrEmpty(answerObjectName)) throw new ArgumentException("The answers need a scene object to go to.", nameof(answerObjectName));
        AnswerObjectName = answerObjectName;
        Behaviour = behaviour ?? new DesktopAdBehaviour();
        // Ads count as loaded from the start if the behaviour offers them, so the first showing
        // needs no load call.
        rewardedLoaded = Behaviour.RewardedAvailable;
        interstitialLoaded = Behaviour.InterstitialAvailable;
        nativeLoaded = Behaviour.NativeAvailable;
    }

    public string AnswerObjectName { get; }
    public DesktopAdBehaviour Behaviour { get; }

    /// <summary>What shows the ads; by default the window overlays, made when first needed.</summary>
    public IAdPresenter AdPresenter
    {
        // Made on first use because building the overlays needs the attached engine; a presenter
        // set before that prevents them from being built.
        get => presenter ??= DesktopAdOverlays.Create(binding.Engine, Behaviour);
        set => presenter = value ?? throw new ArgumentNullException(nameof(value));
    }

    public double AnswerDelaySeconds { get; set; } = 0.3;
    public bool LoginSucceeds { get; set; } = true;
    public bool UserAgreementAccepted { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool NativeVisible { get; private set; }
    /// <summary>
    /// Shared by the rewarded video and the interstitial, so that only one full-window ad is up at
    /// a time.
    /// </summary>
    public bool AdShowing { get; private set; }
    public IReadOnlyCollection<NativeCall> RecentCalls => recentCalls;

    public void Attach(Engine engine) => binding.Attach(engine);

    public INativeObject CreateHostActivityObject() => new HostActivity(this);

    /// <summary>
    /// Only the three Has queries can return true. Commands return false whatever their outcome,
    /// and results that matter arrive later as messages.
    /// </summary>
    private bool Handle(string method, object[] args)
    {
        // Validation comes first, so a call it rejects with an exception is not remembered.
        NativeArguments.Validate(method, args);
        Remember(method, args);
        var engine = binding.Engine;
        // The readiness queries are kept out of the log but still enter RecentCalls.
        if (method is not ("HasRewardVideo" or "HasInterstitial" or "HasNative"))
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
                // Fixed at the time of the call: changing LoginSucceeds during the wait does not
                // alter an answer already on its way.
                var answer = LoginSucceeds ? "1" : "0";
                Later(AnswerDelaySeconds, () => Send("LoginGameCallBack", answer));
                return false;
            case "HasRewardVideo": return Ready(rewardedLoaded, Behaviour.RewardedAvailable) && !AdShowing;
            case "HasInterstitial": return Ready(interstitialLoaded, Behaviour.InterstitialAvailable) && !AdShowing;
            case "HasNative": return Ready(nativeLoaded, Behaviour.NativeAvailable) && !NativeVisible;
            case "LoadRewardVideo":
                // The availability is read when the load completes, not when it was requested, so
                // a change during the delay counts.
                Load(() => rewardedLoaded = Behaviour.RewardedAvailable);
                return false;
            case "LoadInterstitial":
                Load(() => interstitialLoaded = Behaviour.InterstitialAvailable);
                return false;
            case "LoadNative":
                Load(() => nativeLoaded = Behaviour.NativeAvailable);
                return false;
            case "ShowRewardVideo":
                ShowRewardVideo();
                return false;
            case "ShowInterstitial":
                ShowInterstitial();
                return false;
            case "LoadBanner":
                ShowBanner();
                return false;
            case "HideBanner":
                // The check also avoids the presenter's getter, which would build the overlays
                // merely to hide a banner that was never shown.
                if (BannerVisible) AdPresenter.HideBanner();
                BannerVisible = false;
                return false;
            case "ShowNative":
                // A missing argument, or one that is not a bool, places the ad at the bottom.
                ShowNative(args.Length > 0 && args[0] is true);
                return false;
            case "HideNative":
                if (NativeVisible) AdPresenter.HideNative();
                NativeVisible = false;
                return false;
            default:
                engine.Log.Warning($"native: the host activity has no method '{method}'.");
                return false;
        }
    }

    /// <summary>With no load delay every ad the behaviour offers is always ready.</summary>
    private bool Ready(bool loaded, bool available) => available && (loaded || Behaviour.LoadDelaySeconds <= 0);

    /// <summary>
    /// Without a delay the action runs before this returns; otherwise the ad becomes ready
    /// LoadDelaySeconds later.
    /// </summary>
    private void Load(Action loaded)
    {
        if (Behaviour.LoadDelaySeconds <= 0) loaded();
        else Later(Behaviour.LoadDelaySeconds, loaded);
    }

    private void ShowRewardVideo()
    {
        // The layer answers every show request exactly once; with nothing to show that answer is "no reward".
        if (!Ready(rewardedLoaded, Behaviour.RewardedAvailable) || AdShowing)
        {
            // Delayed, so the caller gets its answer after the show call has returned, not from
            // within it.
            Later(AnswerDelaySeconds, () => Send("OnRewardVideoClose", "0"));
            return;
        }
        // The state changes before the presenter is called, so a presenter that closes the ad at
        // once still finds AdShowing set and can clear it.
        rewardedLoaded = false;
        AdShowing = true;
        AdPresenter.ShowRewardedVideo(Once<bool>(rewarded =>
        {
            // Cleared before the answer is sent, so a receiver that asks for the next ad straight
            // away is not refused because of this one.
            AdShowing = false;
            Send("OnRewardVideoClose", rewarded ? "1" : "0");
        }));
    }

    private void ShowInterstitial()
    {
        if (!Ready(interstitialLoaded, Behaviour.InterstitialAvailable) || AdShowing)
        {
            Later(AnswerDelaySeconds, () => Send("OnInterstitialClose", ""));
            return;
        }
        interstitialLoaded = false;
        AdShowing = true;
        // Once takes an action with one parameter; an interstitial has no result, so the bool is a
        // dummy.
        var closed = Once<bool>(_ =>
        {
            AdShowing = false;
            Send("OnInterstitialClose", "");
        });
        AdPresenter.ShowInterstitial(() => closed(true));
    }

    private void ShowBanner()
    {
        // An ignored request sends no answer, unlike the two full-window ads.
        if (BannerVisible || !Behaviour.BannerAvailable) return;
        BannerVisible = true;
        AdPresenter.ShowBanner(() =>
        {
            // After HideBanner the flag is already false, so a late close from the presenter sends
            // nothing.
            if (!BannerVisible) return;
            BannerVisible = false;
            Send("OnBannerClose", "1");
        });
    }

    private void ShowNative(bool isTop)
    {
        if (NativeVisible || !Ready(nativeLoaded, Behaviour.NativeAvailable)) return;
        NativeVisible = true;
        nativeLoaded = false;
        AdPresenter.ShowNative(isTop, () =>
        {
            if (!NativeVisible) return;
            NativeVisible = false;
            Send("OnNativeClose", "1");
        });
    }

    private void Send(string method, string argument) =>
        binding.Engine.Services.NativeMessages.Send(AnswerObjectName, method, argument);

    private void Later(double seconds, Action action) => binding.Engine.Services.Scheduler.Schedule(seconds, action);

    /// <summary>
    /// Keeps the latest 128 calls: the 129th pushes out the first. The arguments are cloned because
    /// the caller may reuse its array afterwards.
    /// </summary>
    private void Remember(string method, object[] args)
    {
        if (recentCalls.Count == RecentCallLimit) recentCalls.Dequeue();
        recentCalls.Enqueue(new NativeCall(method, args.Length == 0 ? Array.Empty<object>() : (object[])args.Clone()));
    }

    /// <summary>
    /// Guards against a presenter that reports the same close twice: only the first value passes.
    /// Each wrapper has its own flag, so the next showing is unaffected.
    /// </summary>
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

    /// <summary>
    /// The object handed to the game. Both call forms run the same Handle; Call discards the
    /// result, and a null argument array becomes an empty one, since Handle reads its length.
    /// </summary>
    private sealed class HostActivity(DesktopNativeBridge bridge) : INativeObject
    {
        public void Call(string method, params object[] args) => bridge.Handle(method, args ?? Array.Empty<object>());
        public bool CallBool(string method, params object[] args) => bridge.Handle(method, args ?? Array.Empty<object>());
    }
}
