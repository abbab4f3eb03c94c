using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Level;

/// <summary>
/// A level generated in an engine of its own, outside the game's scene: a game manager with the
/// default templates and the track start at the origin facing +z. Tools and tests read the result.
/// </summary>
public sealed class StandaloneLevel
{
    public Engine engine { get; }
    public GameManager gameManager { get; }
    public LevelController level { get; }

    private StandaloneLevel(Engine engine, GameManager gameManager, LevelController level)
    {
        this.engine = engine;
        this.gameManager = gameManager;
        this.level = level;
    }

    /// <param name="services">The services of the level's engine (its log, its random source), a set for this engine alone.</param>
    /// <param name="heightOnly">Forces the height-only body mode on the level, as the game manager can.</param>
    /// <param name="itemPlacer">Replaces the game's item placer (to watch what the level asks for).</param>
    /// <param name="configure">Changes further game manager settings before the level is built.</param>
    /// <param name="configureLevel">Changes settings of the level object before it is built.</param>
    public static StandaloneLevel Generate(EngineServices services, LevelDefinition definition, bool enableBoosters, bool heightOnly,
        ILevelItemPlacer? itemPlacer = null, Action<GameManager>? configure = null, Action<LevelController>? configureLevel = null)
    {
        var engine = new Engine(services);
        return Build(engine, definition, enableBoosters, heightOnly, itemPlacer, configure, configureLevel);
    }

    /// <summary>Builds the level in <paramref name="engine"/>'s current scene, as <see cref="Generate"/> does in an engine of its own.</summary>
    public static StandaloneLevel Build(Engine engine, LevelDefinition definition, bool enableBoosters, bool heightOnly,
        ILevelItemPlacer? itemPlacer = null, Action<GameManager>? configure = null, Action<LevelController>? configureLevel = null)
    {
        var gameManager = engine.CreateObject("GameManager").AddComponent<GameManager>();
        // It lends the level its templates and settings; switched off, it does not start the game flow
        // (publisher start-up, level loading) on the first frame, which would reset what tests and tools set.
        gameManager.Enabled = false;
        gameManager.enableBoosters = enableBoosters;
        if (heightOnly)
        {
            gameManager.forceAllLevelsToThisSkeletonControlMode = true;
            gameManager.skeletonControlMode = SkeletonControlMode.HeightOnly;
        }
        gameManager.trackStartPosition = engine.CreateObject("TrackStartPosition").Transform;
        LevelTemplates.AssignDefaults(gameManager);
        // Team members on the track are runners made from the runner template.
        gameManager.playerTemplate ??= PlayerTemplate.Build;
        configure?.Invoke(gameManager);

        var level = engine.CreateObject("Level").AddComponent<LevelController>();
        level.definition = definition;
        if (itemPlacer != null) level.itemPlacer = itemPlacer;
        configureLevel?.Invoke(level);
        level.InitLevel(gameManager);
        return new StandaloneLevel(engine, gameManager, level);
    }
}
