/*
 * Drives tween sequences through a test engine by stepping its time by hand. Each test builds a
 * timeline on the engine's tween manager, steps to a chosen moment and compares positions,
 * callback order and handle state with values worked out from the timeline. xUnit makes a new
 * instance for each test, so engines and tweens are not shared between them. Most tweens use a
 * linear ease, which keeps the expected positions simple fractions.
 */
using System.Numerics;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Tweening;

public class SequenceTests
{
    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    private void Run(float seconds, float step = 0.05f)
    {
        // Rounded rather than cut off, because a float quotient just under a whole number would
        // otherwise lose a step.
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++) engine.Step(step);
    }

    [Fact]
    public void Append_join_interval_and_callbacks_play_in_timeline_order()
    {
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b").Transform;
        var events = new List<string>();
        // Timeline: a moves over 0 to 1 and b, joined to it, over 0 to 0.5; the gap ends at 1.5,
        // where the callback fires and the Y move starts, ending at 2.5. InsertCallback takes an
        // absolute time, so it fires at 0.25 though it is added last.
        var seq = engine.Tweens.CreateSequence()
            .Append(a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnStart(() => events.Add("a")))
            .Join(b.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnStart(() => events.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("call"))
            .Append(a.TweenMoveY(1f, 1f).SetEase(Ease.Linear).OnStart(() => events.Add("a-y")))
            .InsertCallback(0.25f, () => events.Add("inserted"))
            .OnComplete(() => events.Add("done"));
        Assert.Equal(2.5f, seq.Duration);

        Run(0.5f);
        Assert.Equal(new[] { "a", "b", "inserted" }, events);
        Assert.Equal(0.5f, a.Position.X, 3);
        Assert.Equal(1f, b.Position.X, 3);

        Run(1.0f);
        Assert.Equal(new[] { "a", "b", "inserted", "call", "a-y" }, events);
        Assert.Equal(1f, a.Position.X, 3);
        Assert.Equal(0f, a.Position.Y, 3);

        Run(0.5f);
        Assert.Equal(0.5f, a.Position.Y, 3);
        // Half a second is left; the extra 0.1 carries the sequence clearly past its end.
        Run(0.6f);
        Assert.Equal(1f, a.Position.Y);
        Assert.Equal("done", events[^1]);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Consecutive_moves_of_one_target_hand_over_even_when_a_frame_skips_one()
    {
        var t = engine.CreateObject("x").Transform;
        engine.Tweens.CreateSequence()
            .Append(t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear));
        // One step passes the whole first move (0.5) and half of the second (0.125 of 0.25), so
        // the first must still be brought to its end before the second reads its start.
        engine.Step(0.625f);
        // The second move starts from where the first ended (2), not from the original height.
        Assert.Equal(1.5f, t.Position.Y, 3);
        engine.Step(0.2f);
        Assert.Equal(1f, t.Position.Y);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_fire_callbacks_every_loop()
    {
        var t = engine.CreateObject("x").Transform;
        var calls = 0;
        engine.Tweens.CreateSequence()
            .AppendCallback(() => calls++)
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // Loops last 0.5, so 0.75 is halfway through the second: the callback at time zero has
        // fired twice and X has run again from 0 to 0.5.
        Run(0.75f);
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, t.Position.X, 3);
        Run(1f);
        Assert.Equal(3, calls);
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backward()
    {
        var t = engine.CreateObject("x").Transform;
        engine.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveZ(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // One second forward, then 0.25 back: Z has returned to half while X is still at its end.
        // At 1.75 Z is back at 0 and X is halfway home.
        Run(1.25f);
        Assert.Equal(new Vector3(1, 0, 0.5f), t.Position);
        Run(0.5f);
        Assert.Equal(0.5f, t.Position.X, 3);
        Assert.Equal(0f, t.Position.Z, 3);
        Run(0.3f);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Sequences_nest_and_insert_at_a_time()
    {
        var t = engine.CreateObject("x").Transform;
        var inner = engine.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveX(0f, 0.5f).SetEase(Ease.Linear));
        // The gap and the one-second inner sequence end at 1.5, but the inserted Y move runs from
        // 0 to 2 and so sets the duration. The manager counts the whole nest as one.
        var outer = engine.Tweens.CreateSequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Insert(0f, t.TweenMoveY(1f, 2f).SetEase(Ease.Linear));
        Assert.Equal(2f, outer.Duration);
        Assert.Equal(1, engine.Tweens.Count);

        Run(1f);
        Assert.Equal(new Vector3(1, 0.5f, 0), t.Position);
        Run(1.1f);
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Killing_the_target_of_a_child_ends_the_sequence()
    {
        var t = engine.CreateObject("x").Transform;
        var later = false;
        var seq = engine.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 1f))
            .AppendCallback(() => later = true);
        Run(0.5f);
        // Only the child targets t, yet killing by t ends the whole sequence, so the callback
        // after it must not fire.
        Assert.Equal(1, engine.Tweens.Kill(t));
        Run(1f);
        Assert.False(seq.IsActive);
        Assert.False(later);
    }

    [Fact]
    public void A_sequence_refuses_started_endless_or_late_items()
    {
        var t = engine.CreateObject("x").Transform;
        var started = t.TweenMoveX(1f, 1f);
        engine.Step(0.1f);
        // Created after the step so that it has not started itself; the refusals below then come
        // from the items: one already running, one without an end, and the sequence itself.
        var seq = engine.Tweens.CreateSequence();
        Assert.Throws<ArgumentException>(() => seq.Append(started));
        Assert.Throws<ArgumentException>(() => seq.Append(t.TweenMoveY(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));

        seq.Append(t.TweenMoveZ(1f, 1f));
        // This step starts the sequence, and from then on its timeline is closed to additions.
        engine.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
