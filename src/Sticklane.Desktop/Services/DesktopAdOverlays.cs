/*
 * Runs the ad overlays inside the engine: the Show methods store the caller's callback and
 * activate a panel, Update advances the countdowns, and a close button or the automatic close
 * hides the panel and invokes the callback. For the two full-window ads the stored callback is
 * also the showing flag, so it must be set while the ad is up and cleared when it ends. Instances
 * come from Create, which supplies the behaviour and the views that the other methods rely on.
 */
using System.Globalization;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The desktop's advertisements, drawn in the window as interface panels above the game: a rewarded
/// video with its countdown and progress bar (closing it before the end forfeits the reward), an
/// interstitial that can be closed after a few seconds, a banner strip and a native ad panel. They are
/// ordinary UI of the engine, so they run headless too.
/// </summary>
public sealed class DesktopAdOverlays : Component, IAdPresenter
{
    public const string CanvasName = "AdOverlayCanvas";
    public const string RewardedName = "RewardedVideoOverlay";
    public const string InterstitialName = "InterstitialOverlay";
    public const string BannerName = "BannerOverlay";
    public const string NativeName = "NativeAdOverlay";
    public const int SortOrder = 200;

    private DesktopAdBehaviour behaviour = new();
    private AdOverlayViews views = null!;
    /// <summary>
    /// Non-null exactly while the ad is up; RewardedShowing and InterstitialShowing are derived
    /// from these.
    /// </summary>
    private Action<bool>? rewardedFinished;
    private Action? interstitialClosed, bannerClosed, nativeClosed;
    private float rewardedElapsed, interstitialElapsed;
    /// <summary>
    /// Frame in which a full-window ad was last shown, shared by the rewarded video and the
    /// interstitial.
    /// </summary>
    private int shownFrame = -1;
    /// <summary>
    /// The second last written to each countdown, so the text is rebuilt only when it changes.
    /// Resetting to -1 at each showing forces the first write.
    /// </summary>
    private int lastRewardedSecond = -1, lastInterstitialSecond = -1;

    public bool RewardedShowing => rewardedFinished != null;
    public bool InterstitialShowing => interstitialClosed != null;

    /// <summary>A canvas of overlays that lives through scene loads.</summary>
    public static DesktopAdOverlays Create(Engine engine, DesktopAdBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(behaviour);
        return engine.Build(() =>
        {
            var canvas = Ui.CreateCanvas(engine, CanvasName, SortOrder);
            engine.DontDestroyOnLoad(canvas.SceneObject);
            var overlays = canvas.SceneObject.AddComponent<DesktopAdOverlays>();
            overlays.behaviour = behaviour;
            overlays.views = AdOverlayViews.Build(canvas.RectTransform, overlays);
            return overlays;
        });
    }

    public void ShowRewardedVideo(Action<bool> finished)
    {
        rewardedFinished = finished;
        rewardedElapsed = 0f;
        lastRewardedSecond = -1;
        // Recorded so that an automatic close cannot happen in the frame that opened the ad.
        shownFrame = Engine.Time.FrameCount;
        views.rewarded.SceneObject.SetActive(true);
        RefreshRewarded();
    }

    public void ShowInterstitial(Action closed)
    {
        interstitialClosed = closed;
        interstitialElapsed = 0f;
        lastInterstitialSecond = -1;
        shownFrame = Engine.Time.FrameCount;
        views.interstitial.SceneObject.SetActive(true);
        RefreshInterstitial();
    }

