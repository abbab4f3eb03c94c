using Sticklane.Game.Ads;
using Sticklane.Game.Cameras;
using Sticklane.Game.Effects;
using Sticklane.Game.Environments;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// The central component of the game scene and the front of its parts: every field and operation the
/// rest of the game knows by name is here, and each forwards to the part that owns it (the effect
/// pools, sound and haptics, the wallet, the level sequence and loader, the cameras and environments,
/// and one controller per screen). Start-up runs in three stages: creation, the first frame, and the
/// publisher SDK's ready event, which loads the first level.
/// </summary>
public sealed partial class GameManager : Component
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 100;

    /// <summary>The game manager created last.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The owner of the game state: its table of changes, their actions and the change event.</summary>
    public readonly GameStateMachine states;
    public readonly GameEffects effects;
    public readonly GameFeedback feedback;
    public readonly GameWallet wallet;
    public readonly LevelSequencer sequence;
    public readonly LevelLoader loader;
    public readonly RunController run;
    public readonly BonusCountController bonusCount;
    public readonly CameraDirector cameraDirector;
    public readonly FlyOverController flyOver;
    public readonly ShopDemoController shopDemo;
    public readonly EnvironmentController environment;
    public readonly HudController hud;
    public readonly StartPanelController startPanel;
    public readonly CompletePanelController completePanel;
    public readonly FailPanelController failPanel;
    public readonly ResultPanelStyle resultPanelStyle = new();
    public readonly RevivePanelController revivePanel;
    public readonly BonusPromptController bonusPrompt;
    public readonly SettingsPanelController settingsPanel;
    public readonly NoInternetLockController noInternetLock;
    public readonly AdPlacements ads;

    public GameManager()
    {
        states = new GameStateMachine(this);
        effects = new GameEffects(this);
        feedback = new GameFeedback(this, () => Store);
        wallet = new GameWallet(this, () => Store);
        wallet.BalanceChanged += OnWalletChanged;
        sequence = new LevelSequencer(this);
        loader = new LevelLoader(this, sequence);
        run = new RunController(this);
        bonusCount = new BonusCountController(this);
        cameraDirector = new CameraDirector(this);
        flyOver = new FlyOverController(this);
        shopDemo = new ShopDemoController(this);
        environment = new EnvironmentController(this);
        hud = new HudController(this);
        startPanel = new StartPanelController(this);
        completePanel = new CompletePanelController(this);
        failPanel = new FailPanelController(this);
        bonusPrompt = new BonusPromptController(this);
        settingsPanel = new SettingsPanelController(this);
        noInternetLock = new NoInternetLockController(this);
        revivePanel = new RevivePanelController(this);
        ads = new AdPlacements(this);
        wallet.LiveCountChanged += hud.ShowGemCount;
        loader.CaptionChosen += hud.SetCaption;
        loader.LevelBuilt += hud.OnLevelBuilt;
        loader.LevelBuilt += _ => startPanel.RefreshAlert();
    }

    /// <summary>The current game state; it changes only through <see cref="ChangeState"/>.</summary>
    public GameState state => states.Current;

    /// <summary>Asks the state's owner for a change; an illegal one is refused, logged as an error, and returns false.</summary>
    public bool ChangeState(GameState to) => states.Change(to);

    private GameStore? store;
    private bool readyHandled;
    private bool subscribedToPublisher;
    private bool subscribedToConnectivity;

    /// <summary>The persistent store, read and written through its keys.</summary>
    public GameStore Store => store ??= new GameStore(Engine.Store, Engine.Log);

    /// <summary>Level files read so far.</summary>
    public LevelDefinitionCache LevelCache => loader.LevelCache;

    /// <summary>
    /// Takes the level sequence and the settings from a content file. Called while the scene is built,
    /// before the game manager wakes.
    /// </summary>
    public void ApplyContent(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        sequence.ApplyContent(content);
        tuning = content.tuning.Copy();
    }

    protected override void Awake()
    {
        Instance = this;
        Engine.Services.Publisher.ReadyEvent += OnVelmoraReadyEvent;
        subscribedToPublisher = true;
        Engine.Tweens.SafeMode = true;
        Engine.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        hud.ShowLoading();
        // The scene's own value does not survive creation; every run starts at normal speed.
        tuning.defaultTimeScale = 1f;
        cameraDirector.KeepRigPosition();
    }

    protected override void Start()
    {
        Engine.Services.Connectivity.Changed += OnInternetConnectivityStateChanged;
        subscribedToConnectivity = true;
        Engine.Time.TargetFrameRate = 60;
        camRig?.InitCamRig(this);
        effects.FillAll();
        for (var i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i].InitUpgradeButton(this);
        levelProgressBar?.InitProgressionBar(this);
        var publisher = Engine.Services.Publisher;
        publisher.Start();
        adManager?.ShowBanner();
        // A publisher that became ready before this game manager existed (a reloaded scene) raises
        // its ready event no more; without this the loading screen would never go away.
        if (publisher.IsReady && !readyHandled) OnVelmoraReadyEvent();
    }

    protected override void OnDestroy()
    {
        if (subscribedToPublisher) Engine.Services.Publisher.ReadyEvent -= OnVelmoraReadyEvent;
        if (subscribedToConnectivity) Engine.Services.Connectivity.Changed -= OnInternetConnectivityStateChanged;
        if (Instance == this) Instance = null;
    }

    /// <summary>The publisher SDK is ready: fixed settings, shop, players, and the first level.</summary>
    public void OnVelmoraReadyEvent()
    {
        if (readyHandled) return;
        readyHandled = true;
        hud.HideLoading();
        tuning.ApplyFixedPlaySettings();
        // Tools may ask for the booster items the fixed settings leave out.
        if (buildBoosterItems) enableBoosters = true;

        shop?.InitShop(this);
        InstantiatePlayer();
        shop?.TriggerSkinChangeEvent();
        shopDemo.CreateShopDemoPlayer();
        if (miniGame != null) miniGame.gameManager = this;
        skinProgression?.InitSkinProgression(this);
        LoadLevel();
    }

    /// <summary>Replaces the live player with a fresh one from <see cref="playerTemplate"/>.</summary>
    public void InstantiatePlayer()
    {
        if (player != null)
        {
            player.DestroyAnimation();
            Engine.Destroy(player.SceneObject);
            player = null;
        }
        if (playerTemplate == null) return;
        player = Engine.Build(() => playerTemplate(Engine));
        player.InitLivePlayer(this);
        if (camRig != null) camRig.player = player;
    }

    /// <summary>Puts every part back for a new level; <paramref name="isSpecialLevel"/> keeps the special level buttons hidden.</summary>
    public void ResetControls(bool isSpecialLevel)
    {
        // Nothing of the last level keeps moving: every running tween stops without completing.
        if (aLevelHasBeenPlayed) Engine.Tweens.KillAll(complete: false);
        flyOver.Reset();
        startPanel.Reset(isSpecialLevel);
        hud.Reset();
        wallet.Reset();
        if (player != null)
        {
            player.EnableSkeleton();
            player.ResetForNewLevel();
        }
        droppedHead?.Reset();

        hud.ShowMainCanvas();
        startPanel.ShowPanel(true);
        completePanel.Reset();
        failPanel.Reset();
        settingsPanel.Reset();
        bonusPrompt.Reset();
        revivePanel.Reset();
        noInternetLock.Reset();
        ads.Reset();
        feedback.Reset();
        run.Reset();
        bonusCount.Reset();
        cameraDirector.Reset();
    }

    /// <summary>Refreshes every upgrade button from the store.</summary>
    public void RefreshUpgradeButtons()
    {
        for (var i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i].Refresh();
    }

    /// <summary>The level of the first upgrade button selling <paramref name="upgradeType"/>; 1 when there is none.</summary>
    public int GetUpgradeLevel(UpgradeType upgradeType)
    {
        for (var i = 0; i < upgradeButtons.Count; i++)
            if (upgradeButtons[i].upgradeType == upgradeType) return upgradeButtons[i].currentLevel;
        return 1;
    }

    /// <summary>A design event, through the game's analytics entry when there is one.</summary>
    internal void LogEvent(string eventName)
    {
        if (eventLog != null) eventLog.LogEvent(eventName);
        else Engine.Services.Analytics.DesignEvent(eventName);
    }

    /// <summary>A design event with a value, reported as one identifier: name + ":" + value.</summary>
    internal void LogEvent(string eventName, string v)
    {
        if (eventLog != null) eventLog.LogEvent(eventName, v);
        else Engine.Services.Analytics.DesignEvent(eventName + ":" + v);
    }
}
