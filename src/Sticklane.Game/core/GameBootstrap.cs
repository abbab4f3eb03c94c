using Sticklane.Game.Publisher;
using Sticklane.Game.Level;
using Sticklane.Game.Store;
using Sticklane.Game.Environments;
using Sticklane.Game.Flow;
using Sticklane.Platform;

namespace Sticklane.Game.Core;

/// <summary>
/// Makes an engine ready to play: reads the content file (and the test level) through the engine's
/// content source and registers the game scene and the environment previews. Bad files are reported
/// before any window opens; nothing is registered then. The store is the host's: it is installed in the
/// engine's services before the engine is created.
/// </summary>
public sealed class GameBootstrap
{
    private GameBootstrap()
    {
    }

    /// <summary>Every fault found in the files named by the options; empty when the game is ready.</summary>
    public IReadOnlyList<string> Errors { get; private set; } = [];

    public bool IsReady => Errors.Count == 0;

    public GameContent? Content { get; private set; }

    /// <summary>The shop's skins, read from the skins file beside the game file.</summary>
    public Skin[]? Skins { get; private set; }

    public static GameBootstrap Install(Engine engine, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var boot = new GameBootstrap();
        var errors = new List<string>();
        var source = engine.Services.Content;

        var contentResult = GameContentLoader.Load(source, options.contentFile);
        foreach (var e in contentResult.errors) errors.Add(e.ToString());
        LevelDefinition? testLevel = null;
        if (options.testLevelFile != null)
        {
            var levelResult = LevelFileLoader.Load(source, options.testLevelFile);
            foreach (var e in levelResult.errors) errors.Add(e.ToString());
            testLevel = levelResult.level;
        }
        // The shop's skins lie beside the game file; content without a skins file plays without a shop.
        var skinsFile = Path.Combine(Path.GetDirectoryName(options.contentFile) ?? "", SkinFileLoader.FileName);
        Skin[]? skins = null;
        if (source.FileExists(skinsFile))
        {
            var skinsResult = SkinFileLoader.Load(source, skinsFile);
            foreach (var e in skinsResult.errors) errors.Add(e.ToString());
            skins = skinsResult.skins;
        }
        else
        {
            engine.Log.Warning($"{skinsFile}: no skins file beside the game file; the game has no skin shop.");
        }
        boot.Errors = errors;
        if (errors.Count > 0 || contentResult.content is not { } content) return boot;
        boot.Skins = skins;

        boot.Content = content;
        engine.Scenes.Register(GameScene.Name, e => GameScene.Build(e, content, options, testLevel, skins));
        if (options.servers is { } servers) LaunchScenes.Register(engine.Scenes, servers, options.dataFolder);
        EnvironmentScene.Register(engine.Scenes);
        ShopDemoScene.Register(engine.Scenes);
        return boot;
    }
}
