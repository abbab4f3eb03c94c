/*
 * Checks how a win or a declined offer moves the saved progress, and what the game manager says
 * about the level after the current one. Played writes a sequence counter and a main-track index
 * to the store and has the manager read them, so no level is really played.
 * AdvanceSavedLevelProgress then changes the store, while the current set and position stay as
 * they were until PopulateNewLevelVariables runs again. Its argument is false for a win and true
 * when the sequence should move past a declined bonus position.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Persistence;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Tests.Game;

public sealed class LevelProgressTests
{
    /// <summary>Two sets of five; set 0 has a gem-collect level at position 4 (1-based), set 1 a team-collect one at position 1.</summary>
    private readonly GameFixture fixture = new(GameFixture.Content(5, 2, mainTrackLength: 4, gemTrackLength: 2, teamTrackLength: 2,
        bonus: [(0, 4, LevelType.GemCollect), (1, 1, LevelType.TeamCollect)]));

    private GameManager Gm => fixture.Gm;
    private GameStore Store => fixture.Store;

    private void Played(int counter, int levelIndex = 0)
    {
        Store.SetInt(StoredKeys.LevelSequenceCounter, counter);
        Store.SetInt(StoredKeys.LevelIndex, levelIndex);
        Gm.PopulateNewLevelVariables();
    }

    [Fact]
    public void Winning_the_last_level_of_the_main_track_starts_the_track_again()
    {
        Played(3, levelIndex: 3);
        // Stored after Played has filled the manager's variables, so the expected 3 shows that the
        // win counts up from the saved loop index. Track index 3 is the last of four and returns
        // to 0.
        Store.SetInt(StoredKeys.LevelLoopIndex, 2);

        Gm.AdvanceSavedLevelProgress(false);

        Assert.Equal((4, 0, 3), (Store.GetInt(StoredKeys.LevelSequenceCounter), Store.GetInt(StoredKeys.LevelIndex), Store.GetInt(StoredKeys.LevelLoopIndex)));
    }

    [Fact]
    public void Winning_a_regular_level_moves_to_the_next_level_of_the_track()
    {
        Played(2, levelIndex: 1);
        Gm.AdvanceSavedLevelProgress(false);

        Assert.Equal((3, 2, 0), (Store.GetInt(StoredKeys.LevelSequenceCounter), Store.GetInt(StoredKeys.LevelIndex), Store.GetInt(StoredKeys.LevelLoopIndex)));
    }

    /// <summary>
    /// The win on level 3 stores counter 4 and track index 3. Declining then moves the counter on
    /// to 5 but leaves the track index and the gem index alone, because no main-track or gem level
    /// was used up.
    /// </summary>
    [Fact]
    public void Declining_the_bonus_level_skips_its_position_and_keeps_the_main_track_index()
    {
        Played(3, levelIndex: 2);
        Gm.AdvanceSavedLevelProgress(false);
        Assert.True(Gm.IsNextLevelBonusLevel());
        Assert.Equal(LevelType.GemCollect, Gm.GetNextLevelType());

        Gm.AdvanceSavedLevelProgress(true);

        Assert.True(Gm.levelSequenceAdvanced);
        Assert.False(Gm.IsNextLevelBonusLevel());
        Assert.Equal((5, 3), (Store.GetInt(StoredKeys.LevelSequenceCounter), Store.GetInt(StoredKeys.LevelIndex)));
        Assert.Equal(0, Store.GetInt(StoredKeys.GemCollectLevelIndex));
        // Only now is counter 5 read back: set 0, zero-based position 4, a regular level.
        Gm.PopulateNewLevelVariables();
        Assert.Equal((0, 4, LevelType.Default), (Gm.currentLevelSetProps.levelSetIndex, Gm.currentLevelSetProps.positionIndex, Gm.currentLevelSetProps.positionLevelType));
    }

    /// <summary>
    /// The gem track has two levels, so index 0 moves to 1 and index 1 returns to 0. The sequence
    /// counter also moves, but the main-track index stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Winning_a_bonus_position_advances_its_track_and_wraps(int storedIndex, int expected)
    {
        Store.SetInt(StoredKeys.GemCollectLevelIndex, storedIndex);
        Played(4, levelIndex: 3);
        Assert.Equal(LevelType.GemCollect, Gm.currentLevelSetProps.positionLevelType);

        Gm.AdvanceSavedLevelProgress(false);

        Assert.Equal(expected, Store.GetInt(StoredKeys.GemCollectLevelIndex));
        Assert.Equal((5, 3), (Store.GetInt(StoredKeys.LevelSequenceCounter), Store.GetInt(StoredKeys.LevelIndex)));
    }

    /// <summary>
    /// While the special flag is set, either argument moves just the special index, wrapping after
    /// two levels. The sequence and the main track stay where they were, and levelSequenceAdvanced
    /// stays false.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 0)]
    public void Winning_special_level_1_advances_only_its_own_index(int storedIndex, bool incrementSequenceOnly, int expected)
    {
        Played(3, levelIndex: 2);
        Store.SetInt(StoredKeys.SpecialLevel1, storedIndex);
        Gm.mIsSpecialLevel1 = true;

        Gm.AdvanceSavedLevelProgress(incrementSequenceOnly);

        Assert.Equal(expected, Store.GetInt(StoredKeys.SpecialLevel1));
        Assert.Equal((3, 2), (Store.GetInt(StoredKeys.LevelSequenceCounter), Store.GetInt(StoredKeys.LevelIndex)));
        Assert.False(Gm.levelSequenceAdvanced);
    }

    [Fact]
    public void A_declined_special_level_before_a_bonus_position_moves_its_index_by_two()
    {
        Store.SetInt(StoredKeys.SpecialLevel2, 0);
        // Three files are needed to see two steps: with two, the index would go 0, 1, 0 and look
        // as if it had never moved.
        fixture.Gm.specialLevelTracks[1].levels = ["t1.json", "t2.json", "t3.json"];
        Played(3, levelIndex: 2);
        Gm.mIsSpecialLevel2 = true;

        Gm.AdvanceSavedLevelProgress(false);
        Gm.AdvanceSavedLevelProgress(true);

        Assert.Equal(2, Store.GetInt(StoredKeys.SpecialLevel2));
        Assert.Equal(3, Store.GetInt(StoredKeys.LevelSequenceCounter));
    }

    /// <summary>
    /// Counter 3 stands right before the gem position. Counter 5 ends its set, so the team-collect
    /// level that opens the next set is not reported and the type is Default.
    /// </summary>
    [Theory]
    [InlineData(3, LevelType.GemCollect, true)]
    [InlineData(4, LevelType.Default, false)]
    [InlineData(5, LevelType.Default, false)]
    [InlineData(1, LevelType.Default, false)]
    [InlineData(6, LevelType.Default, false)]
    public void Looking_ahead_stays_inside_the_current_set(int counter, LevelType next, bool bonus)
    {
        Played(counter);
        Assert.Equal(next, Gm.GetNextLevelType());
        Assert.Equal(bonus, Gm.IsNextLevelBonusLevel());
    }

    [Fact]
    public void A_bonus_position_first_in_a_set_is_never_offered_from_the_set_before()
    {
        Played(5);
        Assert.Equal((0, 4), (Gm.currentLevelSetProps.levelSetIndex, Gm.currentLevelSetProps.positionIndex));
        Assert.False(Gm.IsNextLevelBonusLevel());

        // Level 6 really is a team-collect position, so the refusal above comes from the set
        // boundary and not from a missing entry.
        Played(6);
        Assert.Equal(LevelType.TeamCollect, Gm.currentLevelSetProps.positionLevelType);
    }

    /// <summary>
    /// With two sets, the one after the second is the first again, so counter 6 gives Default as
    /// the next environment.
    /// </summary>
    [Theory]
    [InlineData(1, Environment.Default, Environment.BlueClouds)]
    [InlineData(6, Environment.BlueClouds, Environment.Default)]
    public void Environment_properties_of_the_current_and_the_next_set(int counter, Environment current, Environment next)
    {
        Played(counter);
        Assert.Equal(current, Gm.GetCurrentLevelSetEnvironmentProperties()!.environment);
        Assert.Equal(next, Gm.GetNextLevelSetEnvironmentProperties()!.environment);
    }
}
