using Sticklane.Game.Ads;

namespace Sticklane.Game.Core;

/// <summary>The skin shop's rewarded videos, through the placements every rewarded video takes.</summary>
public sealed partial class GameManager
{
    /// <summary>The skin shop, when the scene holds one.</summary>
    public Store.ShopController? shopController => shop as Store.ShopController;

    /// <summary>The shop's gems-for-video button.</summary>
    public void ShowShopMoneyVideo() => ShowRewardedVideo(RewardedPlacements.ShopMoney, "ads_shop_diamond");

    /// <summary>A video skin of the shop; the event key names the skin type.</summary>
    public void ShowShopSkinVideo(string eventKey) => ShowRewardedVideo(RewardedPlacements.ShopSkin, eventKey);
}
