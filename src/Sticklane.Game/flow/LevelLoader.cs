using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Platform;

namespace Sticklane.Game.Flow;

/// <summary>
/// Loading a level: choosing the level due (or the test level, or a special level), building it and
/// putting the start screen up for it.
/// </summary>
public sealed class LevelLoader
{
    public const string BonusLevelCaption = "奖励关卡";
    public const string TestLevelCaption = "TEST LEVEL";

    /// <summary>Design events logged whenever the level with that user-facing number is loaded.</summary>
    private static readonly (int levelNumber, string eventId)[] levelNumberEvents =
    [
        (5, "200013"), (10, "200014"), (15, "200015"), (20, "200016"), (25, "200017"), (30, "200018"), (35, "200019"),
    ];

    private readonly ILevelFlowContext gm;
    private readonly LevelSequencer sequence;
    private LevelDefinitionCache? levelCache;
    /// <summary>The test level that has been built already; loading it again builds it afresh.</summary>
    private LevelController? builtTestLevel;

    public LevelLoader(ILevelFlowContext gm, LevelSequencer sequence)
    {
        this.gm = gm;
        this.sequence = sequence;
    }

    /// <summary>The level object now in the scene.</summary>
    public LevelController? currentLevel;

    /// <summary>
    /// A level load built its level (none when nothing could be built), before it starts: the HUD shows a
    /// bonus level's title, the start screen's badge asks the shop again.
    /// </summary>
    public event Action<LevelController?>? LevelBuilt;
    /// <summary>The caption of the level being loaded (its number, the bonus or the test level's caption): the HUD shows it.</summary>
    public event Action<string>? CaptionChosen;
    /// <summary>Random choices of level building (random gate sides and the like); seeded for repeatable runs.</summary>
    public Random levelRandom { get => levelStream ??= Engine.Random.Stream(RandomStreams.Level); set => levelStream = value; }
    private Random? levelStream;

    /// <summary>Level files read so far.</summary>
    public LevelDefinitionCache LevelCache => levelCache ??= new LevelDefinitionCache(Engine.Services.Content, Engine.Log);

    private Engine Engine => gm.Engine;

    /// <summary>Caption of a regular level: "第" + number + "关".</summary>
    public static string LevelCaption(int levelNumber) => "第" + levelNumber.ToString(CultureInfo.InvariantCulture) + "关";

    /// <summary>Replaces the level in the scene with the one the stored sequence names, or rebuilds the test level.</summary>
    public void LoadLevel()
    {
        gm.ChangeState(GameState.LoadingLevel);
        gm.ResetControls(false);
        if (gm.tuning.enableTestMode) LoadTestLevel();
        else LoadSequencedLevel();

        LevelBuilt?.Invoke(currentLevel);
        StartLevel();
        sequence.mIsSpecialLevel1 = false;
        sequence.mIsSpecialLevel2 = false;
    }

    private void LoadTestLevel()
    {
        gm.hud.ShowTimer();
        PrepareTestLevel();
        currentLevel?.InitLevel(gm);
        builtTestLevel = currentLevel;
        CaptionChosen?.Invoke(TestLevelCaption);
        gm.levelProgressBar?.SetUiVisibility(false);
        gm.ChangeState(GameState.WaitingForStart);
    }

    private void LoadSequencedLevel()
    {
        sequence.PopulateNewLevelVariables();
        gm.levelProgressBar?.SetUiVisibility(!gm.tuning.disableEnvironments);
        DestroyCurrentLevel();
        var bonus = sequence.currentLevelSetProps.positionLevelType;
        currentLevel = bonus switch
        {
            LevelType.TeamCollect => CreateBonusLevel(LevelType.TeamCollect, ref sequence.currentTeamCollectionLevelIndex, StoredKeys.TeamCollectLevelIndex),
            LevelType.GemCollect => CreateBonusLevel(LevelType.GemCollect, ref sequence.currentGemCollectionLevelIndex, StoredKeys.GemCollectLevelIndex),
            _ => null,
        };
        var number = sequence.currentUserFacingLevelNumber;
        if (currentLevel != null)
        {
            CaptionChosen?.Invoke(BonusLevelCaption);
        }
        else
        {
            if (bonus != LevelType.Default)
                Engine.Log.Error($"No {bonus} level could be created for level {number}; the regular level due is played instead.");
            currentLevel = CreateLevelFromTrack(sequence.MainLevelTrack?.levels, ref sequence.currentLevelIndex,
                gm.tuning.overrideLevel ? null : StoredKeys.LevelIndex, "the main level track");
            CaptionChosen?.Invoke(LevelCaption(number));
        }
        LogLevelNumberEvent(number);
        currentLevel?.InitLevel(gm);
        if (gm.pregameAnimationComplete || gm.pregameAnimation == null) gm.ChangeState(GameState.WaitingForStart);
        else gm.pregameAnimation.DoPregameAnimation();
    }

