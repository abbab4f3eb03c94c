using Sticklane.Game.Core;

namespace Sticklane.Game.Ads;

/// <summary>
/// The advertisements the game asks for: rewarded videos by placement, routed by their result to the
/// reward (<see cref="RewardedPlacements"/>), and the interstitial on leaving a result screen, with the
/// bonus prompt first when a bonus position is due and a video could pay for it.
/// </summary>
public sealed class AdPlacements
{
    public const string DefaultRewardedVideoType = "skip";

    private readonly IAdPlacementContext gm;
    private readonly Action<bool> rewardVideoFinalResponse;
    private readonly Action interstitialAdComplete;

    public AdPlacements(IAdPlacementContext gm)
    {
        this.gm = gm;
        rewardVideoFinalResponse = RewardVideoFinalResponseEvent;
        interstitialAdComplete = InterstitialAdComplete;
    }

    /// <summary>Placement of the rewarded video now being shown; emptied after each result.</summary>
    public string rewardedVideoType = DefaultRewardedVideoType;
    /// <summary>The upgrade button whose rewarded video is pending.</summary>
    public IUpgradeButton? currentlyUpgradingButton;

    public bool HasRewardVideo => gm.adManager != null && gm.adManager.HasRewardVideo();

    /// <summary>
    /// A new level: a video still awaiting its answer was asked for by a screen that is gone, so its answer grants
    /// nothing (a revive asked for on the fail screen must not open the revive panel over the next level).
    /// </summary>
    public void Reset() => rewardedVideoType = "";

    /// <summary>Shows a rewarded video for <paramref name="placement"/>; nothing at all happens when none is available.</summary>
    public void ShowRewardedVideo(string placement, string eventKey)
    {
        var ads = gm.adManager;
        if (ads == null || !ads.HasRewardVideo()) return;
        gm.LogEvent(eventKey);
        rewardedVideoType = placement;
        ads.ShowRewardVideo(rewardVideoFinalResponse);
    }

    /// <summary>The video closed: its placement decides what the result grants.</summary>
    public void RewardVideoFinalResponseEvent(bool rewardGiven)
    {
        gm.WriteToDebugText("RewardVideoFinalResponseEvent called... rewardGiven: " + (rewardGiven ? "True" : "False") + ", rewardedVideoType: " + rewardedVideoType);
        RewardedPlacements.Find(rewardedVideoType)?.Route(gm, rewardGiven);
        gm.Engine.Time.TimeScale = gm.defaultTimeScale;
        rewardedVideoType = "";
    }

    public void OnUpgradeRVPurchaseRequested(IUpgradeButton upgradeButton)
    {
        currentlyUpgradingButton = upgradeButton;
        switch (upgradeButton?.upgradeType)
        {
            case UpgradeType.Speed: ShowRewardedVideo(RewardedPlacements.UpgradeSpeed, "ads_upgrade_speed"); break;
            case UpgradeType.Taller: ShowRewardedVideo(RewardedPlacements.UpgradeTaller, "ads_upgrade_height"); break;
            case UpgradeType.Wider: ShowRewardedVideo(RewardedPlacements.UpgradeWider, "ads_upgrade_size"); break;
        }
    }

    /// <summary>The path of every decline button: the bonus prompt when due and payable, else the interstitial, then the next load.</summary>
    public void ShowInterstitialAd()
    {
        if (OfferBonusLevel()) return;
        var ads = gm.adManager;
        if (ads == null || !ads.HasInterstitialVideo())
        {
            gm.LoadLevel();
            return;
        }
        ads.ShowInterstitialVideo(interstitialAdComplete);
    }

    public void InterstitialAdComplete()
    {
        gm.Engine.Time.TimeScale = gm.defaultTimeScale;
        gm.LoadLevel();
    }

    /// <summary>After the winnings were taken or a skip was paid: the bonus prompt when due and payable, else the next level at once.</summary>
    public void ContinueToNextLevel()
    {
        if (OfferBonusLevel()) return;
        gm.LoadLevel();
    }

    /// <summary>
    /// A bonus position due next is offered through its prompt when a video could pay for it — true
    /// then, and the caller stops; without a video it is skipped. A special level is played outside
    /// the sequence, so after one nothing is offered or skipped: skipping would move the special
    /// level's own track on a second time.
    /// </summary>
    private bool OfferBonusLevel()
    {
        if (!gm.IsNextLevelBonusLevel() || gm.IsSpecialLevel) return false;
        if (HasRewardVideo)
        {
            gm.bonusPrompt.Show();
            return true;
        }
        gm.AdvanceSavedLevelProgress(true);
        return false;
    }

    /// <summary>The list of loaded videos changed: the buttons that offer one follow it.</summary>
    public void RewardVideoLoaded(bool isLoaded)
    {
        gm.RefreshUpgradeButtons();
        gm.shop?.RefreshButtonUI();
    }
}
