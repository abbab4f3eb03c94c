using System.Globalization;
using Sticklane.Platform.Services;

namespace Sticklane.Game;

/// <summary>
/// The start screen's economy: the upgrade purchases and the rewarded videos of the upgrades and the shop.
/// Each video the economy asks for goes through one method per placement here.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The upgrade button whose rewarded video is pending.</summary>
    public UpgradeButtonController? currentlyUpgradingButton;

    /// <summary>The skin shop, when the scene holds one.</summary>
    public Store.ShopController? shopController => shop as Store.ShopController;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool HasRewardVideo() => adManager != null && adManager.HasRewardVideo();

    /// <summary>An upgrade button asks for the video of its next level.</summary>
    public void OnUpgradeRVPurchaseRequested(UpgradeButtonController upgradeButton)
    {
        ArgumentNullException.ThrowIfNull(upgradeButton);
        currentlyUpgradingButton = upgradeButton;
        switch (upgradeButton.upgradeType)
        {
            case UpgradeType.Speed: RequestEconomyVideo("Upgrade_Speed", "ads_upgrade_speed"); break;
            case UpgradeType.Taller: RequestEconomyVideo("Upgrade_Taller", "ads_upgrade_height"); break;
            case UpgradeType.Wider: RequestEconomyVideo("Upgrade_Wider", "ads_upgrade_size"); break;
        }
    }

    /// <summary>An upgrade was bought: the runner takes the new levels at once and shows the upgrade's effect.</summary>
    public void OnUpgradeComplete(UpgradeButtonController upgradeButton)
    {
        ArgumentNullException.ThrowIfNull(upgradeButton);
        player?.ResetForNewLevel();
        RefreshUpgradeButtons();
        startPanel.RefreshAlert();
        wallet.StartLevel();
        livePlayer?.ShowUpgradeFx(upgradeButton.upgradeType);
    }

    /// <summary>The shop's gems-for-video button.</summary>
    public void ShowShopMoneyVideo() => RequestEconomyVideo("Shop_Money", "ads_shop_diamond");

    /// <summary>A video skin of the shop; the event key names the skin type.</summary>
    public void ShowShopSkinVideo(string eventKey) => RequestEconomyVideo("Shop_Skin", eventKey);

    /// <summary>The reward of an economy placement once its video was watched to the end.</summary>
    public void RouteEconomyReward(string placement, bool rewardGiven)
    {
        if (!rewardGiven) return;
        switch (placement)
        {
            case "Upgrade_Speed" or "Upgrade_Taller" or "Upgrade_Wider":
                currentlyUpgradingButton?.CompleteRVPurchase();
                break;
            case "Shop_Money":
                if (shopController is { } s)
                {
                    AddMoreGems(s.purchaseRVButton?.currentPurchaseCount ?? 0);
                    s.OpenShop();
                }
                break;
            case "Shop_Skin":
                shopController?.CompleteRVPurchase();
                break;
        }
    }

    /// <summary>A design event with a value, sent as the name, a colon and the value.</summary>
    internal void LogEvent(string eventName, int value) =>
        LogEvent(eventName + ":" + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Nothing happens without a video ready: no event, no change.</summary>
    private void RequestEconomyVideo(string placement, string eventKey)
    {
        if (!HasRewardVideo()) return;
        LogEvent(eventKey);
        adManager!.ShowRewardVideo(rewarded => RouteEconomyReward(placement, rewarded));
    }
}
