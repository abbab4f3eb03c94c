using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>
/// The central component of the game scene: game state, level sequencing, the gem wallet and the
/// templates and scene references the rest of the game takes from it. Start-up runs in three
/// stages: creation, the first frame, and the publisher SDK's ready event, which loads the first level.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The game manager created last.</summary>
    public static GameManager? Instance { get; private set; }

    public GameState state = GameState.Preloading;
    /// <summary>The level object now in the scene.</summary>
    public LevelController? currentLevel;

    /// <summary>Main level tracks, as level file names; <see cref="levelTrackIndex"/> picks the one in use.</summary>
    public LevelTrack[] levelTracks = [];
    public int levelTrackIndex;
    public SpecialLevelTrack[] specialLevelTracks = [];
    public LevelSet[] levelSets = [];
    /// <summary>Positions in a level set; the level progress bar shows one marker per position.</summary>
    public int markerCount = 1;
    /// <summary>Folder the level file names of the tracks resolve against.</summary>
    public string levelFolder = "";

    /// <summary>User-facing number of the level being loaded, as read from the store.</summary>
    public int levelSequenceCounter;
    /// <summary>Number of the level now loaded; 0 until the first level is loaded.</summary>
    public int currentUserFacingLevelNumber;
    public int currentLevelIndex;
    /// <summary>How many times the main track has been completed.</summary>
    public int currentLevelLoopIndex;
    public int currentGemCollectionLevelIndex;
    public int currentTeamCollectionLevelIndex;
    public readonly ActiveLevelSetProperties currentLevelSetProps = new();
    /// <summary>The stored level number was already moved past a bonus position after this level.</summary>
    public bool levelSequenceAdvanced;
    /// <summary>A run has been started since the app was launched.</summary>
    public bool aLevelHasBeenPlayed;
    /// <summary>The pregame camera fly-over has been played on this device.</summary>
    public bool pregameAnimationComplete;
    /// <summary>Index of the special level 1 / 2 being played.</summary>
    public int mPlusSpecialLevel1, mPlusSpecialLevel2;
    /// <summary>The current level is special level 1 / 2.</summary>
    public bool mIsSpecialLevel1, mIsSpecialLevel2;

    /// <summary>Gems shown and counted during play; the stored wallet changes only at the points the wallet operations name.</summary>
    public int currentGemCount;
    /// <summary><see cref="currentGemCount"/> when the level was loaded: the base of the level's winnings.</summary>
    public int gemCountAtStartOfLevel;

    /// <summary>Game time scale restored after every level load and advertisement.</summary>
    public float defaultTimeScale = 1f;
    /// <summary>Plays the level placed in the scene unchanged, with element labels and a run timer.</summary>
    public bool enableTestMode;
    public float timerStartTime;
    /// <summary>Plays <see cref="overrideLevelNumber"/> instead of the stored level, for trying out one level.</summary>
    public bool overrideLevel;
    public int overrideLevelNumber = 1;
    /// <summary>Every bonus position is treated as a gem-collect level.</summary>
    public bool forceBonusLevelsToGems;
    public SkeletonControlMode skeletonControlMode = SkeletonControlMode.HeightAndWidth;
    /// <summary>Levels take <see cref="skeletonControlMode"/> instead of their own.</summary>
    public bool forceAllLevelsToThisSkeletonControlMode;
    /// <summary>The runner stops while the pointer is released.</summary>
    public bool enableStopOnRelease;
    /// <summary>Booster items of a level are built.</summary>
    public bool enableBoosters;
    public bool enableNoInternetAppLock;
    /// <summary>Level ends are routed through an interstitial before the result panel.</summary>
    public bool enableInterstitialBeforeWin;
    /// <summary>Reloaded from the store at every level load.</summary>
    public bool enableHaptics = true, enableSound = true;

    /// <summary>The last connectivity report said not connected.</summary>
    public bool noInternetConnectivity;
    /// <summary>Scene time of the last report that the connection was lost.</summary>
    public float timeConnectionLost;

    /// <summary>The runner kicked the boss in this level.</summary>
    public bool playerHitBoss;
    public int earnedBonusTotal, earnedBossHitTotal;

    /// <summary>Where the camera rig is put back at every level load: its position when the game manager was created.</summary>
    public Vector3 defaultCamRigPosition;

    private GameStore? store;
    private LevelDefinitionCache? levelCache;
    private bool readyHandled;
    private bool subscribedToPublisher;
    private bool subscribedToConnectivity;

    /// <summary>The persistent store, read and written through its keys.</summary>
    public GameStore Store => store ??= new GameStore(Engine.Store);

    /// <summary>Level files read so far.</summary>
    public LevelDefinitionCache LevelCache => levelCache ??= new LevelDefinitionCache(Engine.Services.Content, Engine.Log);

    /// <summary>
    /// Takes the level sequence and the settings from a content file. Called while the scene is built,
    /// before the game manager wakes.
    /// </summary>
    public void ApplyContent(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        levelTracks = content.levelTracks;
        specialLevelTracks = content.specialLevelTracks;
        levelSets = content.levelSets;
        for (var i = 0; i < levelSets.Length; i++) levelSets[i].gameManager = this;
        markerCount = content.markerCount;
        levelFolder = content.levelFolder;

        var t = content.tuning;
        defaultTimeScale = t.defaultTimeScale;
        enableTestMode = t.enableTestMode;
        overrideLevel = t.overrideLevel;
        overrideLevelNumber = t.overrideLevelNumber;
        forceBonusLevelsToGems = t.forceBonusLevelsToGems;
        skeletonControlMode = t.skeletonControlMode;
        forceAllLevelsToThisSkeletonControlMode = t.forceAllLevelsToThisSkeletonControlMode;
        enableStopOnRelease = t.enableStopOnRelease;
        enableBoosters = t.enableBoosters;
        levelTrackIndex = t.levelTrackIndex;
        disableEnvironments = t.disableEnvironments;
        enableOverrideDefaultEnvironment = t.enableOverrideDefaultEnvironment;
        overrideDefaultEnvironment = t.overrideDefaultEnvironment;
        enableNoInternetAppLock = t.enableNoInternetAppLock;
        enableInterstitialBeforeWin = t.enableInterstitialBeforeWin;
        privacyPolicyUrl = t.privacyPolicyUrl;
    }

    protected override void Awake()
    {
        Instance = this;
        Engine.Services.Publisher.ReadyEvent += OnVelmoraReadyEvent;
        subscribedToPublisher = true;
        ConfigureTweens();
        SetVisible(loadingCanvas, true);
        SetVisible(mainCanvas, false);
        SetVisible(spinnerCanvas, false);
        // The scene's own value does not survive creation; every run starts at normal speed.
        defaultTimeScale = 1f;
        state = GameState.Preloading;
        if (camRig != null) defaultCamRigPosition = camRig.Transform.Position;
    }

    protected override void Start()
    {
        Engine.Services.Connectivity.Changed += OnInternetConnectivityStateChanged;
        subscribedToConnectivity = true;
        Engine.Time.TargetFrameRate = 60;
        camRig?.InitCamRig(this);
        FillPools();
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
        SetVisible(loadingCanvas, false);

        skeletonControlMode = SkeletonControlMode.HeightAndWidth;
        forceAllLevelsToThisSkeletonControlMode = true;
        levelTrackIndex = 0;
        forceBonusLevelsToGems = false;
        disableEnvironments = false;
        enableOverrideDefaultEnvironment = true;
        enableStopOnRelease = true;
        enableBoosters = buildBoosterItems;
        enableNoInternetAppLock = false;
        enableInterstitialBeforeWin = true;

        shop?.InitShop(this);
        InstantiatePlayer();
        shop?.TriggerSkinChangeEvent();
        CreateShopDemoPlayer();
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

    private void CreateShopDemoPlayer()
    {
        if (playerTemplate != null)
        {
            shopDemoPlayer = Engine.Build(() => playerTemplate(Engine));
            shopDemoPlayer.InitShopDemo(this);
            shopDemoPlayer.Run();
            var t = shopDemoPlayer.SceneObject.Transform;
            if (playerParentTransform != null) t.SetParent(playerParentTransform, worldPositionStays: false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        SetVisible(shopDemoContainer, false);
    }

    /// <summary>Keeps the last connectivity report for the no-internet lock.</summary>
    public void OnInternetConnectivityStateChanged(bool connected)
    {
        if (!connected && !noInternetConnectivity) timeConnectionLost = Engine.Time.Time;
        noInternetConnectivity = !connected;
    }

    private static void SetVisible(SceneObject? o, bool visible) => o?.SetActive(visible);

    private static void SetVisible(Component? c, bool visible) => c?.SceneObject.SetActive(visible);
}
