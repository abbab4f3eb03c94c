using Sticklane.Game.Ads;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Every advertisement, the platform login and the user-agreement notice, through the native
/// publishing layer: methods called by name on an object of the host activity's class, answers sent
/// back as messages to this component's scene object. Adds the gaps between interstitials, banner
/// loads and native ads, keeps one pending callback of each kind, and preloads the next ad 2 s after
/// each one closes.
/// </summary>
public sealed class ZULAdManager : Component, IAdManager, INativeMessageReceiver
{
    /// <summary>Seconds that must pass after an interstitial is shown, or after the user closed a banner or a native ad.</summary>
    public const float AdGapSeconds = 30f;
    public const float PreloadDelaySeconds = 2f;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Platform.Engine, ZULAdManager> perEngine = new();

    /// <summary>
    /// Only <see cref="PublisherObjects.Ensure"/> makes one, and it registers it for its engine the moment it is
    /// made, before it wakes: so a second one is never made, whichever scene asks first and however long the
    /// first one's waking is held back.
    /// </summary>
    internal ZULAdManager()
    {
    }

    /// <summary>The one of <paramref name="engine"/>, or none; it may not have woken yet.</summary>
    public static ZULAdManager? For(Platform.Engine engine) =>
        perEngine.TryGetValue(engine, out var found) && !found.IsDestroyed ? found : null;

    internal static void Register(Platform.Engine engine, ZULAdManager ads) => perEngine.AddOrUpdate(engine, ads);

    /// <summary>Test mode: rewarded videos count as watched without being shown, interstitials are skipped.</summary>
    public bool NoAds;
    public INativeObject? mJo;
    public Action? mInterstitialCallBack;
    public Action<bool>? mRewardVideoCallBack;
    public Action<bool>? mLoginGameCallBack;
    public int interCount;
    public float interGap = AdGapSeconds;
    public float nativeGap = AdGapSeconds;
    public float bannerGap = AdGapSeconds;
    /// <summary>Told of every rewarded video watched to the reward.</summary>
    public IRewardViewReport? activityReport;

