namespace Sticklane.Desktop.Services;

/// <summary>
/// Shows the desktop's stand-in for an advertisement (an overlay, say) and reports when it ends. Each
/// report is expected once, on the main thread; the bridge ignores any report after the first.
/// </summary>
public interface IAdPresenter
{
    /// <param name="finished">Called with true when the video was watched to the end (the reward is earned).</param>
    void ShowRewardedVideo(Action<bool> finished);

    void ShowInterstitial(Action closed);
}
