using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>The start screen's upgrades and the end size tip, as far as the game manager takes part in them.</summary>
public sealed partial class GameManager
{
    /// <summary>The pop-up that offers more size at the end of a level.</summary>
    public SceneObject? EndSizeTip;

    /// <summary>The level of the first upgrade button selling <paramref name="upgradeType"/>; 1 when there is none.</summary>
    public int GetUpgradeLevel(UpgradeType upgradeType)
    {
        for (var i = 0; i < upgradeButtons.Count; i++)
            if (upgradeButtons[i].upgradeType == upgradeType) return upgradeButtons[i].currentLevel;
        return 1;
    }

    /// <summary>An upgrade was bought on the start screen: the runner takes it at once, and the gems spent are not winnings.</summary>
    public void OnUpgradeComplete(IUpgradeButton upgradeButton)
    {
        player?.ResetForNewLevel();
        RefreshUpgradeButtons();
        SetVisible(alertIcon, shop != null && shop.ItemsArePurchasable());
        gemCountAtStartOfLevel = currentGemCount;
        if (upgradeButton != null) player?.ShowUpgradeFx(upgradeButton.upgradeType);
    }

    public void ShowEndSizeTip() => SetVisible(EndSizeTip, true);

    public void OnEndUpgradeSize(int num)
    {
        (player as IEndSizeTipPlayer)?.EndSizePlus(num);
        RevertFromEndSizeTip();
    }

    public void OnEndUpgradeHeight(int num)
    {
        (player as IEndSizeTipPlayer)?.EndHeightPlus(num);
        RevertFromEndSizeTip();
    }

    public void RevertFromEndSizeTip() => (player as IEndSizeTipPlayer)?.RevertFromEndSizeTip();
}
