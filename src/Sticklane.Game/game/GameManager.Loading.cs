using System.Globalization;
using Sticklane.Game.Level;

namespace Sticklane.Game;

/// <summary>Loading a level: resetting the start screen, choosing the level due and building it.</summary>
public sealed partial class GameManager
{
    public const string BonusLevelCaption = "奖励关卡";
    public const string TestLevelCaption = "TEST LEVEL";

    /// <summary>Design events logged whenever the level with that user-facing number is loaded.</summary>
    private static readonly (int levelNumber, string eventId)[] levelNumberEvents =
    [
        (5, "200013"), (10, "200014"), (15, "200015"), (20, "200016"), (25, "200017"), (30, "200018"), (35, "200019"),
    ];

    /// <summary>The test level that has been built already; loading it again builds it afresh.</summary>
    private LevelController? builtTestLevel;

    /// <summary>Caption of a regular level: "第" + number + "关".</summary>
    public static string LevelCaption(int levelNumber) => "第" + levelNumber.ToString(CultureInfo.InvariantCulture) + "关";

    /// <summary>Replaces the level in the scene with the one the stored sequence names, or rebuilds the test level.</summary>
    public void LoadLevel()
    {
        state = GameState.LoadingLevel;
        ResetControls(false);
        if (enableTestMode)
        {
            if (timerText != null)
            {
                timerText.Value = "0";
                SetVisible(timerText, true);
            }
            PrepareTestLevel();
            currentLevel?.InitLevel(this);
            builtTestLevel = currentLevel;
            SetCaption(TestLevelCaption);
            levelProgressBar?.SetUiVisibility(false);
            state = GameState.WaitingForStart;
        }
        else
        {
            PopulateNewLevelVariables();
            levelProgressBar?.SetUiVisibility(!disableEnvironments);
            DestroyCurrentLevel();
            var bonus = currentLevelSetProps.positionLevelType;
            currentLevel = bonus switch
            {
                LevelType.TeamCollect => CreateBonusLevel(LevelType.TeamCollect, ref currentTeamCollectionLevelIndex, StoredKeys.TeamCollectLevelIndex),
                LevelType.GemCollect => CreateBonusLevel(LevelType.GemCollect, ref currentGemCollectionLevelIndex, StoredKeys.GemCollectLevelIndex),
                _ => null,
            };
            if (currentLevel != null)
            {
                SetCaption(BonusLevelCaption);
            }
            else
            {
                if (bonus != LevelType.Default)
                    Engine.Log.Error($"No {bonus} level could be created for level {currentUserFacingLevelNumber}; the regular level due is played instead.");
                currentLevel = CreateLevelFromTrack(MainLevelTrack?.levels, ref currentLevelIndex, overrideLevel ? null : StoredKeys.LevelIndex, "the main level track");
                SetCaption(LevelCaption(currentUserFacingLevelNumber));
            }
            LogLevelNumberEvent(currentUserFacingLevelNumber);
            currentLevel?.InitLevel(this);
            if (pregameAnimationComplete || pregameAnimation == null) state = GameState.WaitingForStart;
            else pregameAnimation.DoPregameAnimation();
        }

        if (currentLevel != null && currentLevel.levelType != LevelType.Default) SetVisible(bonusLevelTitle, true);
        SetVisible(alertIcon, shop != null && shop.ItemsArePurchasable());
        gemCountAtStartOfLevel = currentGemCount;
        RefreshUpgradeButtons();
        Engine.Time.TimeScale = defaultTimeScale;
        levelSequenceAdvanced = false;
        mIsSpecialLevel1 = false;
        mIsSpecialLevel2 = false;
    }

