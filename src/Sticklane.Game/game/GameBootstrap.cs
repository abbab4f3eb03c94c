using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Storage;

namespace Sticklane.Game;

/// <summary>
/// Makes an engine ready to play: reads the content file (and the test level), opens the persistent
/// store in the data folder, and registers the game scene and the environment previews. Bad files
/// are reported before any window opens; nothing is registered then.
/// </summary>
public sealed class GameBootstrap : IDisposable
{
    private SqliteKeyValueStore? openedStore;

    private GameBootstrap()
    {
    }

    /// <summary>Every fault found in the files named by the options; empty when the game is ready.</summary>
    public IReadOnlyList<string> Errors { get; private set; } = [];

    public bool IsReady => Errors.Count == 0;

    public GameContent? Content { get; private set; }

    public static GameBootstrap Install(Engine engine, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var boot = new GameBootstrap();
        var errors = new List<string>();

        var contentResult = GameContentLoader.Load(options.contentFile);
        foreach (var e in contentResult.errors) errors.Add(e.ToString());
        LevelDefinition? testLevel = null;
        if (options.testLevelFile != null)
        {
            var levelResult = LevelFileLoader.Load(options.testLevelFile);
            foreach (var e in levelResult.errors) errors.Add(e.ToString());
            testLevel = levelResult.level;
        }
        boot.Errors = errors;
        if (errors.Count > 0 || contentResult.content is not { } content) return boot;

        boot.Content = content;
        if (options.dataDir != null)
        {
            boot.openedStore = new SqliteKeyValueStore(StorePaths.StoreFile(options.dataDir), engine.Log);
            engine.Services.Store = boot.openedStore;
        }
        engine.Scenes.Register(GameScene.Name, e => GameScene.Build(e, content, options, testLevel));
        if (options.servers is { } servers) LaunchScenes.Register(engine.Scenes, servers);
        EnvironmentScene.Register(engine.Scenes);
        ShopDemoScene.Register(engine.Scenes);
        return boot;
    }

    /// <summary>Closes the store opened for the game, writing what is still pending.</summary>
    public void Dispose()
    {
        openedStore?.Commit();
        openedStore?.Dispose();
        openedStore = null;
    }
}
