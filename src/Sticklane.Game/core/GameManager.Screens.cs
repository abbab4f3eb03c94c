/*
 * Gives one flat set of names to objects and settings that the HUD, the panel controllers, the
 * shared result style and the no-internet lock hold. Each property reads and writes its owner and
 * keeps no copy, so a value set by either route is seen by the other. Button handlers and debug
 * text calls are passed on in the same way. The constructor creates the owners one after another,
 * so a controller's constructor must not use a name whose owner comes later: while hud is being
 * created, panelStart would fail because startPanel is still null.
 */
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Core;

/// <summary>
/// The screen objects by the names the rest of the game uses; each screen's controller holds its own.
/// The scene objects carry the same names, which is how <c>sim</c> finds them.
/// </summary>
public sealed partial class GameManager
{
    public SceneObject? mainCanvas { get => hud.mainCanvas; set => hud.mainCanvas = value; }
    /// <summary>
    /// Awake has the HUD show its loading screen, and OnVelmoraReadyEvent has it hidden before the
    /// first level loads.
    /// </summary>
    public SceneObject? loadingCanvas { get => hud.loadingCanvas; set => hud.loadingCanvas = value; }
    public SceneObject? spinnerCanvas { get => hud.spinnerCanvas; set => hud.spinnerCanvas = value; }
    public SceneObject? panelHUD { get => hud.panelHUD; set => hud.panelHUD = value; }
    /// <summary>
    /// The HUD is also driven by events wired in the constructor: the loader's CaptionChosen and
    /// LevelBuilt and the wallet's LiveCountChanged call it directly, without passing through these
    /// names.
    /// </summary>
    public Text? levelText { get => hud.levelText; set => hud.levelText = value; }
    public Text? gemText { get => hud.gemText; set => hud.gemText = value; }
    public RectTransform? gemContainer { get => hud.gemContainer; set => hud.gemContainer = value; }
    public Text? timerText { get => hud.timerText; set => hud.timerText = value; }
    public SceneObject? bonusLevelTitle { get => hud.bonusLevelTitle; set => hud.bonusLevelTitle = value; }
    public bool enableDebugText { get => hud.enableDebugText; set => hud.enableDebugText = value; }
    public Text? debugText { get => hud.debugText; set => hud.debugText = value; }
    /// <summary>
    /// TimeProvider is .NET's replaceable clock, so one with controlled time can be set here for
    /// repeatable results.
    /// </summary>
    public TimeProvider debugClock { get => hud.debugClock; set => hud.debugClock = value; }

    public SceneObject? panelStart { get => startPanel.panelStart; set => startPanel.panelStart = value; }
    public Button? startButton { get => startPanel.startButton; set => startPanel.startButton = value; }
    public SceneObject? shopButton { get => startPanel.shopButton; set => startPanel.shopButton = value; }
    public SceneObject? wheelButton { get => startPanel.wheelButton; set => startPanel.wheelButton = value; }
    /// <summary>
    /// Whether the special level buttons show is not decided here: ResetControls passes
    /// isSpecialLevel to startPanel.Reset, which keeps them hidden when it is true.
    /// </summary>
    public SceneObject? specialLevel1Button { get => startPanel.specialLevel1Button; set => startPanel.specialLevel1Button = value; }
    public SceneObject? specialLevel2Button { get => startPanel.specialLevel2Button; set => startPanel.specialLevel2Button = value; }
    public SceneObject? settingsButton { get => startPanel.settingsButton; set => startPanel.settingsButton = value; }
    public SceneObject? upgradeButtonsContainer { get => startPanel.upgradeButtonsContainer; set => startPanel.upgradeButtonsContainer = value; }
    public SceneObject? alertIcon { get => startPanel.alertIcon; set => startPanel.alertIcon = value; }