    /// <summary>Puts the start screen back for a new level; <paramref name="isSpecialLevel"/> keeps the special level buttons hidden.</summary>
    public void ResetControls(bool isSpecialLevel)
    {
        if (aLevelHasBeenPlayed) KillAllTweens();
        pregameAnimationComplete = Store.GetBool(StoredKeys.PregrameAnimationComplete);

        SetVisible(shopButton, true);
        SetVisible(wheelButton, true);
        // Still the number of the level loaded before: 0 right after launch, so the first start screen never has them.
        var showSpecialLevels = !isSpecialLevel && currentUserFacingLevelNumber > 4;
        SetVisible(specialLevel1Button, showSpecialLevels);
        SetVisible(specialLevel2Button, showSpecialLevels);
        panelItemAutoTip?.CheckNeedShowItemAutoTip();

        SetVisible(upgradeButtonsContainer, true);
        SetVisible(settingsButton, true);
        SetVisible(alertIcon, false);
        SetVisible(bonusLevelTitle, false);

        // Gems counted in a level that was not won are dropped here.
        currentGemCount = Store.GetInt(StoredKeys.GemCount);
        UpdateGemCount(currentGemCount);

        SetVisible(animationCamera, false);
        SetVisible(timerText, false);

        if (player != null)
        {
            player.EnableSkeleton();
            player.ResetForNewLevel();
        }
        droppedHead?.Reset();

        SetVisible(mainCanvas, true);
        SetVisible(panelStart, true);
        SetVisible(panelComplete, false);
        SetVisible(panelFail, false);
        SetVisible(panelSettings, false);
        SetVisible(panelBonusLevelPrompt, false);
        SetVisible(panelRevive, false);
        SetVisible(panelLockedForNoInternet, false);

        enableHaptics = Store.GetBool(StoredKeys.EnableHaptics);
        enableSound = Store.GetBool(StoredKeys.EnableSound);

        SetVisible(bonusControlsContainer, false);
        playerHitBoss = false;
        earnedBonusTotal = 0;
        earnedBossHitTotal = 0;
        SetVisible(winningsBarControlsContainer, false);

        if (camRig != null)
        {
            camRig.Transform.Position = defaultCamRigPosition;
            camRig.Reset();
        }
    }

    /// <summary>Start screen button: a rewarded video, then the next gem-collect level as special level 1.</summary>
    public void LoadSpesialLevel1() => OfferSpecialLevel("ads_special_level_1", loadSpecialLevel1);

    /// <summary>Start screen button: a rewarded video, then the next team-collect level as special level 2.</summary>
    public void LoadSpesialLevel2() => OfferSpecialLevel("ads_special_level_2", loadSpecialLevel2);

    private void OfferSpecialLevel(string eventName, Action load)
    {
        if (adManager == null || !adManager.HasRewardVideo()) return;
        LogEvent(eventName);
        adManager.ShowRewardVideo(rewarded =>
        {
            if (rewarded) load();
        });
    }

    /// <summary>Loads the next gem-collect level outside the level sequence.</summary>
    public void loadSpecialLevel1()
    {
        if (!CanLoadSpecialLevel(LevelType.GemCollect)) return;
        ResetControls(true);
        DestroyCurrentLevel();
        mPlusSpecialLevel1 = Store.GetInt(StoredKeys.SpecialLevel1);
        currentLevel = CreateBonusLevel(LevelType.GemCollect, ref mPlusSpecialLevel1, StoredKeys.SpecialLevel1);
        StartSpecialLevel();
        mIsSpecialLevel1 = true;
        mIsSpecialLevel2 = false;
    }

    /// <summary>Loads the next team-collect level outside the level sequence; the start screen stays as it was.</summary>
    public void loadSpecialLevel2()
    {
        if (!CanLoadSpecialLevel(LevelType.TeamCollect)) return;
        DestroyCurrentLevel();
        mPlusSpecialLevel2 = Store.GetInt(StoredKeys.SpecialLevel2);
        currentLevel = CreateBonusLevel(LevelType.TeamCollect, ref mPlusSpecialLevel2, StoredKeys.SpecialLevel2);
        StartSpecialLevel();
        mIsSpecialLevel2 = true;
        mIsSpecialLevel1 = false;
    }

    private bool CanLoadSpecialLevel(LevelType type)
    {
        if (GetSpecialLevelTrack(type) is { levels.Length: > 0 }) return true;
        Engine.Log.Error($"There is no {type} level track; the special level is not loaded.");
        return false;
    }

