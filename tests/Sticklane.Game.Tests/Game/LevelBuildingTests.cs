/*
 * Checks which level file GameManager.LoadLevel chooses and what state the load leaves behind. The
 * constructor replaces the track lists of a one-set game with names from a folder of small JSON
 * files. Tests go through LoadAt, which stores a sequence counter and a main-track index before
 * loading, so saved values alone decide the level. The results are read from currentLevel, whose
 * scene object is named after its file without the extension. The folder has to outlive the loads,
 * so it is only disposed with the test class.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Tests.Game;

/// <summary>Loading levels from level files: which file is played, and that it is built once.</summary>
public sealed class LevelBuildingTests : IDisposable
{
    /// <summary>
    /// The text of broken.json stops inside an object, so the file is found but cannot be parsed.
    /// </summary>
    private readonly LevelFolder folder = new(
        ("l1.json", "{}"), ("broken.json", "{ \"levelType\": "), ("l3.json", "{}"),
        ("g1.json", "{ \"levelType\": \"GemCollect\" }"), ("t1.json", "{ \"levelType\": \"TeamCollect\" }"));
    private readonly GameFixture fixture;

    public LevelBuildingTests()
    {
        // Bonus positions count from 1: counters 1 and 2 are regular levels, and counter 3 falls
        // on the team-collect position.
        var content = GameFixture.Content(5, 1, bonus: [(0, 3, LevelType.TeamCollect)]);
        content.levelTracks[0].levels = ["l1.json", "broken.json", "l3.json"];
        content.specialLevelTracks[0].levels = ["g1.json"];
        content.specialLevelTracks[1].levels = ["t1.json"];
        content.levelFolder = folder.Path;
        fixture = new GameFixture(content, gm =>
        {
            gm.trackStartPosition = gm.Engine.CreateObject("TrackStartPosition").Transform;
            LevelTemplates.AssignDefaults(gm);
            gm.levelText = gm.Engine.CreateObject("LevelText").AddComponent<Sticklane.Platform.UI.Text>();
            gm.bonusLevelTitle = gm.Engine.CreateObject("BonusTitle");
        });
    }

    public void Dispose() => folder.Dispose();

    private GameManager Gm => fixture.Gm;

    private void LoadAt(int counter, int levelIndex = 0)
    {
        fixture.Store.SetInt(StoredKeys.LevelSequenceCounter, counter);
        fixture.Store.SetInt(StoredKeys.LevelIndex, levelIndex);
        Gm.LoadLevel();
    }

    [Fact]
    public void The_level_due_is_built_from_its_file()
    {
        LoadAt(1);

        var level = Gm.currentLevel!;
        Assert.Equal("l1", level.SceneObject.Name);
        Assert.Null(level.Transform.Parent);
        Assert.NotEmpty(level.trackSections);
        Assert.Same(Gm, level.context);
        Assert.Equal("第1关", Gm.levelText!.Value);
        Assert.False(Gm.bonusLevelTitle!.ActiveSelf);
    }

    /// <summary>
    /// Index 1 is the broken file. Indexes 4 and -2 lie outside the three-file track, and wrapping
    /// by three takes both to 1 as well, so in each row broken.json is logged and l3 at index 2 is
    /// played.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(-2, 2)]
    public void Unplayable_or_missing_indexes_play_the_next_playable_level_and_move_the_stored_index(int storedIndex, int played)
    {
        LoadAt(2, storedIndex);

        Assert.Equal("l3", Gm.currentLevel!.SceneObject.Name);
        Assert.Equal(played, Gm.currentLevelIndex);
        Assert.Equal(played, fixture.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Contains(fixture.Services.Log.Lines, l => l.StartsWith("error: Level file") && l.Contains("broken.json"));
    }

    [Fact]
    public void A_bonus_position_is_built_from_its_bonus_track()
    {
        LoadAt(3);

        Assert.Equal("t1", Gm.currentLevel!.SceneObject.Name);
        Assert.Equal("奖励关卡", Gm.levelText!.Value);
        Assert.True(Gm.bonusLevelTitle!.ActiveSelf);
    }

    /// <summary>
    /// Position 3 is set up as team-collect, so getting g1 rather than t1 shows the flag overriding
    /// the set's own entry.
    /// </summary>
    [Fact]
    public void Forcing_bonus_levels_to_gems_loads_the_gem_track()
    {
        Gm.forceBonusLevelsToGems = true;
        LoadAt(3);

        Assert.Equal("g1", Gm.currentLevel!.SceneObject.Name);
    }

    [Fact]
    public void Loading_again_destroys_the_old_level_and_reads_each_file_once()
    {
        LoadAt(1);
        var first = Gm.currentLevel!;
        LoadAt(1);
        fixture.Frames(1);

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.NotSame(first, Gm.currentLevel);
        // The level object is new but its definition is the same instance, which a second parse of
        // l1.json could not give.
        Assert.Same(first.definition, Gm.currentLevel!.definition);
    }

    [Fact]
    public void Test_mode_builds_the_placed_level_and_builds_a_fresh_copy_on_a_retry()
    {
        var placed = Gm.CreateLevel(new LevelDefinition(), "test-level");
        Gm.currentLevel = placed;
        Gm.enableTestMode = true;

        Gm.LoadLevel();
        Assert.Same(placed, Gm.currentLevel);
        Assert.NotEmpty(placed.trackSections);

        // The first load filled in the placed level itself; a second one must replace it, keeping
        // its name and definition.
        Gm.LoadLevel();
        Assert.True(placed.SceneObject.IsDestroyed);
        Assert.Equal("test-level", Gm.currentLevel!.SceneObject.Name);
        Assert.Same(placed.definition, Gm.currentLevel.definition);
        Assert.Equal("TEST LEVEL", Gm.levelText!.Value);
    }

    [Fact]
    public void Special_level_1_plays_the_stored_gem_level_and_is_marked()
    {
        // No gem index is stored, so the special level starts at the first file of the gem track.
        LoadAt(1);
        Gm.loadSpecialLevel1();

        Assert.Equal("g1", Gm.currentLevel!.SceneObject.Name);
        Assert.True(Gm.mIsSpecialLevel1);
        Assert.Equal(GameState.WaitingForStart, Gm.state);
    }
}
