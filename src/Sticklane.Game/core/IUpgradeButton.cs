namespace Sticklane.Game.Core;

/// <summary>One upgrade button of the start screen, as the game manager drives it.</summary>
public interface IUpgradeButton
{
    /// <summary>The upgrade this button sells.</summary>
    UpgradeType upgradeType { get; }

    /// <summary>The level bought so far, starting at 1.</summary>
    int currentLevel { get; }

    void InitUpgradeButton(Store.IEconomyContext gameManager);

    /// <summary>Reloads level and cost from the store and redraws the button.</summary>
    void Refresh();

    /// <summary>The rewarded video asked for this upgrade was watched: the level is added.</summary>
    void CompleteRVPurchase();
}
