/*
 * Installs the game through GameBootstrap on engines built from test services, and checks what the
 * caller gets back: a scene named "default" when the content loads, or a list of errors and no
 * scene when it does not. Each test builds its own engine, and Install has to run before LoadScene
 * because it registers the scene. The last test goes further and runs frames on a read-only save
 * file.
 */
using Sticklane.Tests;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class GameBootstrapTests
{
    [Fact]
    public void The_shipped_content_installs_the_game_scene()
    {
        var engine = EngineServices.CreateForTests().UseContentFiles().CreateEngine();
        var boot = GameBootstrap.Install(engine, new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json") });

        Assert.Empty(boot.Errors);
        Assert.True(engine.Scenes.Contains("default"));
    }

    [Fact]
    public void A_broken_test_level_is_reported_and_nothing_is_installed()
    {
        var engine = EngineServices.CreateForTests().UseContentFiles().CreateEngine();
        var boot = GameBootstrap.Install(engine, new GameOptions
        {
            contentFile = Path.Combine(RepoPaths.Content, "game.json"),
            testLevelFile = RepoPaths.Fixture("broken-level.json"),
        });

        Assert.False(boot.IsReady);
        // The message opens with the path of the level file, so the report tells which of the two
        // input files failed.
        Assert.Contains(boot.Errors, e => e.StartsWith(RepoPaths.Fixture("broken-level.json")));
        Assert.False(engine.Scenes.Contains("default"));
    }

    [Fact]
    public void A_read_only_save_is_played_from_and_the_screen_says_progress_cannot_be_saved()
    {
        var dir = Directory.CreateTempSubdirectory("sticklane-readonly-game-").FullName;
        var file = Sticklane.Platform.Storage.StorePaths.StoreFile(dir);
        // The first store is disposed before the file turns read-only, so the 321 gems are
        // committed and its connection is closed.
        using (var store = new Sticklane.Platform.Storage.SqliteKeyValueStore(file, new MemoryLog()))
        {
            store.SetInt(StoredKeys.GemCount.Name, 321);
            store.Commit();
        }
        ReadOnlyPath.Apply(file);
        try
        {
            var doubles = EngineServices.CreateForTests().UseContentFiles();
            using (var store = new Sticklane.Platform.Storage.SqliteKeyValueStore(file, doubles.Log))
            {
                // The store is set before CreateEngine, so the engine starts out on the read-only
                // file.
                doubles.Services.Store = store;
                var engine = doubles.CreateEngine();
                GameBootstrap.Install(engine, new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json") });
                engine.LoadScene("default");
                new Sticklane.Platform.HeadlessHost(engine).RunFrames(10);

                var gm = engine.FindObjectOfType<GameManager>()!;
                Assert.Equal("321", gm.gemText!.Value);
                Assert.Equal(SaveNotice.Prefix + "存档文件是只读的", engine.FindObjectOfType<SaveNotice>()!.Shown);
            }
        }
        finally
        {
            // Write access comes back before the delete, and in finally, so a failed assertion
            // does not leave a locked directory behind.
            ReadOnlyPath.Undo(file);
            Directory.Delete(dir, true);
        }
    }
}
