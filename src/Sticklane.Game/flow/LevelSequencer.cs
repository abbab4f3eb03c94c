using Sticklane.Game.Core;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Flow;

/// <summary>
/// The level sequence: which level is played next, from the stored counter and track indexes, and
/// how they move on after a level.
/// </summary>
public sealed class LevelSequencer
{
    private readonly ILevelFlowContext gm;

    public LevelSequencer(ILevelFlowContext gm) => this.gm = gm;

    /// <summary>Main level tracks, as level file names; the tuning's track index picks the one in use.</summary>
    public LevelTrack[] levelTracks = [];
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
    /// <summary>Index of the special level 1 / 2 being played.</summary>
    public int mPlusSpecialLevel1, mPlusSpecialLevel2;
    /// <summary>The current level is special level 1 / 2.</summary>
    public bool mIsSpecialLevel1, mIsSpecialLevel2;

    private GameStore Store => gm.Store;

    /// <summary>The main track in use, or none when the tuning's track index names no track.</summary>
    public LevelTrack? MainLevelTrack
    {
        get
        {
            var index = gm.tuning.levelTrackIndex;
            return index >= 0 && index < levelTracks.Length ? levelTracks[index] : null;
        }
    }

    /// <summary>Takes the tracks and sets of a content file; every set answers to <paramref name="gm"/>.</summary>
    public void ApplyContent(GameContent content)
    {
        levelTracks = content.levelTracks;
        specialLevelTracks = content.specialLevelTracks;
        levelSets = content.levelSets;
        for (var i = 0; i < levelSets.Length; i++) levelSets[i].gameManager = gm;
        markerCount = content.markerCount;
        levelFolder = content.levelFolder;
    }

    /// <summary>Fills <see cref="currentLevelSetProps"/> with the set, position and position type of level <paramref name="levelNumber"/>.</summary>
    public void PopulateLevelSetProps(int levelNumber)
    {
        var p = currentLevelSetProps;
        if (!LevelSequence.Locate(levelNumber, markerCount, levelSets.Length, out p.levelSetIndex, out p.positionIndex))
            gm.Engine.Log.Warning($"Level sets need at least one set of at least one position (sets: {levelSets.Length}, positions: {markerCount}); level {levelNumber} is played as a regular level.");
        p.positionLevelType = p.levelSetIndex < levelSets.Length
            ? levelSets[p.levelSetIndex].GetPositionLevelType(p.positionIndex)
            : LevelType.Default;
    }

    /// <summary>Reads the stored sequence: counter, track indexes, and the set and position of the level due.</summary>
    public void PopulateNewLevelVariables()
    {
        levelSequenceCounter = Store.GetInt(StoredKeys.LevelSequenceCounter);
        if (gm.tuning.overrideLevel)
        {
            currentLevelLoopIndex = 0;
            currentLevelIndex = gm.tuning.overrideLevelNumber - 1;
            currentUserFacingLevelNumber = gm.tuning.overrideLevelNumber;
            return;
        }
        currentLevelIndex = Store.GetInt(StoredKeys.LevelIndex);
        currentLevelLoopIndex = Store.GetInt(StoredKeys.LevelLoopIndex);
        currentGemCollectionLevelIndex = Store.GetInt(StoredKeys.GemCollectLevelIndex);
        currentTeamCollectionLevelIndex = Store.GetInt(StoredKeys.TeamCollectLevelIndex);

        // Progress saved before the counter existed has only the track indexes.
        if (levelSequenceCounter <= 1 && (currentLevelIndex > 0 || currentLevelLoopIndex >= 1))
        {
            var trackLength = MainLevelTrack?.levels.Length ?? 0;
            levelSequenceCounter = (int)Math.Clamp((long)currentLevelLoopIndex * trackLength + currentLevelIndex + 1, 1, int.MaxValue);
            Store.SetInt(StoredKeys.LevelSequenceCounter, levelSequenceCounter);
        }

        currentUserFacingLevelNumber = levelSequenceCounter;
        PopulateLevelSetProps(levelSequenceCounter);
        gm.levelProgressBar?.RenderProgressBar(levelSequenceCounter, currentLevelSetProps);
    }

    /// <summary>
    /// Moves the stored progress past the level just played; <paramref name="incrementSequenceOnly"/>
    /// moves only the level number, which is how a bonus position is skipped. The gems are the wallet's: a won level banks them itself.
    /// </summary>
    public void AdvanceSavedLevelProgress(bool incrementSequenceOnly)
    {
        if (mIsSpecialLevel1) AdvanceTrackIndex(StoredKeys.SpecialLevel1, LevelType.GemCollect);
        else if (mIsSpecialLevel2) AdvanceTrackIndex(StoredKeys.SpecialLevel2, LevelType.TeamCollect);
        else
        {
            Store.SetInt(StoredKeys.LevelSequenceCounter, Saturating.Add(Store.GetInt(StoredKeys.LevelSequenceCounter), 1));
            if (incrementSequenceOnly) levelSequenceAdvanced = true;
            else AdvancePositionTrack();
        }
    }

    private void AdvancePositionTrack()
    {
        switch (currentLevelSetProps.positionLevelType)
        {
            case LevelType.TeamCollect:
                AdvanceTrackIndex(StoredKeys.TeamCollectLevelIndex, LevelType.TeamCollect);
                break;
            case LevelType.GemCollect:
                AdvanceTrackIndex(StoredKeys.GemCollectLevelIndex, LevelType.GemCollect);
                break;
            default:
                var next = Saturating.Add(Store.GetInt(StoredKeys.LevelIndex), 1);
                if (next >= (MainLevelTrack?.levels.Length ?? 0))
                {
                    Store.SetInt(StoredKeys.LevelIndex, 0);
                    Store.SetInt(StoredKeys.LevelLoopIndex, Saturating.Add(Store.GetInt(StoredKeys.LevelLoopIndex), 1));
                }
                else
                {
                    Store.SetInt(StoredKeys.LevelIndex, next);
                }
                break;
        }
    }

    private void AdvanceTrackIndex(StoredKey key, LevelType trackType)
    {
        var next = Saturating.Add(Store.GetInt(key), 1);
        if (next >= (GetSpecialLevelTrack(trackType)?.levels.Length ?? 0)) next = 0;
        Store.SetInt(key, next);
    }

    /// <summary>
    /// Kind of the next position in the current set; <see cref="LevelType.Default"/> after the set's
    /// last position (the first position of the next set is never reported).
    /// </summary>
    public LevelType GetNextLevelType()
    {
        var p = currentLevelSetProps;
        if (p.positionIndex >= markerCount - 1 || p.levelSetIndex < 0 || p.levelSetIndex >= levelSets.Length)
            return LevelType.Default;
        return levelSets[p.levelSetIndex].GetPositionLevelType(p.positionIndex + 1);
    }

    /// <summary>Whether the level after the one just played is a bonus position of the same set that was not skipped yet.</summary>
    public bool IsNextLevelBonusLevel() => !levelSequenceAdvanced && GetNextLevelType() != LevelType.Default;

    /// <summary>The first bonus track of <paramref name="type"/>, or none.</summary>
    public SpecialLevelTrack? GetSpecialLevelTrack(LevelType type)
    {
        for (var i = 0; i < specialLevelTracks.Length; i++)
            if (specialLevelTracks[i].levelType == type) return specialLevelTracks[i];
        return null;
    }
}
