using Sticklane.Game.Ads;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The fail screen: the level's caption, skip and revive for a rewarded video when one is ready, and
/// the decline button, which plays the failed level again.
/// </summary>
public sealed class FailPanelController : ResultPanelController
{
    public FailPanelController(IScreenContext gm) : base(gm)
    {
    }

    public Button? skipLevelButton, reviveButton;

    /// <summary>The publisher SDK handed back after a failure.</summary>
    public void Show()
    {
        var video = gm.HasRewardVideo;
        Visibility.Set(skipLevelButton, video);
        Visibility.Set(reviveButton, video);
        Open(video);
    }

    public void OnSkip()
    {
        if (gm.state != GameState.Complete) return;
        gm.PlaySound(GameSound.UITap);
        gm.ShowRewardedVideo(RewardedPlacements.SkipLevel, "ads_skip");
    }

    public void OnRevive()
    {
        if (gm.state != GameState.Complete) return;
        gm.PlaySound(GameSound.UITap);
        gm.ShowRewardedVideo(RewardedPlacements.Revive, "ads_revive");
    }

    /// <summary>The SDK handed back after a skip paid for by a video: on to the next level, or first the bonus prompt.</summary>
    public void OnSkipCompleted()
    {
        // A level skipped for a video counts as completed, and keeps the gems it counted before it failed.
        gm.SaveCurrentGemCount();
        gm.AdvanceSavedLevelProgress(false);
        gm.ads.ContinueToNextLevel();
    }
}
