/*
 * Follows GameManager from its creation to the start screen, frame by frame. The setup callback
 * fills the manager's slots with recorders that write to one shared list, so a test can compare
 * the exact order of calls across parts. Creation leaves the manager in Preloading, the first
 * frame prepares the parts and starts the publisher, and the second brings the ready event and the
 * first level. Tests interested in a later stage clear the list first.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Tests.Game;

public sealed class StartupTests
{
    private readonly CallRecorder recorder = new();
    private readonly GameFixture fixture;

    public StartupTests()
    {
        fixture = new GameFixture(GameFixture.Content(5, 2), gm =>
        {
            var rig = gm.Engine.CreateObject("CamRig").AddComponent<RecordingCamRig>();
            rig.recorder = recorder;
            rig.Transform.Position = new System.Numerics.Vector3(0, 2, -3);
            gm.camRig = rig;
            gm.shop = recorder;
            gm.levelProgressBar = recorder;
            gm.skinProgression = recorder;
            gm.miniGame = recorder;
            gm.panelItemAutoTip = recorder;
            gm.droppedHead = recorder;
            gm.adManager = recorder;
            gm.pregameAnimation = recorder;
            gm.upgradeButtons.Add(recorder);
            // A factory rather than one object, because the manager makes separate players for the
            // level and the shop, and a new one whenever the live player is replaced.
            gm.playerTemplate = e =>
            {
                var p = e.CreateObject("Player").AddComponent<RecordingPlayer>();
                p.recorder = recorder;
                return p;
            };
            gm.loadingCanvas = gm.Engine.CreateObject("Loading");
            gm.mainCanvas = gm.Engine.CreateObject("Main");
            // From here on the settings are the opposite of what startup must write, so the checks
            // prove they were overwritten: the time scale goes from 0.5 to 1 at creation, and
            // enableBoosters from true to false on the ready event.
            gm.defaultTimeScale = 0.5f;
            gm.enableBoosters = true;
            gm.forceBonusLevelsToGems = true;
            gm.enableStopOnRelease = false;
            gm.enableInterstitialBeforeWin = false;
            gm.disableEnvironments = true;
        });
    }

    [Fact]
    public void Creation_shows_the_loading_screen_and_waits()
    {
        var gm = fixture.Gm;
        Assert.Equal(GameState.Preloading, gm.state);
        Assert.Equal(1f, gm.defaultTimeScale);
        Assert.True(gm.loadingCanvas!.ActiveSelf);
        Assert.False(gm.mainCanvas!.ActiveSelf);
        // The manager takes the rig's position as its default at creation, so the callback has to
        // place the rig before that.
        Assert.Equal(new System.Numerics.Vector3(0, 2, -3), gm.defaultCamRigPosition);
        // No part may be called yet; their preparation belongs to the first frame.
        Assert.Empty(recorder.calls);
    }

    [Fact]
    public void The_first_frame_prepares_the_parts_and_starts_the_publisher()
    {
        // Starts from another value, so that the 60 read below must have been written by the
        // frame.
        fixture.Engine.Time.TargetFrameRate = 30;
        fixture.Frames(1);

        Assert.Equal(60, fixture.Engine.Time.TargetFrameRate);
        Assert.Equal(["InitCamRig", "InitUpgradeButton", "InitProgressionBar", "ShowBanner"], recorder.calls);
        Assert.Equal(["start"], fixture.Services.Publisher.Notifications);
        // Starting the publisher is not enough to go on: the manager stays in Preloading without a
        // level until the ready event.
        Assert.Equal(GameState.Preloading, fixture.Gm.state);
        Assert.Null(fixture.Gm.currentLevel);
    }

    [Fact]
    public void The_ready_event_writes_the_fixed_settings_and_loads_the_first_level()
    {
        fixture.Frames(1);
        // Drops the calls of the first frame, so the list below holds only what the ready event
        // caused.
        recorder.calls.Clear();
        fixture.Frames(1);

        var gm = fixture.Gm;
        // The order is part of the check. The live player is set up before the skin event, so
        // there is a runner to dress, and the level is reset before the start screen is shown.
        Assert.Equal(
        [
            "InitShop", "InitLivePlayer", "TriggerSkinChangeEvent", "InitShopDemo", "Run", "InitSkinProgression",
            "CheckNeedShowItemAutoTip", "EnableSkeleton", "ResetForNewLevel", "DroppedHead.Reset", "CamRig.Reset",
            "RenderProgressBar 1 0/0", "SetUiVisibility True", "DoPregameAnimation", "RefreshUpgradeButton",
        ], recorder.calls);
        Assert.False(gm.loadingCanvas!.ActiveSelf);
        Assert.True(gm.mainCanvas!.ActiveSelf);
        Assert.Equal((SkeletonControlMode.HeightAndWidth, true, 0), (gm.skeletonControlMode, gm.forceAllLevelsToThisSkeletonControlMode, gm.levelTrackIndex));
        Assert.Equal((false, false, true, true, false, false, true),
            (gm.forceBonusLevelsToGems, gm.disableEnvironments, gm.enableOverrideDefaultEnvironment, gm.enableStopOnRelease,
             gm.enableBoosters, gm.enableNoInternetAppLock, gm.enableInterstitialBeforeWin));
        Assert.Same(gm, recorder.gameManager);
        Assert.Same(gm.player, ((RecordingCamRig)gm.camRig!).player);
        Assert.NotSame(gm.player, gm.shopDemoPlayer);
        // The fly-over has not run yet, so the start screen waits for it.
        Assert.Equal(GameState.LoadingLevel, gm.state);
    }

    [Fact]
    public void The_fly_over_plays_once_per_installation()
    {
        // Must be stored before the second frame, which reads it while loading the level. With the
        // flag set the manager goes straight on to WaitingForStart; without it, it stays in
        // LoadingLevel until the fly-over is done.
        fixture.Store.SetBool(StoredKeys.PregrameAnimationComplete, true);
        fixture.Frames(2);

        Assert.DoesNotContain("DoPregameAnimation", recorder.calls);
        Assert.Equal(GameState.WaitingForStart, fixture.Gm.state);
    }

    [Fact]
    public void A_game_manager_made_after_the_publisher_became_ready_still_loads_its_level()
    {
        // Two frames bring the publisher to ready while the first manager is alive. The second
        // manager comes too late for that event, so it has to find out in another way that the
        // publisher is ready.
        fixture.Frames(2);
        fixture.Engine.Destroy(fixture.Gm.SceneObject);
        var second = fixture.Engine.CreateObject("GameManager2").AddComponent<GameManager>();
        second.ApplyContent(GameFixture.Content(5, 2));
        fixture.Frames(2);

        Assert.Equal(GameState.WaitingForStart, second.state);
    }

    [Fact]
    public void A_new_live_player_replaces_the_old_one()
    {
        fixture.Frames(2);
        var first = fixture.Gm.player!;
        // Leaves only the calls made by the replacement in the list.
        recorder.calls.Clear();

        fixture.Gm.InstantiatePlayer();

        // The old player's animation is ended before the new player is set up, and its scene
        // object is destroyed so that two runners never stay in the scene.
        Assert.Equal(["DestroyAnimation", "InitLivePlayer"], recorder.calls);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.NotSame(first, fixture.Gm.player);
    }
}
