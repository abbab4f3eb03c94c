/*
 * Tests what the tween manager does across many tweens: killing by target or all at once, scaled
 * and unscaled time, destroyed targets, pooling and capacity, and colour tweens. Each test steps
 * its own engine by hand and reads the manager's counts beside the values the tweens write. The
 * engine logs to a MemoryLog, so tests can also assert that a warning was written or that nothing
 * was.
 */
using System.Numerics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Platform.Tests.Tweening;

public class TweenManagerTests
{
    private readonly MemoryLog log = new();
    private readonly Engine engine;

    public TweenManagerTests() => engine = EngineServices.CreateForTests(log).CreateEngine();

    private void Run(float seconds, float step = 0.1f)
    {
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++) engine.Step(step);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_by_target_stops_where_it_is_or_completes(bool complete, float expectedX, int expectedCompletions)
    {
        var t = engine.CreateObject("x").Transform;
        var other = engine.CreateObject("y").Transform;
        var completions = 0;
        var kills = 0;
        // OnKill is expected once in both cases, so it marks the end of a tween however it ends,
        // while OnComplete fires only when the kill asks for completion.
        t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++).OnKill(() => kills++);
        t.TweenScale(2f, 1f);
        other.TweenMoveX(1f, 1f);
        Run(0.5f);

        // Returns the number of tweens ended: the move and the scale, not the one on the other
        // object.
        Assert.Equal(2, engine.Tweens.Kill(t, complete));
        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(engine.Tweens.IsTweening(t));
        Assert.True(engine.Tweens.IsTweening(other));
        Assert.Equal(1, engine.Tweens.Count);