    /// <summary>
    /// The complete and fail controllers use the same member names, so the prefix here tells them
    /// apart: completeLevelText is completePanel.levelText, failLevelText is failPanel.levelText,
    /// and plain levelText is the HUD's.
    /// </summary>
    public SceneObject? panelComplete { get => completePanel.panel; set => completePanel.panel = value; }
    public Text? completeLevelText { get => completePanel.levelText; set => completePanel.levelText = value; }
    public Text? completeGemsText { get => completePanel.gemsText; set => completePanel.gemsText = value; }
    /// <summary>Continue on the complete screen: the winnings are taken as they are.</summary>
    public RvDeclineButtonController? declineWinningsMultipliedButton { get => completePanel.declineButton; set => completePanel.declineButton = value; }
    public SceneObject? panelFail { get => failPanel.panel; set => failPanel.panel = value; }
    public Text? failLevelText { get => failPanel.levelText; set => failPanel.levelText = value; }
    /// <summary>Continue on the fail screen: the level is played again.</summary>
    public RvDeclineButtonController? declineSkipLevelButton { get => failPanel.declineButton; set => failPanel.declineButton = value; }
    /// <summary>
    /// Both settings belong to the one ResultPanelStyle that screens get through IScreenContext, so
    /// a change here is not limited to one result panel. Its field initializer runs before the
    /// constructor body, so it exists before any controller is created.
    /// </summary>
    public float panelBackgroundOpacity { get => resultPanelStyle.backgroundOpacity; set => resultPanelStyle.backgroundOpacity = value; }
    public float panelBackgroundFadeDuration { get => resultPanelStyle.backgroundFadeDuration; set => resultPanelStyle.backgroundFadeDuration = value; }

    public SceneObject? panelSettings { get => settingsPanel.panelSettings; set => settingsPanel.panelSettings = value; }
    public Image? hapticOnImage { get => settingsPanel.hapticOnImage; set => settingsPanel.hapticOnImage = value; }
    public Image? hapticOffImage { get => settingsPanel.hapticOffImage; set => settingsPanel.hapticOffImage = value; }
    public Image? soundOnImage { get => settingsPanel.soundOnImage; set => settingsPanel.soundOnImage = value; }
    public Image? soundOffImage { get => settingsPanel.soundOffImage; set => settingsPanel.soundOffImage = value; }
    public Image? privacyImage { get => settingsPanel.privacyImage; set => settingsPanel.privacyImage = value; }

    public SceneObject? panelRevive { get => revivePanel.panelRevive; set => revivePanel.panelRevive = value; }
    public SceneObject? panelBonusLevelPrompt { get => bonusPrompt.panelBonusLevelPrompt; set => bonusPrompt.panelBonusLevelPrompt = value; }
    /// <summary>
    /// The lock's state stays in its controller, which takes connectivity reports from Start until
    /// OnDestroy and is reset by ResetControls. The enableNoInternetAppLock setting is separate and
    /// lives in tuning.
    /// </summary>
    public SceneObject? panelLockedForNoInternet { get => noInternetLock.panelLockedForNoInternet; set => noInternetLock.panelLockedForNoInternet = value; }
    public bool appLockedForNoInternet { get => noInternetLock.appLockedForNoInternet; set => noInternetLock.appLockedForNoInternet = value; }
    public bool noInternetConnectivity { get => noInternetLock.noInternetConnectivity; set => noInternetLock.noInternetConnectivity = value; }
    public float timeConnectionLost { get => noInternetLock.timeConnectionLost; set => noInternetLock.timeConnectionLost = value; }

    /// <summary>
    /// These handlers pass the press on without looking at the game state, unlike
    /// OnUserPressedWheelButton, which returns at once unless the state is WaitingForStart.
    /// </summary>
    public void OnUserPressedShopButton() => startPanel.OnUserPressedShopButton();
    public void OnUserTappedSettingsButton() => settingsPanel.OnUserTappedSettingsButton();
    public void OnUserTappedCloseSettingsButton() => settingsPanel.OnUserTappedCloseSettingsButton();
    public void OnUserTappedToggleHaptics() => settingsPanel.OnUserTappedToggleHaptics();
    public void OnUserTappedToggleSound() => settingsPanel.OnUserTappedToggleSound();
    public void OnUserTappedPrivacyButton() => settingsPanel.OnUserTappedPrivacyButton();

    /// <summary>Complete screen: go on with the winnings as they are.</summary>
    public void OnPlayerTappedDoNotMultiplyWinningsButton() => completePanel.OnDecline();

    /// <summary>Fail screen: no skip; the failed level is played again.</summary>
    public void OnPlayerTappedDoNotSkipLevelButton() => failPanel.OnDecline();

    /// <summary>Keeps the last connectivity report for the no-internet lock.</summary>
    public void OnInternetConnectivityStateChanged(bool connected) => noInternetLock.OnInternetConnectivityStateChanged(connected);

    /// <summary>
    /// Does not test enableDebugText itself; the message goes to the HUD, which holds that switch
    /// and the text object.
    /// </summary>
    public void WriteToDebugText(string message) => hud.WriteToDebugText(message);
    public void ClearDebugText() => hud.ClearDebugText();
}
