namespace Sticklane.Game;

/// <summary>
/// The level sequence: which level is played next, from the stored counter and track indexes, and
/// how they move on after a level.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The main track in use, or none when <see cref="levelTrackIndex"/> names no track.</summary>
    public LevelTrack? MainLevelTrack =>
        levelTrackIndex >= 0 && levelTrackIndex < levelTracks.Length ? levelTracks[levelTrackIndex] : null;

    /// <summary>Fills <see cref="currentLevelSetProps"/> with the set, position and position type of level <paramref name="levelNumber"/>.</summary>
    public void PopulateLevelSetProps(int levelNumber)
    {
        var p = currentLevelSetProps;
        if (!LevelSequence.Locate(levelNumber, markerCount, levelSets.Length, out p.levelSetIndex, out p.positionIndex))
            Engine.Log.Warning($"Level sets need at least one set of at least one position (sets: {levelSets.Length}, positions: {markerCount}); level {levelNumber} is played as a regular level.");
        p.positionLevelType = p.levelSetIndex < levelSets.Length
            ? levelSets[p.levelSetIndex].GetPositionLevelType(p.positionIndex)
            : LevelType.Default;
    }

    /// <summary>Reads the stored sequence: counter, track indexes, and the set and position of the level due.</summary>
    public void PopulateNewLevelVariables()
    {
        levelSequenceCounter = Store.GetInt(StoredKeys.LevelSequenceCounter);
        if (overrideLevel)
        {
            currentLevelLoopIndex = 0;
            currentLevelIndex = overrideLevelNumber - 1;
            currentUserFacingLevelNumber = overrideLevelNumber;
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
        levelProgressBar?.RenderProgressBar(levelSequenceCounter, currentLevelSetProps);
    }

    /// <summary>
    /// Moves the stored progress past the level just played; <paramref name="incrementSequenceOnly"/>
    /// moves only the level number, which is how a bonus position is skipped. Always saves the live gem count.
    /// </summary>
    public void AdvanceSavedLevelProgress(bool incrementSequenceOnly)
    {
        if (mIsSpecialLevel1)
        {
            AdvanceTrackIndex(StoredKeys.SpecialLevel1, LevelType.GemCollect);
        }
        else if (mIsSpecialLevel2)
        {
            AdvanceTrackIndex(StoredKeys.SpecialLevel2, LevelType.TeamCollect);
        }
        else
        {
            Store.SetInt(StoredKeys.LevelSequenceCounter, Saturating.Add(Store.GetInt(StoredKeys.LevelSequenceCounter), 1));
            if (incrementSequenceOnly)
            {
                levelSequenceAdvanced = true;
            }
            else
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
        }
        Store.SetInt(StoredKeys.GemCount, currentGemCount);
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
