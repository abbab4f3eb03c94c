/*
 * Exposes the level order, the stored position in it and the special level values, all held by the
 * LevelSequencer in sequence. The loader is constructed with that same sequencer, so what is
 * written through these names is what the loader works from. ApplyContent fills the sequencer from
 * the game content while the scene is built, before Awake, and levels are loaded only later.
 */
using Sticklane.Game.Flow;

namespace Sticklane.Game.Core;

/// <summary>The level sequence by the names the rest of the game uses; <see cref="LevelSequencer"/> keeps it.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The index of the track in use, levelTrackIndex, is kept in tuning, not beside this array, so
    /// change them together: with two tracks, 0 and 1 are valid and 2 names no track.
    /// </summary>
    public LevelTrack[] levelTracks { get => sequence.levelTracks; set => sequence.levelTracks = value; }
    public SpecialLevelTrack[] specialLevelTracks { get => sequence.specialLevelTracks; set => sequence.specialLevelTracks = value; }
    public LevelSet[] levelSets { get => sequence.levelSets; set => sequence.levelSets = value; }
    public int markerCount { get => sequence.markerCount; set => sequence.markerCount = value; }
    public string levelFolder { get => sequence.levelFolder; set => sequence.levelFolder = value; }
    /// <summary>
    /// The counter, the level number and the indexes below are separate values, and nothing here
    /// keeps them in step when one is set.
    /// </summary>
    public int levelSequenceCounter { get => sequence.levelSequenceCounter; set => sequence.levelSequenceCounter = value; }
    public int currentUserFacingLevelNumber { get => sequence.currentUserFacingLevelNumber; set => sequence.currentUserFacingLevelNumber = value; }
    public int currentLevelIndex { get => sequence.currentLevelIndex; set => sequence.currentLevelIndex = value; }
    public int currentLevelLoopIndex { get => sequence.currentLevelLoopIndex; set => sequence.currentLevelLoopIndex = value; }
    public int currentGemCollectionLevelIndex { get => sequence.currentGemCollectionLevelIndex; set => sequence.currentGemCollectionLevelIndex = value; }
    public int currentTeamCollectionLevelIndex { get => sequence.currentTeamCollectionLevelIndex; set => sequence.currentTeamCollectionLevelIndex = value; }
    public ActiveLevelSetProperties currentLevelSetProps => sequence.currentLevelSetProps;
    public bool levelSequenceAdvanced { get => sequence.levelSequenceAdvanced; set => sequence.levelSequenceAdvanced = value; }
    public int mPlusSpecialLevel1 { get => sequence.mPlusSpecialLevel1; set => sequence.mPlusSpecialLevel1 = value; }
    public int mPlusSpecialLevel2 { get => sequence.mPlusSpecialLevel2; set => sequence.mPlusSpecialLevel2 = value; }
    /// <summary>
    /// The two flags are independent here: setting one does not clear the other. ResetControls
    /// takes its own isSpecialLevel argument and does not read them.
    /// </summary>
    public bool mIsSpecialLevel1 { get => sequence.mIsSpecialLevel1; set => sequence.mIsSpecialLevel1 = value; }
    public bool mIsSpecialLevel2 { get => sequence.mIsSpecialLevel2; set => sequence.mIsSpecialLevel2 = value; }

    /// <summary>The main track in use, or none when <see cref="levelTrackIndex"/> names no track.</summary>
    public LevelTrack? MainLevelTrack => sequence.MainLevelTrack;

    public void PopulateLevelSetProps(int levelNumber) => sequence.PopulateLevelSetProps(levelNumber);
    public void PopulateNewLevelVariables() => sequence.PopulateNewLevelVariables();
    public void AdvanceSavedLevelProgress(bool incrementSequenceOnly) => sequence.AdvanceSavedLevelProgress(incrementSequenceOnly);
    public LevelType GetNextLevelType() => sequence.GetNextLevelType();
    public bool IsNextLevelBonusLevel() => sequence.IsNextLevelBonusLevel();
    /// <summary>
    /// The result can be null, so callers must check it before use.
    /// </summary>
    public SpecialLevelTrack? GetSpecialLevelTrack(LevelType type) => sequence.GetSpecialLevelTrack(type);
}
