/*
 * Drives a camera rig with a real engine and checks where its transforms end up. The constructor
 * wires the rig to a sleeping game manager and to a runner that carries a skeleton. Each test then
 * changes the runner, the skeleton or the rig's switches, steps the engine and reads the rig, its
 * lift, its yaw node and its depth node. xUnit creates a new instance for each test case, so no
 * pose carries over.
 */
using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class CameraRigTests
{
    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();
    private readonly GameManager gm;
    private readonly CameraRigController rig;
    private readonly TallRunner runner;
    private readonly SkeletonController body;

    public CameraRigTests()
    {
        // The game manager sleeps: the rig only reads its level.
        var holder = engine.CreateObject("GameManager");
        // Switched off before the manager is added, so the component is never on an active object.
        holder.SetActive(false);
        gm = holder.AddComponent<GameManager>();
        rig = CameraRigTemplate.Build(engine);
        rig.InitCamRig(gm);
        var figure = engine.CreateObject("Runner");
        runner = figure.AddComponent<TallRunner>();
        body = figure.AddComponent<SkeletonController>();
        rig.player = runner;
    }

    /// <summary>
    /// Adds up float time, so rounding can make the run a frame longer or shorter than planned.
    /// Checks after it should leave room around the moment a movement starts or ends.
    /// </summary>
    private void Seconds(float seconds, float frame = 1f / 60f)
    {
        for (var t = 0f; t < seconds; t += frame) engine.Step(frame);
    }

    /// <summary>
    /// Needed where a value sits in a tuple, because tuples are compared exactly and take no
    /// precision argument.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 4);

    private static float Yaw(Transform t) => MathUtil.ToEuler(t.Rotation).Y;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void Following_closes_a_tenth_of_the_sideways_gap_per_frame_and_the_frame_time_of_height_and_distance(float frame)
    {
        runner.Transform.Position = new Vector3(10f, 2f, 30f);
        body.torsoLengthAdjustment = 4f;

        engine.Step(frame);
        // Sideways the rig goes from 0 to 0 + 10 / 10 = 1 whatever the frame time, while Y and Z
        // jump straight to the runner's 2 and 30.
        Assert.Equal((1f, 2f, 30f), (Round(rig.Transform.Position.X), rig.Transform.Position.Y, rig.Transform.Position.Z));
        // Targets: height 7 + 4 / 2 and distance -9 - 4 / 2.
        Assert.Equal(7f + 2f * frame, rig.lift.LocalPosition.Y, 4);
        // With a frame of 1/20 the lift reaches 7.1 and the distance -9.1.
        Assert.Equal(-9f - 2f * frame, rig.zDepth.LocalPosition.Z, 4);

        engine.Step(frame);
        // The remaining gap is 9, so the second step adds 0.9 to 1.
        Assert.Equal(1.9f, rig.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(EndSequenceType.TeamCollection, -12f)]
    [InlineData(EndSequenceType.Default, -11f)]
    public void On_a_team_collect_level_every_follower_moves_the_camera_a_unit_back_instead_of_the_body_height(
        EndSequenceType type, float expectedDistance)
    {
        gm.currentLevel = gm.CreateLevel(new LevelDefinition { endSequenceType = type }, "Level");
        rig.followingNpcCount = 3;
        body.torsoLengthAdjustment = 4f;

        // The gap shrinks by the frame time's share each frame, so after 12 seconds about six
        // millionths of it remain, well within the three decimals checked.
        Seconds(12f);

        Assert.Equal(-9f, rig.depth);
        // Team collection gives -9 - 3 followers = -12; the default ending ignores the followers
        // and gives -9 - 4 / 2 = -11.
        Assert.Equal(expectedDistance, rig.zDepth.LocalPosition.Z, 3);
    }

    [Fact]
    public void Nothing_follows_while_tracking_is_off()
    {
        runner.Transform.Position = new Vector3(3f, 1f, 20f);
        rig.trackingActive = false;

        Seconds(0.5f);

        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }

    [Fact]
    public void A_team_match_pose_holds_while_depth_tracking_is_off_and_reset_puts_the_start_pose_back()
    {
        body.torsoLengthAdjustment = 6f;
        rig.TweenCamRotationAndDistance(30f, -15f, 1f);
        // Without this switch the body length of 6 would draw the distance toward -9 - 6 / 2 =
        // -12, away from the tweened -15.
        rig.disableDepthTracking = true;
        rig.followingNpcCount = 2;

        Seconds(1.5f);
        Assert.Equal(30f, Yaw(rig.yRotation), 2);
        Assert.Equal(-15f, rig.zDepth.LocalPosition.Z, 4);

        // Tracking and rotation are disturbed as well, so that the checks below can only pass if
        // Reset restores them.
        rig.trackingActive = false;
        rig.Transform.Rotation = MathUtil.Euler(20f, 0f, 0f);
        rig.Reset();

        Assert.Equal(Quaternion.Identity, rig.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, rig.yRotation.Rotation);
        Assert.Equal((true, false, 0), (rig.trackingActive, rig.disableDepthTracking, rig.followingNpcCount));
        Assert.Equal(-9f, rig.zDepth.LocalPosition.Z);
    }

    [Fact]
    public void The_boss_jump_waits_then_rolls_the_rig_over_and_straightens_the_yaw()
    {
        rig.RotateCamera(40f, 0f);
        engine.Step(1f / 60f);
        Assert.Equal(40f, Yaw(rig.yRotation), 2);

        rig.DoBossJumpCameraMovements();
        // The two runs bracket the movement: nothing has turned after 1.4 seconds, and both turns
        // are complete after about 2.1.
        Seconds(1.4f);
        Assert.Equal(Quaternion.Identity, rig.Transform.Rotation);
        Assert.Equal(40f, Yaw(rig.yRotation), 2);

        Seconds(0.7f);
        Assert.True(MathUtil.Angle(MathUtil.Euler(70f, 0f, 0f), rig.Transform.Rotation) < 0.01f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, rig.yRotation.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_last_pose_for_a_match_count_wins_and_a_count_without_one_has_none()
    {
        gm.camDistances =
        [
            new CamDistanceForMatchCount { matchCount = 2, camDistance = -12f, rotation = 10f },
            new CamDistanceForMatchCount { matchCount = 3, camDistance = -14f, rotation = 20f },
            new CamDistanceForMatchCount { matchCount = 2, camDistance = -13f, rotation = -15f },
        ];

        // Entries 0 and 2 both have match count 2. Comparing references shows that the later one
        // is returned.
        Assert.Same(gm.camDistances[2], gm.GetCamPositionForMatchCount(2));
        Assert.Same(gm.camDistances[1], gm.GetCamPositionForMatchCount(3));
        Assert.Null(gm.GetCamPositionForMatchCount(4));
    }

    /// <summary>
    /// Gives the rig a player with a transform and does nothing by itself, so the runner moves only
    /// when a test sets its position.
    /// </summary>
    private sealed class TallRunner : Component, IPlayer
    {
        public void InitLivePlayer(IRunnerContext gameManager) { }
        public void InitShopDemo(IRunnerContext gameManager) { }
        public void Run() { }
        public void ResetForNewLevel() { }
        public void EnableSkeleton() { }
        public void DestroyAnimation() { }
    }
}
