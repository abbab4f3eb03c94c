/*
 * Runs the installed game on a test engine with a level file in a temporary folder, rewrites that
 * file and checks what a reload does to the level in play. Start installs the game and steps it
 * until it waits for the player, then each test writes new JSON to the same path and calls Reload
 * itself. A good file swaps the level and puts the runner back at the start line, while a faulty
 * one leaves the level standing and fills the error text.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class TestLevelReloadTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and disposes it afterwards, so each test has its
    /// own folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-reload-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string OneGate = """
        {"levelPlanner": {"levelLength": 60, "items": [
          {"itemType": "Multiplier", "multiplierConfig": "SingleLeft", "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 20}]}
        ]}}
        """;

    private (GameManager gm, Engine engine, TestLevelReloader reloader, string file) Start()
    {
        var file = Path.Combine(folder, "draft.json");
        // The tests overwrite the draft, so it has to be a copy and not the content file.
        File.Copy(Path.Combine(RepoPaths.Content, "levels", "level03.json"), file);
        var engine = EngineServices.CreateForTests().UseContentFiles().CreateEngine();
        var boot = GameBootstrap.Install(engine, new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json"), testLevelFile = file });
        Assert.Empty(boot.Errors);
        engine.LoadSceneNow(GameScene.Name);
        var gm = engine.FindObjectOfType<GameManager>()!;
        // Gives the game at most 600 steps, ten seconds of game time, to get ready. The assertion
        // below turns running out of steps into a failure.
        for (var i = 0; i < 600 && gm.state != GameState.WaitingForStart; i++) engine.Step(1f / 60f);
        Assert.Equal(GameState.WaitingForStart, gm.state);
        return (gm, engine, engine.FindObjectOfType<TestLevelReloader>()!, file);
    }

    [Fact]
    public void A_saved_level_replaces_the_one_in_play_and_the_runner_starts_again_at_the_start_line()
    {
        var (gm, engine, reloader, file) = Start();
        var startZ = gm.livePlayer!.Transform.Position.Z;
        gm.OnPlayerTappedStart();
        for (var i = 0; i < 120; i++) engine.Step(1f / 60f);
        // After two seconds the runner must have left the start line, or finding it there after
        // the reload would prove nothing.
        Assert.True(gm.livePlayer!.Transform.Position.Z > startZ + 1f);
        var old = gm.currentLevel;

        File.WriteAllText(file, OneGate);
        Assert.True(reloader.Reload());
        engine.Step(1f / 60f);

        Assert.NotSame(old, gm.currentLevel);
        Assert.True(old!.IsDestroyed);
        Assert.Single(gm.currentLevel!.definition.levelPlanner.items);
        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Equal(startZ, gm.livePlayer!.Transform.Position.Z, 2);
        Assert.False(reloader.ShowsFaults);
    }

    [Fact]
    public void A_broken_save_keeps_the_level_in_play_and_shows_the_file_item_and_field_until_a_good_one()
    {
        var (gm, _, reloader, file) = Start();
        var old = gm.currentLevel;

        // Item 0 has a known type and item 1 does not, so the message has to count items from
        // zero.
        File.WriteAllText(file, """{"levelPlanner": {"items": [{"itemType": "Multiplier"}, {"itemType": "Trampoline"}]}}""");
        Assert.False(reloader.Reload());

        Assert.Same(old, gm.currentLevel);
        Assert.False(old!.IsDestroyed);
        Assert.True(reloader.ShowsFaults);
        Assert.Contains("draft.json", reloader.errorText.Value);
        Assert.Contains("item 1 (Trampoline)", reloader.errorText.Value);
        Assert.Contains("itemType", reloader.errorText.Value);

        File.WriteAllText(file, OneGate);
        Assert.True(reloader.Reload());
        Assert.False(reloader.ShowsFaults);
    }
}
