using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The start screen: the full-screen start panel that takes the tap, and the buttons around it (shop,
/// wheel, the two special levels, settings, the upgrade buttons) that go when the run starts.
/// </summary>
public sealed class StartPanelController
{
    private readonly IScreenContext gm;

    public StartPanelController(IScreenContext gm) => this.gm = gm;

    /// <summary>The start panel, which takes the tap that starts the run.</summary>
    public SceneObject? panelStart;
    public Button? startButton;
    public SceneObject? shopButton, wheelButton, specialLevel1Button, specialLevel2Button, settingsButton, upgradeButtonsContainer;
    /// <summary>Badge over the shop button while a skin can be bought.</summary>
    public SceneObject? alertIcon;
    /// <summary>The prize wheel, opened by the wheel button.</summary>
    public SceneObject? panelWheel;

    /// <summary>The start screen of a new level; <paramref name="isSpecialLevel"/> keeps the special level buttons hidden.</summary>
    public void Reset(bool isSpecialLevel)
    {
        Visibility.Set(shopButton, true);
        Visibility.Set(wheelButton, true);
        // Still the number of the level loaded before: 0 right after launch, so the first start screen never has them.
        var showSpecialLevels = !isSpecialLevel && gm.currentUserFacingLevelNumber > 4;
        Visibility.Set(specialLevel1Button, showSpecialLevels);
        Visibility.Set(specialLevel2Button, showSpecialLevels);
        gm.panelItemAutoTip?.CheckNeedShowItemAutoTip();
        Visibility.Set(upgradeButtonsContainer, true);
        Visibility.Set(settingsButton, true);
        Visibility.Set(alertIcon, false);
    }

    /// <summary>
    /// The start panel and the buttons that open something from it (shop, wheel, upgrades): hidden
    /// together, so that nothing of the start screen can be opened while the first-launch fly-over runs.
    /// </summary>
    public void ShowPanel(bool visible)
    {
        Visibility.Set(panelStart, visible);
        Visibility.Set(shopButton, visible);
        Visibility.Set(wheelButton, visible);
        Visibility.Set(upgradeButtonsContainer, visible);
    }

    /// <summary>The badge shows while the shop has something the wallet can buy.</summary>
    public void RefreshAlert() => Visibility.Set(alertIcon, gm.shop != null && gm.shop.ItemsArePurchasable());

    /// <summary>The run starts: the start screen and its buttons go.</summary>
    public void Hide()
    {
        Visibility.Set(panelStart, false);
        Visibility.Set(shopButton, false);
        Visibility.Set(wheelButton, false);
        Visibility.Set(specialLevel1Button, false);
        Visibility.Set(specialLevel2Button, false);
        Visibility.Set(upgradeButtonsContainer, false);
        Visibility.Set(settingsButton, false);
        Visibility.Set(panelWheel, false);
    }

    /// <summary>The wheel button.</summary>
    public void ShowWheel() => Visibility.Set(panelWheel, true);

    /// <summary>The shop button: the HUD goes while the shop is open.</summary>
    public void OnUserPressedShopButton()
    {
        // Only from the start screen: opened in the fly-over, its end would leave the shop under the start screen.
        if (gm.state != GameState.WaitingForStart) return;
        gm.PlaySound(GameSound.UITap);
        gm.hud.ShowPanel(false);
        gm.shop?.OpenShop();
    }
}