        // Runs past the original end to show that the killed move no longer writes, while the
        // other object's move still finishes.
        Run(1f);
        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(1f, other.Position.X);
    }

    [Fact]
    public void Kill_all_ends_waiting_and_running_tweens_alike()
    {
        var t = engine.CreateObject("x").Transform;
        var fired = false;
        t.TweenMoveX(1f, 1f);
        Run(0.2f);
        // Added after the last step, so it has not been through an update when KillAll runs,
        // unlike the move; both must be counted.
        engine.Tweens.DelayedCall(0.1f, () => fired = true);
        Assert.Equal(2, engine.Tweens.Count);

        Assert.Equal(2, engine.Tweens.KillAll());
        Assert.Equal(0, engine.Tweens.Count);
        Run(0.5f);
        Assert.False(fired);
    }

    [Fact]
    public void Kill_all_hands_the_ended_tweens_back_at_once_and_a_kill_all_from_a_callback_leaves_the_update_whole()
    {
        var t = engine.CreateObject("x").Transform;
        var killed = t.TweenMoveX(1f, 1f);
        Run(0.2f);
        // Read while the move is still running, so the count must rise by exactly one when KillAll
        // returns it, without waiting for another update.
        var pooled = engine.Tweens.PooledTweens;
        engine.Tweens.KillAll();
        Assert.Equal(pooled + 1, engine.Tweens.PooledTweens);
        Assert.False(killed.IsActive);

        // A call that stops everything from inside the update (as a load from a delayed call does), then starts anew.
        var other = engine.CreateObject("y").Transform;
        var after = 0;
        other.TweenMoveX(5f, 1f).SetEase(Ease.Linear);
        // The callback kills the very call it runs in, along with the move, then adds a new call.
        // That one must survive the rest of the update and fire once, 0.1 later.
        engine.Tweens.DelayedCall(0.1f, () =>
        {
            engine.Tweens.KillAll();
            engine.Tweens.DelayedCall(0.1f, () => after++);
        });
        Run(0.5f);
        Assert.Equal(1, after);
        Assert.Equal(0, engine.Tweens.Count);
        Assert.True(other.Position.X < 5f);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void A_real_time_call_ignores_the_time_scale_while_a_game_time_tween_runs_longer()
    {
        // At 0.4, one second of game time takes 1 / 0.4 = 2.5 seconds of real time.
        engine.Time.TimeScale = 0.4f;
        var t = engine.CreateObject("x").Transform;
        // Minus one marks a callback that has not fired yet.
        var realCall = -1f;
        var gameCall = -1f;
        var tweenDone = -1f;
        engine.Tweens.DelayedCall(1f, () => realCall = engine.Time.UnscaledTime, unscaled: true);
        engine.Tweens.DelayedCall(1f, () => gameCall = engine.Time.UnscaledTime);
        t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => tweenDone = engine.Time.UnscaledTime);
        var realTween = engine.CreateObject("y").Transform.TweenMoveX(1f, 1f).SetUpdate(unscaled: true);

        // After 1.05 real seconds only 0.42 of game time has passed: the unscaled call and tween
        // are done, and the scaled move is near 0.4.
        Run(1.05f, 0.05f);
        Assert.Equal(1f, realCall, 2);
        Assert.False(realTween.IsActive);
        Assert.Equal(-1f, gameCall);
        Assert.Equal(0.4f, t.Position.X, 1);

        Run(1.6f, 0.05f);
        Assert.Equal(2.5f, gameCall, 1);
        Assert.Equal(2.5f, tweenDone, 1);
    }

    [Fact]
    public void A_tween_on_a_destroyed_target_dies_quietly()
    {
        var obj = engine.CreateObject("gone");
        var holder = engine.CreateObject("holder").AddComponent<Holder>();
        var calls = 0;
        // Counts before it throws, so a call would show in the counter even if the manager caught
        // the exception; the empty log at the end covers the other side.
        void Touch() { calls++; throw new InvalidOperationException("target used after destroy"); }
        // The targets are tried in several states: waiting on a delay, inside a sequence, plain
        // with an update callback, and paused. The last two are tied to the component through
        // SetTarget, since getter and setter delegates name no target.
        obj.Transform.TweenMoveX(1f, 1f).SetDelay(0.2f).OnStart(Touch).OnComplete(Touch).OnKill(Touch);
        engine.Tweens.CreateSequence().AppendInterval(0.1f).Append(obj.Transform.TweenScale(2f, 1f)).OnKill(Touch);
        var value = 0f;
        engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(holder).OnUpdate(Touch);
        engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(holder).OnKill(Touch).Pause();

        engine.Destroy(obj);
        engine.Destroy(holder);
        Run(0.5f);

        Assert.Equal(0, calls);
        Assert.Equal(0, engine.Tweens.Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Starting_and_finishing_recycled_tweens_allocates_nothing_after_warm_up()
    {
        var tweens = engine.Tweens;
        // A round makes 51 tweens and five sequences, well inside these limits, so the pools need
        // not grow while allocation is measured.
        tweens.SetCapacity(100, 10);
        var t = engine.CreateObject("x").Transform;
        var renderer = engine.CreateObject("r").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Material.Toony(Color.White, Color.Black);
        // The renderer's own material, not the shared one, is the target of its colour tweens, so
        // Round can kill by it.
        var material = renderer.Material;
        var completions = 0;
        // One delegate is made here and reused, as a lambda created inside Round could allocate
        // and spoil the measurement.
        Action done = () => completions++;

        void Round()
        {
            for (var i = 0; i < 5; i++)
            {
                t.TweenMoveX(i, 0.05f).SetEase(Ease.InOutQuad).OnComplete(done);
                t.TweenLocalMove(new Vector3(i, 1, 0), 0.04f).SetDelay(0.01f);
                t.TweenLocalRotate(new Vector3(0, 90 * i, 0), 0.05f);
                t.TweenRotate(new Vector3(0, 0, 360), 0.03f, RotateMode.FullAngle).SetLoops(2, LoopType.Yoyo);
                t.TweenScale(1f + i, 0.05f);
                t.TweenPunchScale(new Vector3(0.2f), 0.05f);
                renderer.TweenColor(Material.BaseColor, Color.Red, 0.05f);
                tweens.DelayedCall(0.03f, done, unscaled: true);
                tweens.CreateSequence()
                    .Append(t.TweenMoveY(2f, 0.02f))
                    .Join(renderer.TweenAlpha(0.5f, 0.02f))
                    .AppendInterval(0.01f)
                    .AppendCallback(done);
            }
            var stop = t.TweenMoveZ(5f, 1f);
            // Eight updates cover 0.08 seconds. The longest finite tween, two loops of 0.03, needs
            // 0.06, so only the one-second Z move is left to kill.
            for (var f = 0; f < 8; f++) tweens.Update(0.01f, 0.01f);
            stop.Kill();
            tweens.Kill(material);
            tweens.Update(0.01f, 0.01f);
        }

        // Warm-up rounds, so first-use costs such as filling the pools fall outside the measured
        // window.
        Round();
        Round();
        var allocated = Sticklane.Tests.AllocationWindows.Smallest(() =>
        {
            for (var r = 0; r < 4; r++) Round();
        });

        Assert.Equal(0, allocated);
        // Each round completes 15: five passes with a move, a delayed call and a sequence
        // callback. The 22 rounds are two of warm-up plus four in each of five runs of the
        // measured action, so changing either number changes this total.
        Assert.Equal(22 * 15, completions);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Going_past_the_capacity_grows_the_pools_with_a_warning()
    {
        // Room for two tweens and one sequence: the third tween and the second sequence each cause
        // one warning, and the tween capacity goes from 2 to 4.
        engine.Tweens.SetCapacity(2, 1);
        var t = engine.CreateObject("x").Transform;
        t.TweenMoveX(1f, 0.5f);
        t.TweenMoveY(1f, 0.5f);
        t.TweenMoveZ(1f, 0.5f);
        engine.Tweens.CreateSequence().AppendInterval(0.1f);
        engine.Tweens.CreateSequence().AppendInterval(0.1f);

        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("warn:")));
        Assert.Equal(4, engine.Tweens.TweenCapacity);
        Run(0.6f);
        Assert.Equal(Vector3.One, t.Position);
    }

    [Fact]
    public void Colour_tweens_act_on_materials_and_colour_holders_and_are_killed_by_them()
    {
        var renderer = engine.CreateObject("r").AddComponent<MeshRenderer>();
        var shared = Material.Toony(Color.White, Color.Black);
        renderer.SharedMaterial = shared;
        renderer.TweenColor(Material.BaseColor, Color.Red, 1f);
        renderer.TweenColor(Material.ShadowColor, Color.Blue, 1f);
        var swatch = new Swatch { Color = new Color(1, 1, 1, 1) };
        engine.Tweens.TweenAlpha(swatch, 0f, 1f).SetEase(Ease.Linear);
        var unlit = Material.Unlit(Color.White);
        engine.Tweens.TweenAlpha(unlit, 0f, 1f);

        Run(0.5f);
        // Both colour tweens count, because their target is the renderer's material; the swatch
        // and the unlit material keep fading.
        Assert.Equal(2, engine.Tweens.Kill(renderer.Material));
        var halfway = renderer.Material.GetColor(Material.BaseColor);
        Run(1f);

        Assert.Equal(halfway, renderer.Material.GetColor(Material.BaseColor));
        // White to red takes green from 1 to 0, so a value strictly between proves the tween was
        // stopped midway. The shared material stays white because the renderer tweens its own
        // copy.
        Assert.True(halfway.g is > 0f and < 1f);
        Assert.Equal(Color.White, shared.GetColor(Material.BaseColor));
        Assert.Equal(new Color(1, 1, 1, 0), swatch.Color);
        Assert.Equal(new Color(1, 1, 1, 0), unlit.Color);
    }

    /// <summary>
    /// An empty component that serves only as a destroyable tween target.
    /// </summary>
    private sealed class Holder : Component
    {
    }

    /// <summary>
    /// The least an IHasColor can be, to show that alpha tweens work on objects that are not
    /// materials.
    /// </summary>
    private sealed class Swatch : IHasColor
    {
        public Color Color { get; set; }
    }
}
