/*
 * Checks the runner's clips and the animator that chooses them. Pose tests put a Figure's rig at a
 * fraction of a named clip and compare joint positions, with +Z as forward and +Y as up. Mode
 * tests go through the skeleton's methods instead, then read the animator's "mode" integer and the
 * state it has reached. Where a state change is expected to come from the mode, the engine has to
 * step once before the state is read.
 */
using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Platform;

namespace Sticklane.Game.Tests.Player;

public class RunnerAnimationTests
{
    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void A_negative_x_angle_swings_a_hanging_limb_forward(float degrees)
    {
        // A limb hanging straight down, turned by -d degrees about x, ends at z = sin(d): about
        // 0.34 for 20 degrees and 0.87 for 60, both above the limit of 0.3.
        var foot = Vector3.Transform(new Vector3(0f, -1f, 0f), MathUtil.Euler(-degrees, 0f, 0f));
        Assert.True(foot.Z > 0.3f);
    }

    [Fact]
    public void Knee_lift_of_the_run_moves_the_foot_forward()
    {
        // Pose takes a fraction of the clip, so times in seconds are divided by the clip's length.
        var f = new Figure();
        // 0.48 s into the cycle the left knee drives up and forward.
        f.Pose("run", 0.48f / RunnerClips.Run.Length);
        var hip = f.rig.leftThigh.Position;
        var knee = f.rig.leftShin.Position;
        Assert.True(knee.Z > hip.Z + 0.2f, $"knee z {knee.Z} hip z {hip.Z}");
        Assert.True(knee.Y > hip.Y - 0.2f);
        // Half a cycle later the right leg does the same and the left arm is forward.
        f.Pose("run", (0.48f - 0.3f) / RunnerClips.Run.Length);
        // Going back by 0.3 s gives the same pose as going forward by it, since half a cycle
        // either way meets at the same point of a looping run.
        Assert.True(f.rig.rightShin.Position.Z > f.rig.rightThigh.Position.Z + 0.2f);
        Assert.True(f.rig.leftHand.Position.Z > f.rig.leftShoulder.Position.Z + 0.1f);
        // The body copies the rig: the segment on the right knee reaches forward too.
        var thigh = f.SegmentFrom(f.rig.rightThigh);
        // The segment starts at its own transform and ends at targetSphereContainer, so this
        // compares the two ends of the thigh.
        Assert.True(thigh.targetSphereContainer.Position.Z > thigh.Transform.Position.Z + 0.2f);
    }

    [Theory]
    [InlineData(PlayerAnimation.Idle, 1, "idle")]
    [InlineData(PlayerAnimation.Run, 2, "run")]
    [InlineData(PlayerAnimation.Sprint, 8, "sprint")]
    [InlineData(PlayerAnimation.Walk, 3, "walk")]
    [InlineData(PlayerAnimation.Jump, 4, "jump")]
    [InlineData(PlayerAnimation.Slide, 5, "slide")]
    [InlineData(PlayerAnimation.Dance, 6, "dance")]
    [InlineData(PlayerAnimation.Sad, 7, "sad")]
    [InlineData(PlayerAnimation.Fall, 9, "fall")]
    [InlineData(PlayerAnimation.FlyingKick, 10, "flyingKick")]
    [InlineData(PlayerAnimation.WaitingToFight, 20, "waitingToFight")]
    public void Each_animation_writes_its_mode_and_the_rig_plays_its_clip(PlayerAnimation animation, int mode, string state)
    {
        var f = new Figure();
        // Starts from a settled run, so that the other cases have to leave a state that is already
        // playing. One frame after the request must be enough for the change.
        f.skeleton.SetAnimationState(PlayerAnimation.Run);
        f.engine.Step(0.5f);
        f.skeleton.SetAnimationState(animation);
        f.engine.Step(1 / 60f);
        Assert.Equal(mode, f.skeleton.anim.GetInteger("mode"));
        Assert.Equal(state, f.skeleton.anim.CurrentState!.Name);
    }

    [Fact]
    public void Fighting_leaves_the_fight_move_playing()
    {
        var f = new Figure();
        // The fight move is chosen first, by writing its mode directly. Asking for Fighting
        // afterwards must not overwrite the 26, or the chosen move would be lost.
        f.skeleton.anim.SetInteger("mode", 26);
        f.skeleton.SetAnimationState(PlayerAnimation.Fighting);
        f.engine.Step(1 / 60f);
        Assert.Equal(26, f.skeleton.anim.GetInteger("mode"));
        Assert.Equal("roundhouse", f.skeleton.anim.CurrentState!.Name);
    }

    [Fact]
    public void Every_fight_move_has_its_own_clip()
    {
        var c = RunnerAnimations.CreateRunnerController();
        var clips = new HashSet<string>();
        for (var mode = 21; mode <= 29; mode++)
        {
            // Single throws when a mode has no state or more than one. The set then counts
            // distinct clip names, so two modes sharing a clip would give fewer than 9.
            var state = c.States.Single(s => s.ConditionValue == mode);
            clips.Add(state.Clip.Name);
        }
        Assert.Equal(9, clips.Count);
        Assert.Equal("thrown", RunnerAnimations.CreateBotController().States.Single(s => s.ConditionValue == 3).Clip.Name);
    }

