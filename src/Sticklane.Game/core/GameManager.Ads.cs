using Sticklane.Game.Ads;

namespace Sticklane.Game.Core;

/// <summary>The advertisements by the names the rest of the game uses; <see cref="AdPlacements"/> asks for them and routes their results.</summary>
public sealed partial class GameManager
{
    public string rewardedVideoType { get => ads.rewardedVideoType; set => ads.rewardedVideoType = value; }
    public IUpgradeButton? currentlyUpgradingButton { get => ads.currentlyUpgradingButton; set => ads.currentlyUpgradingButton = value; }
    public float lockAppAfterDisconnectedDuration { get => noInternetLock.lockAppAfterDisconnectedDuration; set => noInternetLock.lockAppAfterDisconnectedDuration = value; }

    /// <summary>A rewarded video can be shown now.</summary>
    public bool HasRewardVideo => ads.HasRewardVideo;

    /// <summary>The level now played is one of the special levels, outside the level sequence.</summary>
    public bool IsSpecialLevel => mIsSpecialLevel1 || mIsSpecialLevel2;

    public void ShowRewardedVideo(string placement, string eventKey) => ads.ShowRewardedVideo(placement, eventKey);
    public void RewardVideoFinalResponseEvent(bool rewardGiven) => ads.RewardVideoFinalResponseEvent(rewardGiven);
    public void OnUpgradeRVPurchaseRequested(IUpgradeButton upgradeButton) => ads.OnUpgradeRVPurchaseRequested(upgradeButton);

    /// <summary>The path of every decline button to the next load: the bonus prompt, or the interstitial, first.</summary>
    public void ShowInterstitialAd() => ads.ShowInterstitialAd();
    public void InterstitialAdComplete() => ads.InterstitialAdComplete();
    public void RewardVideoLoaded(bool isLoaded) => ads.RewardVideoLoaded(isLoaded);

    /// <summary>After the winnings were taken: the bonus prompt when one is due and payable, else the next level.</summary>
    public void ContinueAfterWinnings() => ads.ContinueToNextLevel();

    public void LockApp() => noInternetLock.LockApp();
    public void UnlockApp() => noInternetLock.UnlockApp();
}
