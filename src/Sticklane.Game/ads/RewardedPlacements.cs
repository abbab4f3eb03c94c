/*
 * Ties each rewarded-video name to the event keys it logs and to the effects of a granted or
 * refused reward. Find turns a name into its row, and the row's Route then runs one of its two
 * effects on the context it is given. The rows hold no game state: the effects read the button,
 * mini game, skin progression or shop from that context when the result arrives.
 */
using Sticklane.Game.Core;

namespace Sticklane.Game.Ads;

/// <summary>Every rewarded-video placement of the game and what its result grants; names are compared exactly.</summary>
public static class RewardedPlacements
{
    public const string SkipLevel = "Skip_Level";
    public const string Revive = "Revive";
    public const string BonusLevel = "Bonus_Level";
    public const string EndLevelWinnings = "End_Level_Winnings";
    public const string UpgradeSpeed = "Upgrade_Speed";
    public const string UpgradeTaller = "Upgrade_Taller";
    public const string UpgradeWider = "Upgrade_Wider";
    public const string UnlockGift = "Unlock_Gift";
    public const string AcceleratePrize = "Accelerate_Prize";
    public const string ShopMoney = "Shop_Money";
    /// <summary>
    /// Its row has two event keys, and no debug name, so Route writes no line for it.
    /// </summary>
    public const string ShopSkin = "Shop_Skin";

    private static readonly Action<IRewardContext> Nothing = static _ => { };
    /// <summary>
    /// The refusal effect of Skip_Level and Revive, but the reward effect of Bonus_Level.
    /// </summary>
    private static readonly Action<IRewardContext> Reload = static gm => gm.LoadLevel();
    /// <summary>
    /// Acts on whichever button is current when the result arrives; with none set, nothing is
    /// bought.
    /// </summary>
    private static readonly Action<IRewardContext> UpgradeBought = static gm => gm.currentlyUpgradingButton?.CompleteRVPurchase();

    /// <summary>
    /// Must stay below the three shared delegates: static fields initialise in textual order, so
    /// rows built earlier would capture null.
    /// </summary>
    public static readonly RewardedPlacement[] All =
    [
        new(SkipLevel, ["ads_skip"], "Skip",
            static gm => gm.Engine.Services.Publisher.NotifyLevelCompleted(gm.currentUserFacingLevelNumber, gm.OrrinPlayerWonCompleteOnSkipRV),
            Reload),
        new(Revive, ["ads_revive"], Revive, static gm => gm.ShowRevivePanel(), Reload),
        new(BonusLevel, ["ads_bonus_level"], BonusLevel,
            Reload,
            static gm =>
            {
                gm.AdvanceSavedLevelProgress(true);
                gm.LoadLevel();
            }),
        new(EndLevelWinnings, ["ads_complete_double_diamond"], EndLevelWinnings,
            static gm =>
            {
                // Adds only the difference: 30 earned and 90 multiplied adds 60. Without a mini
                // game no gems are added, yet the game still continues.
                if (gm.miniGame is { } bar) gm.AddMoreGems(bar.multipliedGemsEarnedCount - bar.gemsEarnedCount, GemReason.Winnings);
                gm.ContinueAfterWinnings();
            },
            static gm => gm.ContinueAfterWinnings()),
        new(UpgradeSpeed, ["ads_upgrade_speed"], UpgradeSpeed, UpgradeBought, Nothing),
        new(UpgradeTaller, ["ads_upgrade_height"], UpgradeTaller, UpgradeBought, Nothing),
        new(UpgradeWider, ["ads_upgrade_size"], UpgradeWider, UpgradeBought, Nothing),
        new(UnlockGift, ["ads_get_item"], UnlockGift, static gm => gm.skinProgression?.ClaimSkin(), Nothing),
        new(AcceleratePrize, ["ads_complete_item_progress"], AcceleratePrize, static gm => gm.skinProgression?.AddProgressFromRV(), Nothing),
        new(ShopMoney, ["ads_shop_diamond"], ShopMoney,
            static gm =>
            {
                if (gm.shop is not { } shop) return;
                gm.AddMoreGems(shop.RewardedGemOfferCount, GemReason.ShopVideoGems);
                shop.OpenShop();
            },
            Nothing),
        new(ShopSkin, ["ads_shop_body", "ads_shop_head"], null, static gm => gm.shop?.CompleteRVPurchase(), Nothing),
    ];

    /// <summary>The row of <paramref name="placement"/>, or none.</summary>
    public static RewardedPlacement? Find(string? placement)
    {
        // Case matters, so "revive" finds no row; null matches none either.
        for (var i = 0; i < All.Length; i++)
            if (string.Equals(All[i].placement, placement, StringComparison.Ordinal)) return All[i];
        return null;
    }
}
