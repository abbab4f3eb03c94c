namespace Sticklane.Game.Ads;

/// <summary>The advertisements of the publishing layer, as the game manager uses them.</summary>
public interface IAdManager
{
    bool HasRewardVideo();

    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> is called once, later, with whether it was watched to the reward. Nothing happens when no video is available.</summary>
    void ShowRewardVideo(Action<bool> onClosed);

    bool HasInterstitialVideo();

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> is always called once: when it closes, or at once when none is shown.</summary>
    void ShowInterstitialVideo(Action onClosed);

    void ShowBanner();
}