    [Fact]
    public void Random_moves_come_from_their_lists()
    {
        var f = new Figure();
        // A fixed seed makes the 200 draws per list repeatable, and they are enough to bring up
        // each move. Punches and kicks have no mode in common and together fill 21 to 29, the
        // range of the mixed draw.
        f.skeleton.random = new Random(7);
        var punches = new HashSet<int>();
        var kicks = new HashSet<int>();
        var any = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            f.skeleton.SetNextRandomPunchAnimation();
            punches.Add(f.skeleton.anim.GetInteger("mode"));
            f.skeleton.SetNextRandomKickAnimation();
            kicks.Add(f.skeleton.anim.GetInteger("mode"));
            f.skeleton.SetNextRandomFightAnimation();
            any.Add(f.skeleton.anim.GetInteger("mode"));
        }
        Assert.Equal(new[] { 21, 22, 23, 29 }, punches.Order());
        Assert.Equal(new[] { 24, 25, 26, 27, 28 }, kicks.Order());
        Assert.Equal(Enumerable.Range(21, 9), any.Order());
    }

    [Fact]
    public void Reset_goes_back_to_the_rest_pose_and_idle()
    {
        var f = new Figure();
        var rest = f.rig.leftShin.Position;
        f.skeleton.SetAnimationState(PlayerAnimation.Sprint);
        f.engine.Step(0.3f);
        // Proves that the sprint had moved the shin; without this the closeness check at the end
        // could pass with no reset at all.
        Assert.NotEqual(rest, f.rig.leftShin.Position);
        f.skeleton.ResetAnimator();
        // Read without a step in between: the reset itself must bring back state, mode and pose.
        // The pose gets a small tolerance because idle need not match the rest pose exactly.
        Assert.Equal("idle", f.skeleton.anim.CurrentState!.Name);
        Assert.Equal(1, f.skeleton.anim.GetInteger("mode"));
        Assert.True(Vector3.Distance(rest, f.rig.leftShin.Position) < 0.02f);
    }

    [Fact]
    public void The_uppercut_drives_the_fist_above_the_head_where_the_guard_keeps_it_at_the_chin()
    {
        var f = new Figure();
        f.Pose("waitingToFight", 0f);
        // Fist heights are taken relative to the head, so that a body rising or crouching in the
        // clip doesn't count as movement of the arm.
        var guardFist = f.rig.rightHand.Position.Y - f.rig.head.Position.Y;
        f.Pose("uppercut", 0.22f / RunnerClips.Uppercut.Length);
        var strikeFist = f.rig.rightHand.Position.Y - f.rig.head.Position.Y;

        Assert.True(guardFist < 0f, $"guard fist {guardFist} from the head");
        Assert.True(strikeFist > 0f && strikeFist > guardFist + 0.15f, $"uppercut fist {strikeFist}, guard fist {guardFist} from the head");
    }

    [Fact]
    public void A_fall_pitches_the_body_over_with_the_arms_flung_up()
    {
        var f = new Figure();
        f.Pose("fall", 0.25f);
        // At a quarter of the clip the head must be ahead of the hips by more than half its height
        // above them, a lean of roughly 27 degrees or more. The hands may be up to 0.05 below the
        // shoulders and still pass.
        var hips = f.rig.hips.Position;
        var head = f.rig.head.Position;

        // The head is well ahead of the hips, no longer above them, and both hands are above the shoulders.
        Assert.True(head.Z - hips.Z > 0.5f * (head.Y - hips.Y), $"head {head} over hips {hips}");
        Assert.True(f.rig.leftHand.Position.Y > f.rig.leftShoulder.Position.Y - 0.05f && f.rig.rightHand.Position.Y > f.rig.rightShoulder.Position.Y - 0.05f);
    }

    /// <summary>The head ball is turned by the neck; a neck leaning back or far sideways would turn a head skin away from the front.</summary>
    [Fact]
    public void Every_clip_keeps_the_neck_leaning_toward_the_front()
    {
        var f = new Figure();
        // Faults are collected rather than asserted one by one, so a single failure lists each
        // clip and moment that needs work.
        var faults = new List<string>();
        foreach (var state in f.skeleton.anim.Controller!.States)
        {
            for (var i = 0; i < 12; i++)
            {
                f.Pose(state.Name, i / 12f);
                var lean = f.rig.head.Position - f.rig.neck.Position;
                // Angle of the lean seen from above: 0 is straight ahead, 90 is fully sideways.
                var facing = MathF.Atan2(lean.X, lean.Z) * MathUtil.Rad2Deg;
                // Written as a negated condition so that a NaN position is reported too, since
                // comparisons with NaN are false. Requiring z above 0.01 also rules out an upright
                // neck, whose direction would be undefined.
                if (!(lean.Z > 0.01f && MathF.Abs(facing) < 60f)) faults.Add($"{state.Name} at {i}/12: facing {facing:0} degrees");
            }
        }
        Assert.Empty(faults);
    }
}
