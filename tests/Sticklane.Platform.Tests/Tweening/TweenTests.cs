/*
 * Covers the behaviour of single tweens: easing, delays, relative and from modes, rotation, loops,
 * callbacks, control calls and refused settings. Each test creates a tween on an object or on
 * getter and setter delegates, advances a test engine in fixed steps and compares the value with
 * one worked out by hand. Runs often go slightly past the nominal end so that rounding in the
 * summed steps cannot leave a tween unfinished. A Tween is a handle that stays usable after its
 * tween ends, and several tests rely on IsActive then being false.
 */
using System.Numerics;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Platform.Tests.Tweening;

public class TweenTests
{
    private readonly MemoryLog log = new();
    private readonly Engine engine;

    public TweenTests() => engine = EngineServices.CreateForTests(log).CreateEngine();

    private void Run(float seconds, float step = 0.01f)
    {
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++) engine.Step(step);
    }

    /// <summary>
    /// Compares by distance, since directions that come out of rotations carry rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_follows_its_ease_and_lands_exactly_on_the_target()
    {
        var t = engine.CreateObject("x").Transform;
        t.Position = new Vector3(0, 1, 0);
        var tween = t.TweenMove(new Vector3(4, 1, 0), 1f).SetEase(Ease.InQuad);

        // Creating a tween moves nothing; the first change comes with a step. Halfway, InQuad
        // gives 0.25, and 0.25 of 4 is 1.
        Assert.Equal(0f, t.Position.X);
        Run(0.5f);
        Assert.Equal(1f, t.Position.X, 3);
        Assert.Equal(0.5f, tween.Elapsed, 3);
        Run(0.6f);
        // Exact equality on purpose: the last update must write the target itself, not a rounded
        // value near it.
        Assert.Equal(new Vector3(4, 1, 0), t.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Default_ease_is_quadratic_out()
    {
        var value = 0f;
        engine.Tweens.Value(0f, 1f, 1f, v => value = v);
        // No ease is set, so the default applies: 1 - 0.5 * 0.5 = 0.75.
        Run(0.5f, 0.1f);
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void A_tween_made_in_a_callback_begins_on_the_next_update()
    {
        var t = engine.CreateObject("x").Transform;
        // Gives the handle a value before the callback assigns the real one.
        var second = Tween.None;
        engine.Tweens.DelayedCall(0.1f, () => second = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear));

        // This step fires the call and creates the move, but must not advance it; the next step
        // gives a tenth of 10.
        engine.Step(0.1f);
        Assert.True(second.IsActive);
        Assert.Equal(0f, t.Position.X);
        engine.Step(0.1f);
        Assert.Equal(1f, t.Position.X, 3);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_ends()
    {
        var t = engine.CreateObject("x").Transform;
        t.TweenMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(0.3f, 0.1f);
        // Moved while the delay still runs. The tween must start from 6, so halfway it is at 8; a
        // start read at creation would give 5.
        t.Position = new Vector3(6, 0, 0);
        Run(0.2f, 0.1f);
        Assert.Equal(6f, t.Position.X, 3);
        Run(0.5f, 0.1f);
        Assert.Equal(8f, t.Position.X, 3);
    }

    [Fact]
    public void Relative_adds_to_the_start_and_from_plays_toward_the_current_value()
    {
        var a = engine.CreateObject("a").Transform;
        a.Position = new Vector3(1, 0, 0);
        // Relative makes 2 an offset from the start at 1, so the move ends at 3.
        a.TweenMoveX(2f, 1f).SetRelative();

        var b = engine.CreateObject("b").Transform;
        b.LocalScale = Vector3.One;
        // From swaps the direction: the scale jumps to 0 at once, before any step, then grows back
        // to the 1 it had.
        b.TweenScale(0f, 1f).From();
        Assert.Equal(Vector3.Zero, b.LocalScale);

        Run(1.1f, 0.1f);
        Assert.Equal(3f, a.Position.X, 4);
        Assert.Equal(Vector3.One, b.LocalScale);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        var t = engine.CreateObject("x").Transform;
        // The X move outlasts the Y move by half a second, so if it wrote the whole position it
        // would overwrite Y after that tween had ended.
        t.TweenMoveX(1f, 1f);
        t.TweenMoveY(2f, 0.5f);
        Run(1.1f, 0.1f);
        Assert.Equal(new Vector3(1, 2, 0), t.Position);
    }

    [Fact]
    public void Full_angle_rotation_turns_through_the_whole_angle()
    {
        var t = engine.CreateObject("x").Transform;
        // As an orientation 360 degrees equals the start, so only the full-angle mode produces any
        // turn. Positive Y turns +Z toward +X, which is where a quarter turn faces.
        t.TweenLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.FullAngle).SetEase(Ease.Linear);
        Run(0.25f);
        Near(Vector3.UnitX, t.Forward);
        Run(0.25f);
        Near(-Vector3.UnitZ, t.Forward);
        Run(0.6f);
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Shortest_rotation_takes_the_short_way_round()
    {
        var t = engine.CreateObject("x").Transform;
        t.TweenRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // 270 to the right is 90 to the left: halfway faces 45 degrees left.
        Near(Vector3.Normalize(new Vector3(-1, 0, 1)), t.Forward);
        Run(0.6f);
        Near(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Incremental_rotation_keeps_turning_the_same_amount_each_loop()
    {
        var t = engine.CreateObject("x").Transform;
        // Each half-second loop adds 90 degrees to where the last one ended: 180 after one second,
        // 270 after one and a half.
        t.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Run(1.0f);
        Near(-Vector3.UnitZ, t.Forward);
        Run(0.5f);
        Near(-Vector3.UnitX, t.Forward);
    }

    /// <summary>
    /// The forward direction after a turn about Y: 0 degrees gives +Z and 90 gives +X.
    /// </summary>
    private static Vector3 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), 0f, MathF.Cos(degrees * MathF.PI / 180f));

    [Fact]
    public void An_incremental_spin_on_a_recycled_tween_starts_from_its_own_turns()
    {
        var first = engine.CreateObject("first").Transform;
        first.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // Stops the first spin inside its second loop, so it has already built up a turn of its
        // own before the kill releases it for reuse.
        Run(0.75f);
        engine.Tweens.Kill(first);
        Run(0.1f);

        var second = engine.CreateObject("second").Transform;
        second.LocalEulerAngles = new Vector3(0, 30, 0);
        // From 30 degrees toward 90: 60 degrees a loop, where the first spin turned 90 a loop. One long frame
        // puts it in its second loop at once, where the first one stopped.
        second.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // One and a half loops of 60 degrees on top of the starting 30 gives 120; half a second
        // later, two and a half loops give 180.
        engine.Step(0.75f);
        Near(Heading(120f), second.Forward, 0.01f);
        Run(0.5f);
        Near(Heading(180f), second.Forward, 0.05f);
    }

    [Fact]
    public void Punch_swings_out_first_and_comes_back_to_rest()
    {
        var t = engine.CreateObject("x").Transform;
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 2, elasticity: 0f);
        var max = 0f;
        // Starts above any expected scale, as max starts below, so the first sample replaces both.
        var min = 10f;
        // Samples after every step, because the peak falls somewhere inside the swing and not at a
        // time the test could name.
        for (var i = 0; i < 100; i++)
        {
            engine.Step(0.01f);
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        }
        Run(0.05f);
        Assert.True(max > 1.3f, $"peak {max}");
        Assert.True(min >= 1f - 1e-6f, "no elasticity means no swing below the start");
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 2f)]
    public void Loops_restart_swing_back_or_build_up(LoopType type, float atOneAndAHalf, float atEnd)
    {
        var value = 0f;
        // At 1.5 the second loop is half done: Restart is at 0.5 again, Yoyo is at 0.5 on its way
        // back, and Incremental has 1 + 0.5. The ends are therefore 1, 0 and 2.
        engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, type);
        Run(1.5f, 0.1f);
        Assert.Equal(atOneAndAHalf, value, 3);
        Run(0.6f, 0.1f);
        Assert.Equal(atEnd, value, 4);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Callbacks_run_in_order_and_once()
    {
        var events = new List<string>();
        var value = 0f;
        // The update handler records only the first of a run of updates, so the expected list does
        // not depend on how many steps the tween takes.
        engine.Tweens.To(() => value, v => value = v, 1f, 0.3f)
            .SetDelay(0.15f)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => { if (events.Count == 0 || events[^1] != "update") events.Add("update"); })
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // Still inside the 0.15 delay, during which not even the start callback may fire.
        Run(0.1f, 0.1f);
        Assert.Empty(events);
        Run(1f, 0.1f);
        Assert.Equal(new[] { "start", "update", "complete", "kill" }, events);
    }

    [Fact]
    public void A_tween_killed_in_its_own_callback_stops_where_it_is()
    {
        var value = 0f;
        var completed = false;
        var killed = false;
        // Declared before it is assigned so that the update callback can capture the variable and
        // kill the tween through it.
        Tween tween = default;
        tween = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => { if (value >= 0.5f) tween.Kill(); })
            .OnComplete(() => completed = true)
            .OnKill(() => killed = true);
        Run(1.5f, 0.1f);
        // The value was written before the update callback ran, so it stays at 0.5; the kill
        // callback fires but completion does not.
        Assert.Equal(0.5f, value, 3);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_ends_only_that_tween()
    {
        var t = engine.CreateObject("x").Transform;
        // Throws on its first update. The good tween is in the same manager and must still finish,
        // and the log line must carry both the message and the target's name.
        var bad = t.TweenMoveX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = engine.CreateObject("y").Transform;
        good.TweenMoveX(1f, 0.5f);

        Run(0.6f, 0.1f);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, good.Position.X);
        Assert.Contains(log.Lines, l => l.StartsWith("error:") && l.Contains("boom") && l.Contains("'x'"));
    }

    [Fact]
    public void Pause_play_restart_and_complete()
    {
        var value = 0f;
        var completions = 0;
        var tween = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Run(0.5f, 0.1f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Time passes while paused, and the value must not move.
        Run(0.5f, 0.1f);
        Assert.Equal(0.5f, value, 3);

        // Restart writes the start value at once, without waiting for a step, which the next
        // assertion relies on.
        tween.Play().Restart();
        Assert.Equal(0f, value);
        Run(0.2f, 0.1f);
        Assert.Equal(0.2f, value, 3);
        Assert.Equal(1f, tween.Duration);

        // Jumps to the end and fires the completion callback within the call; no step follows.
        tween.Complete();
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reused_its_slot()
    {
        var t = engine.CreateObject("x").Transform;
        var old = t.TweenMoveX(1f, 0.1f);
        Run(0.2f, 0.1f);
        Assert.False(old.IsActive);

        // Created after the first tween ended, so it can take over the released slot. Kill and
        // Pause through the old handle must then do nothing to it, and the two handles must
        // differ.
        var fresh = t.TweenMoveY(1f, 1f);
        old.Kill();
        old.Pause();
        Assert.True(fresh.IsActive && fresh.IsPlaying);
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void Generic_tweens_cover_vectors_colours_and_rotations()
    {
        var v2 = Vector2.Zero;
        var c = Color.Black;
        var q = Quaternion.Identity;
        var euler = Quaternion.Identity;
        var alpha = new Color(0.2f, 0.4f, 0.6f, 1f);
        engine.Tweens.To(() => v2, x => v2 = x, new Vector2(2, 4), 1f);
        engine.Tweens.To(() => c, x => c = x, Color.White, 1f);
        engine.Tweens.To(() => q, x => q = x, MathUtil.Euler(0, 90, 0), 1f);
        engine.Tweens.ToEuler(() => euler, x => euler = x, new Vector3(0, 360, 0), 1f).SetEase(Ease.Linear);
        // A null target is accepted here. Only alpha may change, so the red, green and blue values
        // must come through unaltered.
        engine.Tweens.TweenAlpha(null, () => alpha, x => alpha = x, 0f, 1f);

        Run(0.5f, 0.1f);
        // Checked halfway because a full 360 turn ends where it began; at 180 degrees +Z has
        // become -Z.
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, euler));
        Run(0.6f, 0.1f);
        Assert.Equal(new Vector2(2, 4), v2);
        Assert.Equal(Color.White, c);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), alpha);
    }

    [Fact]
    public void A_custom_ease_shapes_the_progress()
    {
        var value = 0f;
        // The curve reaches 1 at half time, so the value is already 10 there, while the cubic
        // delegate gives 0.125 * 10 = 1.25.
        var curve = new EaseCurve(CurveInterpolation.Linear, (0f, 0f), (0.5f, 1f), (1f, 1f));
        engine.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(curve);
        var other = 0f;
        engine.Tweens.Value(0f, 10f, 1f, v => other = v).SetEase(x => x * x * x);
        Run(0.5f, 0.1f);
        Assert.Equal(10f, value, 3);
        Assert.Equal(1.25f, other, 3);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_clear_error()
    {
        var t = engine.CreateObject("x").Transform;
        // Negative duration, zero loops and a delay that is not a number fail at the call itself,
        // not in a later update.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMoveX(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMoveX(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMoveX(1f, 1f).SetDelay(float.NaN));
        var running = t.TweenMoveX(1f, 1f);
        // One step starts the tween, after which a delay can no longer be set.
        engine.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => running.SetDelay(1f));
        // A delayed call animates no value, so there is nothing for From to play back from.
        Assert.Throws<InvalidOperationException>(() => engine.Tweens.DelayedCall(1f, () => { }).From());
    }
}
