using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game;

/// <summary>
/// The collaborators and screens the game manager drives. Each may be missing; a missing one is
/// skipped, so the game runs with whatever parts the scene holds.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Builds a runner: the live player and the shop figure are made from it.</summary>
    public Func<Engine, IPlayer>? playerTemplate;
    public IPlayer? player;
    public IPlayer? shopDemoPlayer;
    /// <summary>The turntable node the shop figure stands on.</summary>
    public Transform? playerParentTransform;
    public SceneObject? shopDemoContainer;

    public IShop? shop;
    public ICamRig? camRig;
    public ILevelProgressBar? levelProgressBar;
    public ISkinProgression? skinProgression;
    public IWinningsBar? miniGame;
    public readonly List<IUpgradeButton> upgradeButtons = new();
    public IOfferPopup? panelItemAutoTip;
    public IDroppedHead? droppedHead;
    public IAdManager? adManager;
    public IPregameAnimation? pregameAnimation;
    /// <summary>The game's analytics entry; without one, design events go straight to the analytics package.</summary>
    public IEventLog? eventLog;

    public SceneObject? mainCanvas, loadingCanvas, spinnerCanvas;
    public Text? levelText;
    public Text? gemText;
    /// <summary>Holds the gem counter; it pulses when the count changes.</summary>
    public RectTransform? gemContainer;
    /// <summary>Run timer of test mode.</summary>
    public Text? timerText;
    /// <summary>The start panel, which takes the tap that starts the run.</summary>
    public SceneObject? panelStart;
    public Button? startButton;
    /// <summary>The in-game HUD, hidden while the shop is open.</summary>
    public SceneObject? panelHUD;
    public SceneObject? panelComplete, panelFail, panelSettings, panelBonusLevelPrompt, panelRevive, panelLockedForNoInternet;
    public SceneObject? shopButton, wheelButton, specialLevel1Button, specialLevel2Button, settingsButton, upgradeButtonsContainer;
    /// <summary>Badge over the shop button while a skin can be bought.</summary>
    public SceneObject? alertIcon;
    /// <summary>Title shown on the start screen of a bonus level.</summary>
    public SceneObject? bonusLevelTitle;
    /// <summary>The camera of the pregame fly-over.</summary>
    public SceneObject? animationCamera;
    public SceneObject? bonusControlsContainer;
    public SceneObject? winningsBarControlsContainer;

    /// <summary>Refreshes every upgrade button from the store.</summary>
    public void RefreshUpgradeButtons()
    {
        for (var i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i].Refresh();
    }

    private void LogEvent(string eventName)
    {
        if (eventLog != null) eventLog.LogEvent(eventName);
        else Engine.Services.Analytics.DesignEvent(eventName);
    }

    private void LogEvent(string eventName, string v)
    {
        if (eventLog != null) eventLog.LogEvent(eventName, v);
        else Engine.Services.Analytics.DesignEvent(eventName + ":" + v);
    }

    /// <summary>The object pools of effects and cut-off bone segments; filled on the first frame.</summary>
    partial void FillPools();
}
