namespace Sticklane.Game;

/// <summary>
/// The advertisements the game asks for: rewarded videos by placement, routed by their result to the
/// reward; the interstitial on leaving a result screen; and the optional no-internet lock.
/// </summary>
public sealed partial class GameManager
{
    public const string DefaultRewardedVideoType = "skip";

    /// <summary>Placement of the rewarded video now being shown; emptied after each result.</summary>
    public string rewardedVideoType = DefaultRewardedVideoType;
    /// <summary>The upgrade button whose rewarded video is pending.</summary>
    public IUpgradeButton? currentlyUpgradingButton;
    public float lockAppAfterDisconnectedDuration = 10f;

    private Action<bool>? rewardVideoFinalResponse;
    private Action? interstitialAdComplete;

    private bool HasRewardVideo => adManager != null && adManager.HasRewardVideo();

    private bool IsSpecialLevel => mIsSpecialLevel1 || mIsSpecialLevel2;

    /// <summary>Shows a rewarded video for <paramref name="placement"/>; nothing at all happens when none is available.</summary>
    public void ShowRewardedVideo(string placement, string eventKey)
    {
        if (adManager == null || !adManager.HasRewardVideo()) return;
        LogEvent(eventKey);
        rewardedVideoType = placement;
        adManager.ShowRewardVideo(rewardVideoFinalResponse ??= RewardVideoFinalResponseEvent);
    }

    /// <summary>The video closed: its placement decides what the result grants.</summary>
    public void RewardVideoFinalResponseEvent(bool rewardGiven)
    {
        WriteToDebugText("RewardVideoFinalResponseEvent called... rewardGiven: " + (rewardGiven ? "True" : "False") + ", rewardedVideoType: " + rewardedVideoType);
        RewardedPlacements.Find(rewardedVideoType)?.Route(this, rewardGiven);
        Engine.Time.TimeScale = defaultTimeScale;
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

    /// <summary>
    /// The path of every decline button to the next load. A bonus position due next is first offered
    /// through its prompt when a video could pay for it; without one it is skipped.
    /// </summary>
    public void ShowInterstitialAd()
    {
        if (IsNextLevelBonusLevel())
        {
            if (HasRewardVideo && !IsSpecialLevel)
            {
                ShowBonusLevelPrompt();
                return;
            }
            AdvanceSavedLevelProgress(true);
        }
        if (adManager == null || !adManager.HasInterstitialVideo())
        {
            LoadLevel();
            return;
        }
        adManager.ShowInterstitialVideo(interstitialAdComplete ??= InterstitialAdComplete);
    }

    public void InterstitialAdComplete()
    {
        Engine.Time.TimeScale = defaultTimeScale;
        LoadLevel();
    }

    /// <summary>After the winnings were taken, multiplied or not: the bonus prompt when one is due and payable, else the next level.</summary>
    public void ContinueAfterWinnings()
    {
        if (IsNextLevelBonusLevel() && !IsSpecialLevel)
        {
            if (HasRewardVideo)
            {
                ShowBonusLevelPrompt();
                return;
            }
            AdvanceSavedLevelProgress(true);
        }
        LoadLevel();
    }

    /// <summary>The list of loaded videos changed: the buttons that offer one follow it.</summary>
    public void RewardVideoLoaded(bool isLoaded)
    {
        RefreshUpgradeButtons();
        shop?.RefreshButtonUI();
    }

    /// <summary>The wheel button of the start screen.</summary>
    public void ShowWheel() => SetVisible(panelWheel, true);

    public void LockApp()
    {
        appLockedForNoInternet = true;
        SetVisible(panelLockedForNoInternet, true);
    }

    public void UnlockApp()
    {
        appLockedForNoInternet = false;
        SetVisible(panelLockedForNoInternet, false);
    }

    /// <summary>Keeps the last connectivity report for the no-internet lock; changes nothing while the lock is switched off.</summary>
    public void OnInternetConnectivityStateChanged(bool connected)
    {
        if (!enableNoInternetAppLock) return;
        if (!connected && !noInternetConnectivity) timeConnectionLost = Engine.Time.Time;
        noInternetConnectivity = !connected;
    }

    /// <summary>Every frame: locks the game once the connection has been gone long enough, unlocks it when it is back.</summary>
    private void CheckNoInternetLock()
    {
        if (!enableNoInternetAppLock) return;
        if (noInternetConnectivity)
        {
            if (!appLockedForNoInternet && Engine.Time.Time - lockAppAfterDisconnectedDuration >= timeConnectionLost) LockApp();
        }
        else if (appLockedForNoInternet)
        {
            UnlockApp();
        }
    }
}
