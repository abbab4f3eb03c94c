/*
 * Answers the game manager's calls to its shop, ad, progress and popup interfaces without doing
 * any of their work. Commands append one text entry to a single shared list, so a test can check
 * order across different collaborators. Queries such as ItemsArePurchasable and HasRewardVideo
 * return what the test put in a public field and leave no entry. The two video calls also keep
 * their callback, which the test then invokes itself to end the video.
 */
using Sticklane.Game.Ads;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Tests.Game;

/// <summary>Stands in for every collaborator of the game manager that is not a scene object and records the calls, in order.</summary>
internal sealed class CallRecorder : IShop, ILevelProgressBar, IUpgradeButton, ISkinProgression, IAdManager, IWinningsBar,
    IOfferPopup, IDroppedHead, IPregameAnimation
{
    public readonly List<string> calls = new();
    public bool itemsArePurchasable;
    public bool hasRewardVideo;
    /// <summary>
    /// Null until ShowRewardVideo runs. A second request overwrites the first callback, so a test
    /// has to invoke it between two videos if both matter.
    /// </summary>
    public Action<bool>? pendingVideo;

    public bool hasInterstitial = false;
    public Action? pendingInterstitial;
    public int rewardedGemOfferCount = 0;

    public IScreenContext? gameManager { get; set; }
    public int gemsEarnedCount { get; set; }
    public int multipliedGemsEarnedCount { get; set; }
    public int RewardedGemOfferCount => rewardedGemOfferCount;
    public UpgradeType upgradeType { get; set; }
    public int currentLevel { get; set; } = 1;

    public void InitShop(Sticklane.Game.Store.IShopScreenContext gameManager) => calls.Add("InitShop");
    public void TriggerSkinChangeEvent() => calls.Add("TriggerSkinChangeEvent");
    public bool ItemsArePurchasable() => itemsArePurchasable;
    public void OpenShop() => calls.Add("OpenShop");
    public void InitProgressionBar(IScreenContext gm) => calls.Add("InitProgressionBar");
    /// <summary>
    /// Level 3 with set index 0 and position 2 is recorded as "RenderProgressBar 3 0/2".
    /// </summary>
    public void RenderProgressBar(int levelNumber, ActiveLevelSetProperties props) =>
        calls.Add($"RenderProgressBar {levelNumber} {props.levelSetIndex}/{props.positionIndex}");
    /// <summary>
    /// The bool is written as .NET formats it, with a capital: "SetUiVisibility True".
    /// </summary>
    public void SetUiVisibility(bool visible) => calls.Add("SetUiVisibility " + visible);
    public void InitUpgradeButton(Sticklane.Game.Store.IEconomyContext gameManager) => calls.Add("InitUpgradeButton");
    /// <summary>
    /// The entry differs from the method name, so expected lists must say "RefreshUpgradeButton".
    /// </summary>
    public void Refresh() => calls.Add("RefreshUpgradeButton");
    public void InitSkinProgression(Sticklane.Game.Store.IEconomyContext gameManager) => calls.Add("InitSkinProgression");
    public bool HasRewardVideo() => hasRewardVideo;
    public void ShowRewardVideo(Action<bool> onClosed)
    {
        calls.Add("ShowRewardVideo");
        pendingVideo = onClosed;
    }
    public void ShowBanner() => calls.Add("ShowBanner");
    public bool HasInterstitialVideo() => hasInterstitial;
    public void ShowInterstitialVideo(Action onClosed)
    {
        // Recorded on request, not on close; closing leaves no entry of its own here.
        calls.Add("ShowInterstitialVideo");
        pendingInterstitial = onClosed;
    }
    public void CompleteRVPurchase() => calls.Add("CompleteRVPurchase");
    public void RefreshButtonUI() => calls.Add("RefreshButtonUI");
    public void OnWalletChanged() => calls.Add("OnWalletChanged");
    public void StartProgressionDisplay() => calls.Add("StartProgressionDisplay");
    public void StopProgressionDisplay() => calls.Add("StopProgressionDisplay");
    public void ClaimSkin() => calls.Add("ClaimSkin");
    public void AddProgressFromRV() => calls.Add("AddProgressFromRV");
    public void StartSlider(int gems) => calls.Add("StartSlider " + gems);
    public void StopSlider() => calls.Add("StopSlider");
    public string GetBonusLevelPromptImage(LevelType levelType) => "";
    public void CheckNeedShowItemAutoTip() => calls.Add("CheckNeedShowItemAutoTip");
    public void Reset() => calls.Add("DroppedHead.Reset");
    public void DoPregameAnimation() => calls.Add("DoPregameAnimation");
}