    /// <summary>The level built is ready to start: its winnings count from here, at the normal game speed.</summary>
    private void StartLevel()
    {
        gm.wallet.StartLevel();
        gm.RefreshUpgradeButtons();
        Engine.Time.TimeScale = gm.tuning.defaultTimeScale;
        sequence.levelSequenceAdvanced = false;
    }

    /// <summary>Test mode: the level in play gives way to a new one built from <paramref name="definition"/>, from its start screen.</summary>
    public void ReplaceTestLevel(LevelDefinition definition, string name)
    {
        if (!gm.tuning.enableTestMode) throw new InvalidOperationException("Only the test level is replaced from its file.");
        DestroyCurrentLevel();
        currentLevel = CreateLevel(definition, name);
        builtTestLevel = null;
        LoadLevel();
    }

    /// <summary>Loads the next gem-collect level outside the level sequence.</summary>
    public void LoadSpecialLevel1()
    {
        if (!LoadSpecialLevel(LevelType.GemCollect, StoredKeys.SpecialLevel1, ref sequence.mPlusSpecialLevel1, resetControls: true)) return;
        sequence.mIsSpecialLevel1 = true;
        sequence.mIsSpecialLevel2 = false;
    }

    /// <summary>Loads the next team-collect level outside the level sequence; the start screen stays as it was.</summary>
    public void LoadSpecialLevel2()
    {
        if (!LoadSpecialLevel(LevelType.TeamCollect, StoredKeys.SpecialLevel2, ref sequence.mPlusSpecialLevel2, resetControls: false)) return;
        sequence.mIsSpecialLevel2 = true;
        sequence.mIsSpecialLevel1 = false;
    }

    /// <summary>Builds the level of the special track of <paramref name="type"/> that the store names under <paramref name="key"/>.</summary>
    private bool LoadSpecialLevel(LevelType type, StoredKey key, ref int index, bool resetControls)
    {
        if (!CanLoadSpecialLevel(type)) return false;
        if (resetControls) gm.ResetControls(true);
        DestroyCurrentLevel();
        index = gm.Store.GetInt(key);
        currentLevel = CreateBonusLevel(type, ref index, key);
        StartSpecialLevel();
        return true;
    }

    private bool CanLoadSpecialLevel(LevelType type)
    {
        if (sequence.GetSpecialLevelTrack(type) is { levels.Length: > 0 }) return true;
        Engine.Log.Error($"There is no {type} level track; the special level is not loaded.");
        return false;
    }

    private void StartSpecialLevel()
    {
        CaptionChosen?.Invoke(BonusLevelCaption);
        gm.hud.ShowBonusTitle();
        currentLevel?.InitLevel(gm);
        gm.ChangeState(GameState.WaitingForStart);
        StartLevel();
    }

    private void LogLevelNumberEvent(int levelNumber)
    {
        for (var i = 0; i < levelNumberEvents.Length; i++)
            if (levelNumberEvents[i].levelNumber == levelNumber) gm.LogEvent(levelNumberEvents[i].eventId);
    }

    private void DestroyCurrentLevel()
    {
        if (currentLevel == null) return;
        if (!currentLevel.IsDestroyed)
        {
            currentLevel.DestroyNpcs();
            gm.environment.SetSceneryAside(currentLevel);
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
        CreateLevelFromTrack(sequence.GetSpecialLevelTrack(type)?.levels, ref index, indexKey, $"the {type} level track");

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
            var definition = LevelCache.Get(Path.Combine(sequence.levelFolder, levels[i]));
            if (definition == null) continue;
            if (i != index)
            {
                if (k > 0) Engine.Log.Warning($"Skipped {k} unplayable level file(s) of {trackName}; playing {levels[i]}.");
                if (indexKey != null) gm.Store.SetInt(indexKey, i);
                index = i;
            }
            return CreateLevel(definition, Path.GetFileNameWithoutExtension(levels[i]));
        }
        Engine.Log.Error($"No level file of {trackName} can be played; no level is loaded.");
        return null;
    }

    /// <summary>A new level object at the scene root, set up from <paramref name="definition"/> and not built yet.</summary>
    public LevelController CreateLevel(LevelDefinition definition, string name) =>
        Engine.Build(() =>
        {
            var level = Engine.CreateObject(name).AddComponent<LevelController>();
            level.definition = definition;
            level.placementRandom = levelRandom;
            return level;
        });
}
