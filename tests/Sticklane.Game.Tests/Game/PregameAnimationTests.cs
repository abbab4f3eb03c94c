/*
 * Runs the camera fly-over that precedes the first level and checks what it shows, blocks and
 * stores. Launch builds a game on a given key-value store and steps it just past preloading; each
 * test then advances time by frames and reads the state of the game manager and its panels. While
 * the fly-over runs, the state stays LoadingLevel and the start-screen objects stay hidden; at its
 * end the state becomes WaitingForStart. The store carries the record of a finished fly-over from
 * one launch to the next, so tests that need the fly-over begin with an empty store.
 */
using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Storage;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Tests.Game;

public sealed class PregameAnimationTests : IDisposable
{
    /// <summary>
    /// Two level files for Launch to choose from: an empty one, and one whose end sequence is a
    /// team collection. The folder must outlive the games that read from it, so it is released only
    /// in Dispose, which xUnit calls after each test.
    /// </summary>
    private readonly LevelFolder folder = new(
        ("level01.json", "{}"),
        ("team01.json", """{"endSequenceType": "TeamCollection"}"""));

    public void Dispose() => folder.Dispose();

    /// <summary>Starts the game on <paramref name="store"/> and runs it until the first level is loaded.</summary>
    private GameFixture Launch(IKeyValueStore store, string level = "level01.json", int? steps = null)
    {
        var content = GameFixture.Content(5, 1, mainTrackLength: 1);
        content.levelTracks[0].levels = [level];
        content.levelFolder = folder.Path;
        var fixture = new GameFixture(content, gm =>
        {
            var e = gm.Engine;
            gm.camRig = CameraRigTemplate.Build(e);
            gm.animationCamera = PregameFlyOver.CreateCamera(e);
            gm.pregameAnimationSteps =
            [
                new AnimationStep(),
                new AnimationStep { delay = 0.5f, duration = 1f, animateRotation = true },
                new AnimationStep { duration = 1f, animateRotation = true },
                new AnimationStep { duration = 1f },
            ];
            // By default the fourth step is cut off, leaving three steps for the three waypoints.
            // Their delays and durations add up to 0.5 + 1 + 1 = 2.5 seconds, the figure the waits
            // in the tests are built around. Passing 4 keeps one step too many on purpose.
            gm.pregameAnimationSteps = gm.pregameAnimationSteps[..(steps ?? 3)];
            gm.pregameAnimation = gm;
            gm.trackStartPosition = e.CreateObject("TrackStart").Transform;
            LevelTemplates.AssignDefaults(gm);
            gm.panelStart = e.CreateObject("PanelStart");
            gm.panelHUD = e.CreateObject("PanelHUD");
            gm.settingsButton = e.CreateObject("SettingsButton");
            gm.shopButton = e.CreateObject("ShopButton");
            gm.wheelButton = e.CreateObject("WheelButton");
            gm.upgradeButtonsContainer = e.CreateObject("UpgradeButtons");
            gm.panelSettings = e.CreateObject("PanelSettings");
        }, store);
        // Stops at the first frame that leaves Preloading, so a test sees the fly-over near its
        // beginning. The limit of five frames makes a launch that hangs fail on the next assertion
        // instead of looping forever.
        for (var i = 0; i < 5 && fixture.Gm.state == GameState.Preloading; i++) fixture.Frames(1);
        Assert.NotNull(fixture.Gm.currentLevel);
        return fixture;
    }

    /// <summary>
    /// Converts at 60 frames a second. Rounding comes before the cast because a float product can
    /// land just under a whole number, and truncation would then lose a frame.
    /// </summary>
    private static void Seconds(GameFixture fixture, float seconds) => fixture.Frames((int)MathF.Round(seconds * 60f));

    private static bool Visible(SceneObject? o) => o!.ActiveSelf;