    private void StartSpecialLevel()
    {
        SetCaption(BonusLevelCaption);
        SetVisible(bonusLevelTitle, true);
        currentLevel?.InitLevel(this);
        state = GameState.WaitingForStart;
        gemCountAtStartOfLevel = currentGemCount;
        RefreshUpgradeButtons();
        Engine.Time.TimeScale = defaultTimeScale;
        levelSequenceAdvanced = false;
    }

    private void SetCaption(string caption)
    {
        if (levelText != null) levelText.Value = caption;
    }

    private void LogLevelNumberEvent(int levelNumber)
    {
        for (var i = 0; i < levelNumberEvents.Length; i++)
            if (levelNumberEvents[i].levelNumber == levelNumber) LogEvent(levelNumberEvents[i].eventId);
    }

    private void DestroyCurrentLevel()
    {
        if (currentLevel == null) return;
        if (!currentLevel.IsDestroyed)
        {
            currentLevel.DestroyNpcs();
            Engine.Destroy(currentLevel.SceneObject);
        }
        currentLevel = null;
    }

    /// <summary>
    /// Test mode plays the level placed in the scene. Once it has been built and played, a second
    /// load builds a fresh copy, since a level is built only once.
    /// </summary>
    private void PrepareTestLevel()
    {
        if (currentLevel == null || currentLevel != builtTestLevel) return;
        var definition = currentLevel.definition;
        var name = currentLevel.SceneObject.Name;
        DestroyCurrentLevel();
        currentLevel = CreateLevel(definition, name);
    }

    private LevelController? CreateBonusLevel(LevelType type, ref int index, StoredKey indexKey) =>
        CreateLevelFromTrack(GetSpecialLevelTrack(type)?.levels, ref index, indexKey, $"the {type} level track");

    /// <summary>
    /// Creates the level at <paramref name="index"/> of a track. An index outside the track (a track
    /// that became shorter) wraps into it; a level file that cannot be played is skipped for the
    /// next one. The index of the level created is written back to <paramref name="index"/> and, when it
    /// changed, to <paramref name="indexKey"/>, so that winning it moves on from the level actually played.
    /// </summary>
    private LevelController? CreateLevelFromTrack(string[]? levels, ref int index, StoredKey? indexKey, string trackName)
    {
        if (levels == null || levels.Length == 0)
        {
            Engine.Log.Error($"There are no levels in {trackName}; no level is loaded.");
            return null;
        }
        var length = levels.Length;
        var start = index;
        if (start < 0 || start >= length)
        {
            start = (start % length + length) % length;
            Engine.Log.Warning($"Level index {index} lies outside {trackName} ({length} levels); playing index {start}.");
        }
        for (var k = 0; k < length; k++)
        {
            var i = (start + k) % length;
            var definition = LevelCache.Get(Path.Combine(levelFolder, levels[i]));
            if (definition == null) continue;
            if (i != index)
            {
                if (k > 0) Engine.Log.Warning($"Skipped {k} unplayable level file(s) of {trackName}; playing {levels[i]}.");
                if (indexKey != null) Store.SetInt(indexKey, i);
                index = i;
            }
            return CreateLevel(definition, Path.GetFileNameWithoutExtension(levels[i]));
        }
        Engine.Log.Error($"No level file of {trackName} can be played; no level is loaded.");
        return null;
    }

    /// <summary>A new level object at the scene root, set up from <paramref name="definition"/> and not built yet.</summary>
    /// <summary>Random choices of level building (random gate sides and the like); seeded for repeatable runs.</summary>
    public Random levelRandom { get => levelStream ??= Engine.Random.Stream(Sticklane.Platform.Services.RandomStreams.Level); set => levelStream = value; }
    private Random? levelStream;

    public LevelController CreateLevel(LevelDefinition definition, string name) =>
        Engine.Build(() =>
        {
            var level = Engine.CreateObject(name).AddComponent<LevelController>();
            level.definition = definition;
            level.placementRandom = levelRandom;
            return level;
        });
}
