using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>The start screen's upgrades and the end size tip, as far as the game manager takes part in them.</summary>
public sealed partial class GameManager
{
    /// <summary>The pop-up that offers more size at the end of a level.</summary>
    public SceneObject? EndSizeTip;

    /// <summary>An upgrade was bought on the start screen: the runner takes it at once, and the gems spent are not winnings.</summary>
    public void OnUpgradeComplete(IUpgradeButton upgradeButton)
    {
        player?.ResetForNewLevel();
        RefreshUpgradeButtons();
        startPanel.RefreshAlert();
        gemCountAtStartOfLevel = currentGemCount;
        if (upgradeButton != null) player?.ShowUpgradeFx(upgradeButton.upgradeType);
    }

    public void ShowEndSizeTip() => Visibility.Set(EndSizeTip, true);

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
