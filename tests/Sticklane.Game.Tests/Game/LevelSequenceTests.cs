/*
 * Checks how a running level number becomes a set, a position and a level type, and how the number
 * itself is recovered from saved progress. LevelSequence.Locate does the arithmetic,
 * PopulateLevelSetProps applies it to the game's sets, and PopulateNewLevelVariables first works
 * out the number from the store. Level numbers and bonus entries count from 1, while set and
 * position indexes count from 0, which is the main thing to watch when adding a case.
 */
using Sticklane.Game.Flow;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Tests.Game;

public sealed class LevelSequenceTests
{
    /// <summary>
    /// For numbers from 1 up, take one off, then divide by ten: 31 gives 30, which is position 0 of
    /// set 3, and that wraps to set 0. Numbers below 1 do not simply wrap backwards: both 0 and -4
    /// give the last position of the last set, where wrapping -4 would give position 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(10, 0, 9)]
    [InlineData(11, 1, 0)]
    [InlineData(20, 1, 9)]
    [InlineData(21, 2, 0)]
    [InlineData(30, 2, 9)]
    [InlineData(31, 0, 0)]
    [InlineData(60, 2, 9)]
    [InlineData(0, 2, 9)]
    [InlineData(-4, 2, 9)]
    public void Level_numbers_map_to_set_and_position_with_ten_positions_and_three_sets(int number, int set, int position)
    {
        var fixture = new GameFixture(GameFixture.Content(10, 3));
        fixture.Gm.PopulateLevelSetProps(number);

        Assert.Equal((set, position), (fixture.Gm.currentLevelSetProps.levelSetIndex, fixture.Gm.currentLevelSetProps.positionIndex));
    }

    [Theory]
    [InlineData(20, 1, 9)]
    [InlineData(21, 0, 0)]
    [InlineData(10, 0, 9)]
    public void Two_sets_repeat_after_twenty_levels(int number, int set, int position)
    {
        Assert.True(LevelSequence.Locate(number, 10, 2, out var s, out var p));
        Assert.Equal((set, position), (s, p));
    }

    /// <summary>
    /// A length or count of zero would mean dividing by zero, so Locate returns false with set 0
    /// and position 0. The manager then logs a warning and treats the level as a regular one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(10, 0)]
    public void Without_positions_or_sets_every_level_is_the_first_position(int setLength, int setCount)
    {
        Assert.False(LevelSequence.Locate(7, setLength, setCount, out var s, out var p));
        Assert.Equal((0, 0), (s, p));

        var fixture = new GameFixture(GameFixture.Content(setLength, setCount));
        fixture.Gm.PopulateLevelSetProps(7);
        Assert.Equal(LevelType.Default, fixture.Gm.currentLevelSetProps.positionLevelType);
        Assert.Contains(fixture.Services.Log.Lines, l => l.StartsWith("warn: Level sets need"));
    }

    /// <summary>
    /// Entries at positions 5 and 3 answer to indexes 4 and 2. Forcing gems turns the team-collect
    /// entry into a gem one but does not make a bonus level of index 0, which has no entry.
    /// </summary>
    [Theory]
    [InlineData(false, 4, LevelType.GemCollect)]
    [InlineData(false, 2, LevelType.TeamCollect)]
    [InlineData(false, 0, LevelType.Default)]
    [InlineData(true, 2, LevelType.GemCollect)]
    [InlineData(true, 4, LevelType.GemCollect)]
    [InlineData(true, 0, LevelType.Default)]
    public void Position_types_come_from_the_bonus_entries(bool forceBonusLevelsToGems, int positionIndex, LevelType expected)
    {
        var fixture = new GameFixture(GameFixture.Content(5, 1, bonus: [(0, 5, LevelType.GemCollect), (0, 3, LevelType.TeamCollect)]));
        fixture.Gm.forceBonusLevelsToGems = forceBonusLevelsToGems;

        Assert.Equal(expected, fixture.Gm.levelSets[0].GetPositionLevelType(positionIndex));
    }

