using Sticklane.Game.Publisher;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Game.Cameras;
using Sticklane.Game.Effects;
using Sticklane.Game.Environments;
using Sticklane.Game.Flow;
using Sticklane.Game.Screens;
using Sticklane.Platform;

namespace Sticklane.Game.Core;

/// <summary>
/// The game scene: the game manager with its content, the runner's template and the dropped head, the
/// camera rig behind the start of the track, the pregame fly-over, the environments, the shop turntable
/// and the HUD. In test mode the given level is placed in the scene and played unchanged.
/// </summary>
public static class GameScene
{
    public const string Name = "default";

    /// <summary>The scene object that takes the native publishing layer's answers: the ad manager's.</summary>
    public const string NativeAnswerObject = Publisher.PublisherObjects.AdManagerObject;

    public static GameManager Build(Engine engine, GameContent content, GameOptions options, LevelDefinition? testLevel = null, Skin[]? skins = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(options);
        if (options.servers is { } servers) LaunchObjects.Ensure(engine, servers, options.dataFolder);
        return engine.Build(() =>
        {
            var gm = engine.CreateObject("GameManager").AddComponent<GameManager>();
            gm.ApplyContent(content);
            gm.camRig = CameraRigTemplate.Build(engine);
            gm.animationCamera = PregameFlyOver.CreateCamera(engine);
            gm.pregameAnimationSteps = PregameFlyOver.CreateSteps();
            gm.pregameAnimation = gm;
            gm.environments = EnvironmentCatalog.Create();
            ShopDemoTemplate.Build(engine, gm);
            gm.trackStartPosition = engine.CreateObject("TrackStartPosition").Transform;
            gm.playerTemplate = PlayerTemplate.Build;
            gm.gemHit += gm.OnGemHit;
            gm.droppedHead = DroppedHeadTemplate.Build(engine);
            gm.droppedHeadDirections = DroppedHeadTemplate.BuildDirections(engine);
            LevelTemplates.AssignDefaults(gm);
            EffectTemplates.AssignDefaults(gm);
            gm.soundOutput = options.soundOutput;
            gm.buildBoosterItems = options.enableBoosters;
            if (options.enableBoosters) gm.enableBoosters = true;
            GameHud.Build(engine, gm);
            var (ads, analysis) = Publisher.PublisherObjects.Ensure(engine, options.dataFolder);
            gm.adManager = ads;
            gm.eventLog = analysis;
            analysis.debugLogOwner = gm;
            if (skins != null) gm.shop = ShopPanel.Build(engine, gm, skins);
            SaveNotice.Build(engine);

            if (options.testLevelFile != null)
            {
                gm.enableTestMode = true;
                // A level file with faults has been logged by the cache; test mode then has no level to play.
                var level = testLevel ?? gm.LevelCache.Get(options.testLevelFile);
                if (level != null) gm.currentLevel = gm.CreateLevel(level, Path.GetFileNameWithoutExtension(options.testLevelFile));
                TestLevelReloader.Create(engine, gm, options.testLevelFile);
            }
            return gm;
        });
    }
}