    public void ShowBanner(Action closedByUser)
    {
        bannerClosed = closedByUser;
        views.banner.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Drops the callback without invoking it: hiding by the program is not reported as a close by
    /// the player.
    /// </summary>
    public void HideBanner()
    {
        bannerClosed = null;
        views.banner.SceneObject.SetActive(false);
    }

    public void ShowNative(bool isTop, Action closedByUser)
    {
        nativeClosed = closedByUser;
        var rect = views.native;
        // Anchored to the top edge the panel sits 260 below it, anchored to the bottom edge 330
        // above it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, isTop ? 1f : 0f);
        rect.AnchoredPosition = new Vector2(0, isTop ? -260 : 330);
        rect.SceneObject.SetActive(true);
    }

    public void HideNative()
    {
        nativeClosed = null;
        views.native.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdowns running while the game's own time is slowed or
        // stopped.
        var dt = Engine.Time.UnscaledDeltaTime;
        var autoClose = behaviour.CloseOnNextFrame && Engine.Time.FrameCount > shownFrame;
        if (RewardedShowing)
        {
            rewardedElapsed += dt;
            RefreshRewarded();
            // With CloseAfterSeconds at 0 this passes on the first frame after the showing. The
            // result comes from RewardGranted, not from the time the video has run.
            if (autoClose && rewardedElapsed >= behaviour.CloseAfterSeconds) FinishRewarded(behaviour.RewardGranted);
        }
        if (InterstitialShowing)
        {
            interstitialElapsed += dt;
            RefreshInterstitial();
            if (autoClose && interstitialElapsed >= behaviour.CloseAfterSeconds) CloseInterstitial();
        }
    }

    /// <summary>The close button of the rewarded video: the reward is earned only once the countdown has run out.</summary>
    public void OnRewardedCloseTapped() => FinishRewarded(rewardedElapsed >= behaviour.RewardedSeconds);

    /// <summary>
    /// A tap before the time is up is ignored, so the interstitial stays and its callback waits.
    /// </summary>
    public void OnInterstitialCloseTapped()
    {
        if (interstitialElapsed >= behaviour.InterstitialSeconds) CloseInterstitial();
    }

    public void OnBannerCloseTapped()
    {
        // Read before HideBanner, which clears the field; otherwise the player's close would never
        // be reported.
        var closed = bannerClosed;
        HideBanner();
        closed?.Invoke();
    }

    public void OnNativeCloseTapped()
    {
        var closed = nativeClosed;
        HideNative();
        closed?.Invoke();
    }

    /// <summary>
    /// Clears the state and hides the panel before invoking the callback, so the callback may show
    /// the next video without this method then wiping it. A repeated call finds no callback and
    /// does nothing.
    /// </summary>
    private void FinishRewarded(bool rewarded)
    {
        var finished = rewardedFinished;
        if (finished == null) return;
        rewardedFinished = null;
        views.rewarded.SceneObject.SetActive(false);
        finished(rewarded);
    }

    private void CloseInterstitial()
    {
        var closed = interstitialClosed;
        if (closed == null) return;
        interstitialClosed = null;
        views.interstitial.SceneObject.SetActive(false);
        closed();
    }

    private void RefreshRewarded()
    {
        // The floor avoids a division by zero when the behaviour sets a length of 0.
        var total = MathF.Max(behaviour.RewardedSeconds, 0.001f);
        views.rewardedProgress.FillAmount = rewardedElapsed / total;
        // Swings the picture 260 to either side and bounces it between -80 and 80, which keeps its
        // 220 wide square inside the 900 wide screen.
        views.rewardedPicture.AnchoredPosition = new Vector2(MathF.Sin(rewardedElapsed * 2.2f) * 260f, MathF.Abs(MathF.Sin(rewardedElapsed * 4f)) * 160f - 80f);
        // Rounding up keeps a started second on display: with 5 seconds, 0.1 elapsed still shows
        // 5, and 0 is reached only at the full 5, when closing earns the reward.
        var left = (int)MathF.Ceiling(behaviour.RewardedSeconds - rewardedElapsed);
        if (left == lastRewardedSecond) return;
        lastRewardedSecond = left;
        views.rewardedCountdown.Value = left > 0
            ? left.ToString(CultureInfo.InvariantCulture) + AdOverlayViews.RewardCountdownSuffix
            : AdOverlayViews.RewardEarnedText;
    }

    private void RefreshInterstitial()
    {
        var left = (int)MathF.Ceiling(behaviour.InterstitialSeconds - interstitialElapsed);
        if (left == lastInterstitialSecond) return;
        lastInterstitialSecond = left;
        // Appears at the same moment from which OnInterstitialCloseTapped accepts a tap: at 2.9 of
        // 3 seconds one is left and the button is hidden, at 3 it is shown.
        views.interstitialClose.SceneObject.SetActive(left <= 0);
        views.interstitialCountdown.Value = left > 0 ? left.ToString(CultureInfo.InvariantCulture) + AdOverlayViews.CloseCountdownSuffix : "";
    }
}
