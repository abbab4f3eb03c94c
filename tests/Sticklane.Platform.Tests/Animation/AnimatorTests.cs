/*
 * Drives an Animator on a two-node rig and checks the pose it writes to the arm, its current state
 * and its state time. The constructor binds a controller whose three states are chosen by the
 * integer parameter mode: 1 for rest, 2 for raise and 3 for swing. A test usually sets that
 * parameter or calls Play with a state name, then advances time by hand and reads the arm. The
 * last test builds separate rigs with Waver to compare animators sharing an engine with one that
 * is alone.
 */
using System.Numerics;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();
    private readonly Animator animator;
    private readonly Sticklane.Platform.Scene.Transform arm;

    public AnimatorTests()
    {
        var root = engine.CreateObject("rig");
        arm = engine.CreateObject("arm", root.Transform).Transform;
        // The arm rests one unit up; clip positions are offsets from this rest position, so raise
        // ends at 1 + 0.5 = 1.5 in Y.
        arm.LocalPosition = new Vector3(0f, 1f, 0f);
        animator = root.AddComponent<Animator>();
        var c = new AnimatorController();
        // The parameter defaults to 1, so rest plays without any test setting it, and Rebind
        // returns to it.
        c.AddIntParameter("mode", 1);
        c.AddState("rest", new AnimationClip("rest", 1f, true, AnimationTrack.Rotation("arm", Keyframe.At(0f, 0, 0, 0))), "mode", 1);
        c.AddState("raise", new AnimationClip("raise", 1f, false,
            AnimationTrack.Rotation("arm", Keyframe.At(0f, 0, 0, 90)),
            AnimationTrack.Position("arm", Keyframe.At(0f, 0, 0, 0), Keyframe.At(1f, 0, 0.5f, 0))), "mode", 2);
        c.AddState("swing", new AnimationClip("swing", 1f, true,
            AnimationTrack.Rotation("arm", Keyframe.At(0f, 0, 0, 0), Keyframe.At(0.5f, 40, 0, 0))), "mode", 3);
        animator.Bind(c);
    }

    private float ArmZ => MathUtil.WrapAngle180(arm.LocalEulerAngles.Z);

    [Fact]
    public void The_mode_parameter_picks_the_clip_and_the_change_cross_fades()
    {
        animator.Update(0f);
        Assert.Equal("rest", animator.CurrentState!.Name);

        animator.SetInteger("mode", 2);
        // A zero-length update lets the new value choose its state while the fade is still at
        // weight zero, so the arm keeps the old angle.
        animator.Update(0f);
        Assert.Equal("raise", animator.CurrentState!.Name);
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, ArmZ, 3);

        // Half of the fade: 45 of 90 degrees after 0.075 s means it lasts 0.15 s, so a further 0.1
        // s takes it past the end.
        animator.Update(0.075f);
        Assert.Equal(45f, ArmZ, 1);

        animator.Update(0.1f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(90f, ArmZ, 2);

        // Setting the value the current state already answers does not restart it.
        var time = animator.StateTime;
        animator.SetInteger("mode", 2);
        animator.Update(0f);
        Assert.Equal(time, animator.StateTime);
    }

    [Fact]
    public void A_value_no_state_answers_keeps_the_current_state()
    {
        animator.SetInteger("mode", 3);
        animator.Update(0.2f);
        animator.SetInteger("mode", 99);
        animator.Update(0.1f);
        Assert.Equal("swing", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_looping_clip_wraps_and_one_that_does_not_holds_its_end()
    {
        animator.Play("swing");
        animator.Update(0.5f);
        Assert.Equal(40f, MathUtil.WrapAngle180(arm.LocalEulerAngles.X), 2);
        // The second half second brings the looping clip to 1 s, its full length, where it is back
        // at its first key.
        animator.Update(0.5f);
        Assert.Equal(0f, MathUtil.WrapAngle180(arm.LocalEulerAngles.X), 2);

        animator.Play("raise");
        // 5 s is far beyond the 1 s clip; the state time stops at 1 and the last position key
        // holds.
        animator.Update(5f);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), arm.LocalPosition);
        Assert.Equal(1f, animator.StateTime);
    }

    [Fact]
    public void Speed_scales_time_and_zero_time_applies_the_pose_without_advancing()
    {
        animator.Play("swing");
        animator.Speed = 0.5f;
        animator.Update(0.5f);
        Assert.Equal(0.25f, animator.StateTime, 5);
        var x = arm.LocalEulerAngles.X;

        // Wiping the rotation proves that the zero-time update writes the pose again; otherwise
        // the old value could simply have remained.
        arm.LocalRotation = Quaternion.Identity;
        animator.Update(0f);
        Assert.Equal(0.25f, animator.StateTime, 5);
        Assert.Equal(x, arm.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void Rebind_restores_the_rest_pose_the_default_state_and_the_parameters()
    {
        animator.SetInteger("mode", 2);
        animator.Update(2f);
        Assert.NotEqual(new Vector3(0f, 1f, 0f), arm.LocalPosition);

        animator.Rebind();
        Assert.Equal(new Vector3(0f, 1f, 0f), arm.LocalPosition);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Equal(1, animator.GetInteger("mode"));
        Assert.Equal("rest", animator.CurrentState!.Name);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void A_controller_naming_nodes_the_object_lacks_is_refused_by_name()
    {
        var c = new AnimatorController();
        c.AddIntParameter("mode");
        c.AddState("a", new AnimationClip("a", 1f, true, AnimationTrack.Rotation("tail", Keyframe.At(0f, 0, 0, 0))));
        var e = Assert.Throws<InvalidOperationException>(() => animator.Bind(c));
        Assert.Contains("tail", e.Message);
    }

    [Fact]
    public void Keys_out_of_order_or_outside_a_loop_are_refused()
    {
        Assert.Throws<ArgumentException>(() => AnimationTrack.Rotation("arm", Keyframe.At(0.5f, 0, 0, 0), Keyframe.At(0.2f, 0, 0, 0)));
        // In a looping clip of 1 s, time 1 is the same moment as time 0, so a key there is
        // refused; raise, which does not loop, may have one.
        Assert.Throws<ArgumentException>(() => new AnimationClip("c", 1f, true, AnimationTrack.Rotation("arm", Keyframe.At(1f, 0, 0, 0))));
    }

    [Fact]
    public void Playing_and_switching_allocates_nothing_after_warm_up()
    {
        // Half a second of frames in swing completes the first cross-fade before allocations are
        // measured.
        animator.SetInteger("mode", 3);
        for (var i = 0; i < 30; i++) engine.Step(1 / 60f);
        Assert.Equal(0, Sticklane.Tests.AllocationWindows.Smallest(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                // Switches every 50 frames between raise and swing, starting with raise, so each
                // switch is a real change.
                if (i % 50 == 0) animator.SetInteger("mode", i % 100 == 0 ? 2 : 3);
                engine.Step(1 / 60f);
            }
        }));
    }

    private static readonly AnimationClip Wave = new("wave", 0.8f, true,
        AnimationTrack.Rotation("arm", Keyframe.At(0f, 0, 0, 0), Keyframe.At(0.2f, 30, 10, 0), Keyframe.At(0.5f, -20, 0, 45)),
        AnimationTrack.Position("arm", Keyframe.At(0f, 0, 0, 0), Keyframe.At(0.4f, 0, 0.2f, 0.1f)));

    private static (Animator animator, Sticklane.Platform.Scene.Transform arm) Waver(Engine engine)
    {
        var root = engine.CreateObject("rig");
        var arm = engine.CreateObject("arm", root.Transform).Transform;
        arm.LocalPosition = new Vector3(0f, 1f, 0f);
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController();
        c.AddState("wave", Wave);
        animator.Bind(c);
        return (animator, arm);
    }

    /// <summary>
    /// Figures playing a clip in step share its sample in their engine; each still poses exactly as it would
    /// alone, also when more moments are played in a frame than the engine keeps.
    /// </summary>
    [Fact]
    public void Animators_in_step_pose_exactly_as_one_playing_alone()
    {
        var alone = Waver(EngineServices.CreateForTests().CreateEngine());
        var crowd = EngineServices.CreateForTests().CreateEngine();
        var inStep = new[] { Waver(crowd), Waver(crowd), Waver(crowd) };
        var others = new (Animator animator, Sticklane.Platform.Scene.Transform arm)[ClipSamples.Capacity + 2];
        for (var i = 0; i < others.Length; i++) others[i] = Waver(crowd);
        for (var frame = 0; frame < 90; frame++)
        {
            alone.animator.Update(1 / 60f);
            foreach (var (a, _) in inStep) a.Update(1 / 60f);
            // Each steps by (i + 2) / 3 of a frame: index 0 runs at two thirds, index 1 keeps pace
            // with the group in step, and index 2 runs at four thirds.
            for (var i = 0; i < others.Length; i++) others[i].animator.Update(1 / 60f * (i + 2) / 3f);
            foreach (var (_, a) in inStep)
            {
                Assert.Equal(alone.arm.LocalRotation, a.LocalRotation);
                Assert.Equal(alone.arm.LocalPosition, a.LocalPosition);
            }
        }
        // Repeats the steps of index 2, (2 + 2) / 3 = 4 / 3 of a frame, alone in a new engine, so
        // the rotations can be compared exactly.
        var single = Waver(EngineServices.CreateForTests().CreateEngine());
        for (var frame = 0; frame < 90; frame++) single.animator.Update(1 / 60f * 4 / 3f);
        Assert.Equal(single.arm.LocalRotation, others[2].arm.LocalRotation);
    }
}