    private bool rewardVideoShowing;
    // Game seconds left until each preload; below zero when none is due.
    private float rewardPreloadIn = -1f, interstitialPreloadIn = -1f, nativePreloadIn = -1f;

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(SceneObject);
        mJo = Engine.Services.NativeBridge.CreateHostActivityObject();
    }

    protected override void OnDestroy()
    {
        if (perEngine.TryGetValue(Engine, out var mine) && mine == this) perEngine.Remove(Engine);
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        interGap += dt;
        nativeGap += dt;
        bannerGap += dt;
        if (Due(ref rewardPreloadIn, dt)) LoadRewardVideo();
        if (Due(ref interstitialPreloadIn, dt)) LoadInterstitial();
        if (Due(ref nativePreloadIn, dt)) LoadNative();
    }

    private static bool Due(ref float left, float dt)
    {
        if (left < 0f) return false;
        left -= dt;
        if (left > 0f) return false;
        left = -1f;
        return true;
    }

    public void InitTarnNewSdk() => Call(NativeMethods.InitTarnNewSdk);

    public void AlertUserAgreement() => Call(NativeMethods.AlertUserAgreement);

    /// <summary>Asks the native layer to log in; <paramref name="callBack"/> gets its answer through <see cref="LoginGameCallBack"/>.</summary>
    public void LoginGame(Action<bool>? callBack)
    {
        Call(NativeMethods.LoginGame);
        mLoginGameCallBack = callBack;
    }

    public void ExitGame() => Call(NativeMethods.ExitGame);

    public void LoadInterstitial() => Call(NativeMethods.LoadInterstitial);

    public void LoadRewardVideo() => Call(NativeMethods.LoadRewardVideo);

    public bool HasInterstitialVideo() => interGap >= AdGapSeconds && CallBool(NativeMethods.HasInterstitial);

    /// <summary>
    /// A rewarded video can be shown now: the native layer has one, and no other is still waiting for its answer.
    /// One at a time: a second request between a video and its answer would take over the first one's callback,
    /// and the first video's reward would go to whatever asked second (a revive panel over the next level).
    /// </summary>
    public bool HasRewardVideo() => NoAds || (!rewardVideoShowing && CallBool(NativeMethods.HasRewardVideo));

    /// <summary>A rewarded video was shown and its answer has not come yet.</summary>
    public bool RewardVideoShowing => rewardVideoShowing;

    public void ShowInterstitialVideo(Action? callBack)
    {
        if (NoAds)
        {
            callBack?.Invoke();
            return;
        }
        mInterstitialCallBack = callBack;
        if (HasInterstitialVideo())
        {
            Call(NativeMethods.ShowInterstitial);
            interGap = 0f;
            return;
        }
        callBack?.Invoke();
    }

    void IAdManager.ShowInterstitialVideo(Action onClosed) => ShowInterstitialVideo(onClosed);

    public void ShowRewardVideo(Action<bool>? callBack)
    {
        if (NoAds)
        {
            callBack?.Invoke(true);
            return;
        }
        if (!HasRewardVideo()) return;
        mRewardVideoCallBack = callBack;
        rewardVideoShowing = mJo != null;
        Call(NativeMethods.ShowRewardVideo);
    }

    void IAdManager.ShowRewardVideo(Action<bool> onClosed) => ShowRewardVideo(onClosed);

    public void ShowBanner()
    {
        if (bannerGap < AdGapSeconds) return;
        Call(NativeMethods.LoadBanner);
    }

    public void HideBanner() => Call(NativeMethods.HideBanner);

    public bool HasNative() => nativeGap >= AdGapSeconds && CallBool(NativeMethods.HasNative);

    public void LoadNative() => Call(NativeMethods.LoadNative);

    public void ShowNative(bool isTop)
    {
        if (nativeGap < AdGapSeconds) return;
        HideBanner();
        Call(NativeMethods.ShowNative, isTop);
    }

    public void HideNative()
    {
        Call(NativeMethods.HideNative);
        ShowBanner();
    }

    public void LoginGameCallBack(string isSuccess)
    {
        var callBack = mLoginGameCallBack;
        if (callBack == null) return;
        mLoginGameCallBack = null;
        callBack(isSuccess == NativeMethods.Yes);
    }

    public void OnRewardVideoClose(string isReward)
    {
        var rewarded = isReward == NativeMethods.Yes;
        if (rewarded) activityReport?.OnRewardEnd();
        var callBack = mRewardVideoCallBack;
        mRewardVideoCallBack = null;
        rewardVideoShowing = false;
        // The preload is set first, so that a failing callback cannot leave the manager without a next video.
        rewardPreloadIn = PreloadDelaySeconds;
        callBack?.Invoke(rewarded);
    }

    public void OnInterstitialClose()
    {
        var callBack = mInterstitialCallBack;
        mInterstitialCallBack = null;
        interstitialPreloadIn = PreloadDelaySeconds;
        callBack?.Invoke();
    }

    public void OnNativeClose(string num)
    {
        if (num == NativeMethods.Yes) nativeGap = 0f;
        nativePreloadIn = PreloadDelaySeconds;
    }

    public void OnBannerClose(string num)
    {
        if (num == NativeMethods.Yes) bannerGap = 0f;
    }

    /// <summary>An answer of the native layer, delivered by name to this object.</summary>
    public void OnNativeMessage(string method, string argument)
    {
        switch (method)
        {
            case NativeMethods.LoginGameCallBack: LoginGameCallBack(argument); break;
            case NativeMethods.OnRewardVideoClose: OnRewardVideoClose(argument); break;
            case NativeMethods.OnInterstitialClose: OnInterstitialClose(); break;
            case NativeMethods.OnNativeClose: OnNativeClose(argument); break;
            case NativeMethods.OnBannerClose: OnBannerClose(argument); break;
            default: Engine.Log.Warning($"ZULAdManager: the native layer sent an unknown answer '{method}'."); break;
        }
    }

    private void Call(string method, params object[] args)
    {
        if (mJo == null) Engine.Log.Warning($"ZULAdManager: no native object for '{method}'.");
        else mJo.Call(method, args);
    }

    private bool CallBool(string method) => mJo != null && mJo.CallBool(method);
}