    [Fact]
    public void The_first_launch_flies_from_the_finish_to_the_game_camera_and_a_second_launch_starts_at_once()
    {
        var store = new MemoryKeyValueStore();
        var first = Launch(store);
        var gm = first.Gm;
        var gameCamera = gm.camRig!.camera!;
        var flyer = gm.animationCamera!.Transform;

        Assert.Equal(GameState.LoadingLevel, gm.state);
        Assert.Equal((false, false, true, false),
            (Visible(gm.panelStart), Visible(gm.panelHUD), Visible(gm.animationCamera), Visible(gameCamera.SceneObject)));
        var waypoints = gm.currentLevel!.endSequence!.cameraAnimationWaypoints;
        // The path is the two waypoints of the level's end sequence followed by the game camera,
        // so the last leg ends exactly where play begins.
        Assert.Equal([waypoints[0], waypoints[1], gameCamera], gm.animationTransforms);
        Assert.True(Vector3.Distance(waypoints[0].Position, flyer.Position) < 1e-3f);

        // 2.4 seconds is just short of the 2.5 second fly-over and the further 0.3 takes it past
        // the end, which pins the finish between the two waits.
        Seconds(first, 2.4f);
        Assert.Equal(GameState.LoadingLevel, gm.state);
        Assert.False(Visible(gm.panelStart));

        Seconds(first, 0.3f);
        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Equal((true, true, false, true),
            (Visible(gm.panelStart), Visible(gm.panelHUD), Visible(gm.animationCamera), Visible(gameCamera.SceneObject)));
        Assert.True(Vector3.Distance(gameCamera.Position, flyer.Position) < 1e-3f);
        Assert.True(MathUtil.Angle(gameCamera.Rotation, flyer.Rotation) < 0.1f);
        Assert.True(gm.pregameAnimationComplete);
        // Reads the key as a literal, spelled as it is stored, so a change to the stored name
        // fails here.
        Assert.Equal(1, store.GetInt("PregrameAnimationComplete", 0));

        // A new game on the same store finds the flag and goes straight to the start screen.
        var second = Launch(store);
        Assert.Equal(GameState.WaitingForStart, second.Gm.state);
        Assert.Equal((true, false, true),
            (Visible(second.Gm.panelStart), Visible(second.Gm.animationCamera), Visible(second.Gm.camRig!.camera!.SceneObject)));
    }

    [Fact]
    public void The_settings_stay_away_during_the_fly_over_and_come_with_the_start_screen()
    {
        var fixture = Launch(new MemoryKeyValueStore());
        var gm = fixture.Gm;
        Assert.False(Visible(gm.settingsButton));

        Seconds(fixture, 1f);
        // One second in, the fly-over is still running, so the tap must leave both state and panel
        // alone.
        gm.OnUserTappedSettingsButton();
        Assert.Equal((GameState.LoadingLevel, false), (gm.state, Visible(gm.panelSettings)));

        Seconds(fixture, 2f);
        Assert.Equal((GameState.WaitingForStart, true, false), (gm.state, Visible(gm.settingsButton), Visible(gm.panelSettings)));
        gm.OnUserTappedSettingsButton();
        Assert.Equal((GameState.InSettingsUI, true), (gm.state, Visible(gm.panelSettings)));
    }

    [Fact]
    public void The_shop_the_wheel_and_the_upgrades_wait_out_the_fly_over_with_the_start_panel()
    {
        var fixture = Launch(new MemoryKeyValueStore());
        var gm = fixture.Gm;
        Assert.Equal((false, false, false), (Visible(gm.shopButton), Visible(gm.wheelButton), Visible(gm.upgradeButtonsContainer)));

        Seconds(fixture, 1f);
        gm.OnUserPressedShopButton();
        Assert.Equal(GameState.LoadingLevel, gm.state);

        Seconds(fixture, 2f);
        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Equal((true, true, true), (Visible(gm.shopButton), Visible(gm.wheelButton), Visible(gm.upgradeButtonsContainer)));
    }

    [Fact]
    public void A_team_collect_level_stretches_the_second_leg_and_eases_both_legs_in_and_out()
    {
        var gm = Launch(new MemoryKeyValueStore(), "team01.json").Gm;

        var steps = gm.pregameAnimationSteps;
        // Launch gave the second step a duration of 1, so 1.5 shows the team collection level
        // stretching it.
        Assert.Equal((1.5f, Ease.InOutQuad, Ease.InOutQuad), (steps[1].duration, steps[1].ease, steps[2].ease));
    }

    [Fact]
    public void Fewer_waypoints_than_steps_skip_the_fly_over_instead_of_leaving_the_game_loading()
    {
        var fixture = Launch(new MemoryKeyValueStore(), steps: 4);
        var gm = fixture.Gm;

        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Equal((true, true, false), (Visible(gm.panelStart), Visible(gm.panelHUD), Visible(gm.animationCamera)));
        Assert.Contains(fixture.Services.Log.Lines, l => l.StartsWith("error: The pregame fly-over has 4 steps but only 3 waypoints"));
        // A skipped fly-over is not recorded as a completed one.
        Assert.False(fixture.Store.GetBool(StoredKeys.PregrameAnimationComplete));
    }
}
