namespace Sticklane.Desktop.Services;

/// <summary>
/// Shows the desktop's stand-ins for advertisements (overlays in the window) and reports when they
/// end. Each report is expected once, on the main thread; the bridge ignores any report after the first.
/// </summary>
public interface IAdPresenter
{
    /// <param name="finished">Called with true when the video was watched to the end (the reward is earned).</param>
    void ShowRewardedVideo(Action<bool> finished);

    void ShowInterstitial(Action closed);

    /// <param name="closedByUser">Called when the player closes the banner.</param>
    void ShowBanner(Action closedByUser);

    void HideBanner();

    /// <param name="closedByUser">Called when the player closes the native ad.</param>
    void ShowNative(bool isTop, Action closedByUser);

    void HideNative();
}
