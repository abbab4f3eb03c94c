/*
 * Starts the shipped game scene on a headless engine and checks what a player would first meet:
 * the state, the texts, the camera, the random streams and the screen objects. The tests go
 * through Start, which installs the game, loads the scene and steps frames until the level has
 * loaded, then hands back the manager, the engine and the test services. No state is shared
 * between tests.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Screens;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class GameSceneTests
{
    /// <summary>
    /// Loads the scene at once, runs 3 frames so that the manager can be found, then up to 600 more
    /// (10 seconds at 1/60) while the level loads. If loading never ends the loop just stops, and
    /// the caller's check of the state fails instead of the test hanging.
    /// </summary>
    private static (GameManager gm, Engine engine, TestServices services) Start(string? testLevel = null)
    {
        var services = EngineServices.CreateForTests().UseContentFiles();
        var engine = services.CreateEngine();
        var boot = GameBootstrap.Install(engine, new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json"), testLevelFile = testLevel });
        Assert.Empty(boot.Errors);
        engine.LoadSceneNow(GameScene.Name);
        for (var i = 0; i < 3; i++) engine.Step(1f / 60f);
        var gm = engine.FindObjectOfType<GameManager>()!;
        // The first launch flies over the level before the start screen.
        for (var i = 0; i < 600 && gm.state == GameState.LoadingLevel; i++) engine.Step(1f / 60f);
        return (gm, engine, services);
    }

    [Fact]
    public void Every_random_choice_of_the_game_draws_from_the_engines_random_source()
    {
        var (gm, engine, _) = Start();
        var player = engine.FindObjectOfType<Sticklane.Game.Player.SkeletonController>()!;

        // Assert.Same compares references, so an equally seeded copy would fail. The manager and
        // the level share one stream, which means a draw by either moves the sequence on for both.
        Assert.Same(engine.Random.Stream(RandomStreams.Level), gm.levelRandom);
        Assert.Same(engine.Random.Stream(RandomStreams.Level), gm.currentLevel!.placementRandom);
        Assert.Same(engine.Random.Stream(RandomStreams.Sound), gm.soundRandom);
        Assert.Same(engine.Random.Stream(RandomStreams.FightMoves), player.random);
    }

    [Fact]
    public void The_game_scene_starts_at_level_1_behind_the_start_of_the_track()
    {
        var (gm, engine, services) = Start();

        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Equal("第1关", gm.levelText!.Value);
        Assert.Equal("0", gm.gemText!.Value);
        Assert.NotNull(gm.currentLevel);
        Assert.True(gm.panelStart!.ActiveInHierarchy);
        Assert.False(gm.loadingCanvas!.ActiveSelf);
        Assert.Equal(1, engine.Render.Cameras.Count);
        var camera = engine.Render.Cameras[0];
        // The camera stands at negative Z and looks along positive Z. For a forward vector of
        // length 1, a Z above 0.5 means less than 60 degrees off the track's direction.
        Assert.True(camera.Transform.Position.Z < 0f && camera.Transform.Forward.Z > 0.5f);
        Assert.DoesNotContain(services.Log.Lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void A_level_given_on_the_command_line_is_played_in_test_mode()
    {
        var (gm, _, _) = Start(Path.Combine(RepoPaths.Content, "levels", "level03.json"));

        Assert.True(gm.enableTestMode);
        Assert.Equal("TEST LEVEL", gm.levelText!.Value);
        Assert.Equal("level03", gm.currentLevel!.SceneObject.Name);
        Assert.Equal(GameState.WaitingForStart, gm.state);
    }

    [Fact]
    public void Every_screen_object_the_scene_builds_carries_the_game_managers_name_for_it()
    {
        var (gm, engine, _) = Start();
        var found = 0;
        foreach (var name in ScreenObjectNames.All)
        {
            // A name may be a property or a field of the manager, so both are tried. Null means
            // that neither exists or that the member is not set.
            var value = typeof(GameManager).GetProperty(name)?.GetValue(gm) ?? typeof(GameManager).GetField(name)?.GetValue(gm);
            var held = value switch
            {
                SceneObject o => o,
                Component c => c.SceneObject,
                Transform t => t.SceneObject,
                _ => null,
            };
            // An unset member passes, but a value from which no scene object can be taken fails
            // under its name.
            Assert.True(value is null || held != null, name);
            // Inactive objects count too, since panels such as the result screens are hidden at
            // this point.
            var named = engine.FindObjectByName(name, includeInactive: true);
            if (named == null) continue;
            Assert.Same(held, named);
            found++;
        }
        // The HUD, the start, settings and result panels with their buttons, switches and texts.
        Assert.True(found >= 25, $"{found} screen objects found by name");
        Assert.Same(gm.startButton!.SceneObject, engine.FindObjectByName("startButton"));
    }
}