    [Fact]
    public void The_first_entry_for_a_position_wins()
    {
        var set = new LevelSet
        {
            specialLevels =
            [
                new SpecialLevelPosition { position = 2, levelType = LevelType.TeamCollect },
                new SpecialLevelPosition { position = 2, levelType = LevelType.GemCollect },
            ],
        };
        // Index 1 is position 2, which has two entries; the earlier one in the list decides.
        Assert.Equal(LevelType.TeamCollect, set.GetPositionLevelType(1));
    }

    [Fact]
    public void The_position_type_of_a_level_is_read_from_its_set()
    {
        var fixture = new GameFixture(GameFixture.Content(5, 2, bonus: [(1, 3, LevelType.TeamCollect)]));
        // Level 8 is the third level of the second set: 7 divided by 5 is 1 with 2 left over, so
        // index 2 meets the entry at position 3.
        fixture.Gm.PopulateLevelSetProps(8);

        Assert.Equal(LevelType.TeamCollect, fixture.Gm.currentLevelSetProps.positionLevelType);
    }

    /// <summary>
    /// The counter is rebuilt as loops times track length plus index plus 1: 2 * 40 + 3 + 1 = 84. A
    /// stored counter of 1 beside index 5 is replaced as well, giving 6, while a stored 7 is kept.
    /// A 0 in the row means that no counter is stored.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 40, 0, 84)]
    [InlineData(0, 1, 40, 0, 41)]
    [InlineData(5, 0, 40, 1, 6)]
    [InlineData(3, 2, 40, 7, 7)]
    public void Progress_saved_without_a_counter_gets_one(int levelIndex, int loopIndex, int trackLength, int storedCounter, int expected)
    {
        var fixture = new GameFixture(GameFixture.Content(10, 3, mainTrackLength: trackLength));
        fixture.Store.SetInt(StoredKeys.LevelIndex, levelIndex);
        fixture.Store.SetInt(StoredKeys.LevelLoopIndex, loopIndex);
        if (storedCounter > 0) fixture.Store.SetInt(StoredKeys.LevelSequenceCounter, storedCounter);

        fixture.Gm.PopulateNewLevelVariables();

        Assert.Equal(expected, fixture.Gm.currentUserFacingLevelNumber);
        Assert.Equal(expected, fixture.Store.GetInt(StoredKeys.LevelSequenceCounter));
    }

    [Fact]
    public void A_fresh_install_starts_at_level_1_without_storing_anything()
    {
        var fixture = new GameFixture(GameFixture.Content(10, 3));
        fixture.Gm.PopulateNewLevelVariables();

        var gm = fixture.Gm;
        Assert.Equal((1, 0, 0, 0), (gm.currentUserFacingLevelNumber, gm.currentLevelIndex, gm.currentLevelSetProps.levelSetIndex, gm.currentLevelSetProps.positionIndex));
        // Level 1 is a default that is only read; writing it would leave an entry in the snapshot.
        Assert.Empty(fixture.Engine.Store.Snapshot());
    }

    [Fact]
    public void The_level_override_sets_only_the_level_indexes_and_number()
    {
        var fixture = new GameFixture(GameFixture.Content(10, 3));
        var gm = fixture.Gm;
        fixture.Store.SetInt(StoredKeys.LevelIndex, 6);
        gm.overrideLevel = true;
        gm.overrideLevelNumber = 4;
        // An arbitrary position that the override must leave alone. Number 4 becomes track index 3
        // with loop 0, and the stored index 6 is ignored.
        gm.currentLevelSetProps.positionIndex = 8;

        gm.PopulateNewLevelVariables();

        Assert.Equal((3, 0, 4, 8), (gm.currentLevelIndex, gm.currentLevelLoopIndex, gm.currentUserFacingLevelNumber, gm.currentLevelSetProps.positionIndex));
    }
}
