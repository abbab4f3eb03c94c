namespace Sticklane.Game;

/// <summary>The advertisements of the publishing layer, as the game manager uses them.</summary>
public interface IAdManager
{
    bool HasRewardVideo();

    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> is called once, later, with whether it was watched to the reward. Nothing happens when no video is available.</summary>
    void ShowRewardVideo(Action<bool> onClosed);

    void ShowBanner();
}
