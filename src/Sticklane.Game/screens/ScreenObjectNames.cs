/*
 * Holds a fixed list of GameManager member names and answers whether a given name is among them.
 * The entries come from nameof, so they follow a rename made in the manager, and removing a listed
 * member stops the build. Screen builders such as SettingsPanel name their scene objects with the
 * same nameof expressions, which is what makes the two sides match.
 */
using Sticklane.Game.Core;

namespace Sticklane.Game.Screens;

/// <summary>
/// The names of the game manager's screen objects and of the other scene objects it holds. The objects
/// the game scene builds carry these names; the others (the wheel button, the wheel, ...) are
/// missing from the scene until a screen for them is built.
/// </summary>
public static class ScreenObjectNames
{
    /// <summary>
    /// A new screen object on the manager is not picked up by itself; it has to be added here by
    /// hand. The order has no effect on Contains.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        nameof(GameManager.mainCanvas), nameof(GameManager.loadingCanvas), nameof(GameManager.spinnerCanvas),
        nameof(GameManager.panelHUD), nameof(GameManager.levelText), nameof(GameManager.gemText), nameof(GameManager.gemContainer),
        nameof(GameManager.timerText), nameof(GameManager.bonusLevelTitle), nameof(GameManager.debugText),
        nameof(GameManager.panelStart), nameof(GameManager.startButton), nameof(GameManager.shopButton), nameof(GameManager.wheelButton),
        nameof(GameManager.specialLevel1Button), nameof(GameManager.specialLevel2Button), nameof(GameManager.settingsButton),
        nameof(GameManager.upgradeButtonsContainer), nameof(GameManager.alertIcon),
        nameof(GameManager.panelComplete), nameof(GameManager.completeLevelText), nameof(GameManager.completeGemsText),
        nameof(GameManager.declineWinningsMultipliedButton),
        nameof(GameManager.panelFail), nameof(GameManager.failLevelText), nameof(GameManager.declineSkipLevelButton),
        nameof(GameManager.panelSettings), nameof(GameManager.hapticOnImage), nameof(GameManager.hapticOffImage),
        nameof(GameManager.soundOnImage), nameof(GameManager.soundOffImage), nameof(GameManager.privacyImage),
        nameof(GameManager.getWinningsMultipledButton), nameof(GameManager.skipLevelButton), nameof(GameManager.reviveButton),
        nameof(GameManager.panelRevive), nameof(GameManager.panelBonusLevelPrompt), nameof(GameManager.bonusLevelPromptImage),
        nameof(GameManager.playBonusLevelButton), nameof(GameManager.declineBonusLevelButton), nameof(GameManager.panelLockedForNoInternet),
        nameof(GameManager.panelWheel),
        nameof(GameManager.bonusControlsContainer), nameof(GameManager.winningsBarControlsContainer),
        nameof(GameManager.animationCamera), nameof(GameManager.shopDemoContainer), nameof(GameManager.playerParentTransform),
        nameof(GameManager.trackStartPosition), nameof(GameManager.currentLevel),
    ];

    /// <summary>
    /// The match is exact and case-sensitive: "panelStart" is found, "PanelStart" is not. A null
    /// name gives false, since no entry is null.
    /// </summary>
    public static bool Contains(string name)
    {
        // Reading by index needs no enumerator object, and the scan stops at the first match.
        for (var i = 0; i < All.Count; i++)
            if (All[i] == name) return true;
        return false;
    }
}
