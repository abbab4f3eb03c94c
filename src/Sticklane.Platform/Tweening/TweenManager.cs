using System.Numerics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using static Sticklane.Platform.Tweening.TweenNode;

namespace Sticklane.Platform.Tweening;

/// <summary>
/// Runs tweens, sequences and delayed calls in game time or real time, once a frame after the routines.
/// </summary>
/// <remarks>
/// A tween made during a frame begins on the next update; its start values are read when its delay
/// ends. Finished tweens go back to pools and are handed out again, so that once the pools are warm,
/// starting, running and ending tweens allocates nothing (callers' own delegates aside). With
/// <see cref="SafeMode"/> a tween whose target was destroyed ends quietly, without callbacks; an
/// exception from a callback, getter or setter is logged and ends that tween only.
/// </remarks>
public sealed class TweenManager
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    private readonly Engine engine;
    private readonly List<TweenNode> active = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private readonly List<TweenNode> pending = new(64);
    private readonly Stack<ValueTween> tweenPool = new(DefaultTweenCapacity);
    private readonly Stack<SequenceNode> sequencePool = new(DefaultSequenceCapacity);
    private int tweensInUse;
    private int sequencesInUse;
    private int nextId = 1;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>The easing of tweens that are not given one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Ends tweens whose target (transform, scene object, component, <see cref="ITweenTarget"/>) is gone.</summary>
    public bool SafeMode { get; set; } = true;

    public int TweenCapacity { get; private set; } = DefaultTweenCapacity;
    public int SequenceCapacity { get; private set; } = DefaultSequenceCapacity;

    /// <summary>Tweens, sequences and delayed calls that exist now (waiting, playing or paused), not counting those inside sequences.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++) if (active[i].Home == ListHome.Active && active[i].Alive) n++;
            for (var i = 0; i < pending.Count; i++) if (pending[i].Home == ListHome.Pending && pending[i].Alive) n++;
            return n;
        }
    }

    internal int PooledTweens => tweenPool.Count;

    /// <summary>Sets how many tweens and sequences are prepared; more are made when needed, with a warning.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        if (tweens < 1) throw new ArgumentOutOfRangeException(nameof(tweens), tweens, "Tween capacity must be at least 1.");
        if (sequences < 1) throw new ArgumentOutOfRangeException(nameof(sequences), sequences, "Sequence capacity must be at least 1.");
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        active.EnsureCapacity(tweens + sequences);
        pending.EnsureCapacity(Math.Max(64, (tweens + sequences) / 4));
        tweenPool.EnsureCapacity(tweens);
        sequencePool.EnsureCapacity(sequences);
        while (tweenPool.Count + tweensInUse < tweens) tweenPool.Push(new ValueTween());
        while (sequencePool.Count + sequencesInUse < sequences) sequencePool.Push(new SequenceNode());
    }

    // ---- value tweens through caller delegates ----

    public Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Delegates(TweenBinding.Float, ValueKind.Lerp, getter, setter, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Delegates(TweenBinding.Vector2, ValueKind.Lerp, getter, setter, new Vector4(to, 0f, 0f), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Delegates(TweenBinding.Vector3, ValueKind.Lerp, getter, setter, new Vector4(to, 0f), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Delegates(TweenBinding.Color, ValueKind.Lerp, getter, setter, to.ToVector4(), duration);

    /// <summary>Turns the shortest way to <paramref name="to"/>.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration)
    {
        var t = Delegates(TweenBinding.Quaternion, ValueKind.Slerp, getter, setter, Vector4.Zero, duration);
        ((ValueTween)t.Node!).GivenRotation = Quaternion.Normalize(to);
        return t;
    }

    /// <summary>Turns a rotation to Euler angles in degrees; <see cref="RotateMode.FullAngle"/> goes through the whole difference.</summary>
    public Tween ToEuler(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.FullAngle)
    {
        if (mode == RotateMode.Shortest) return To(getter, setter, MathUtil.Euler(eulerDegrees), duration);
        return Delegates(TweenBinding.Quaternion, ValueKind.Euler, getter, setter, new Vector4(eulerDegrees, 0f), duration);
    }

    /// <summary>Tweens a plain number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var v = Start(TweenBinding.Setter, ValueKind.Lerp, null, new Vector4(to, 0f, 0f, 0f), duration);
        v.Setter = onValue;
        v.HasGivenStart = true;
        v.GivenStart = new Vector4(from, 0f, 0f, 0f);
        return new Tween(v);
    }

    /// <summary>Shakes a vector around its value and back; <paramref name="vibrato"/> is swings per second, <paramref name="elasticity"/> 0..1 how far it swings back.</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchDelegates(TweenBinding.Vector3, getter, setter, new Vector4(punch, 0f), duration, vibrato, elasticity);

    public Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchDelegates(TweenBinding.Vector2, getter, setter, new Vector4(punch, 0f, 0f), duration, vibrato, elasticity);

    // ---- colours ----

    /// <summary>Tweens the colour of any object through its accessors; <paramref name="target"/> is what kill-by-target matches.</summary>
    public Tween TweenColor(object? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        To(getter, setter, to, duration).SetTarget(target);

    /// <summary>Tweens only the alpha of any object's colour; the other channels are left as they are.</summary>
    public Tween TweenAlpha(object? target, Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        Delegates(TweenBinding.ColorAlpha, ValueKind.Lerp, getter, setter, new Vector4(alpha, 0f, 0f, 0f), duration).SetTarget(target);

    public Tween TweenColor(IHasColor target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(Start(TweenBinding.HasColor, ValueKind.Lerp, target, to.ToVector4(), duration));
    }

    public Tween TweenAlpha(IHasColor target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(Start(TweenBinding.HasColorAlpha, ValueKind.Lerp, target, new Vector4(alpha, 0f, 0f, 0f), duration));
    }

    /// <summary>Tweens a colour property of a material ("_BaseColor", "_SColor", "_Color").</summary>
    public Tween TweenColor(Material material, string property, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        return MaterialTween(material, TweenBinding.MaterialColor, property, to.ToVector4(), duration, null);
    }

    /// <summary>Tweens the material's main colour (<see cref="Material.Color"/>).</summary>
    public Tween TweenColor(Material material, Color to, float duration) =>
        MaterialTween(material, TweenBinding.MaterialColor, null, to.ToVector4(), duration, null);

    /// <summary>Tweens the alpha of a colour property, or of the main colour when <paramref name="property"/> is null.</summary>
    public Tween TweenAlpha(Material material, float alpha, float duration, string? property = null) =>
        MaterialTween(material, TweenBinding.MaterialAlpha, property, new Vector4(alpha, 0f, 0f, 0f), duration, null);

    internal Tween MaterialTween(Material material, TweenBinding binding, string? property, Vector4 to, float duration, object? guard)
    {
        ArgumentNullException.ThrowIfNull(material);
        var v = Start(binding, ValueKind.Lerp, material, to, duration);
        v.Property = property;
        v.Guard = guard;
        return new Tween(v);
    }

    // ---- timers and sequences ----

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time, or of real time when <paramref name="unscaled"/>.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var v = Timer(seconds, unscaled);
        v.OnCompleteAction = callback;
        return new Tween(v);
    }

    /// <summary>Like <see cref="DelayedCall(float, Action, bool)"/>, handing <paramref name="state"/> to the callback so that a static lambda can be used.</summary>
    public Tween DelayedCall(float seconds, Action<object?> callback, object? state, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var v = Timer(seconds, unscaled);
        v.OnCompleteWithState = callback;
        v.CompleteState = state;
        return new Tween(v);
    }

    public Sequence CreateSequence()
    {
        if (sequencesInUse >= SequenceCapacity)
        {
            var old = SequenceCapacity;
            SequenceCapacity = old * 2;
            engine.Log.Warning($"More than {old} tween sequences are in use; capacity raised to {SequenceCapacity}.");
        }
        sequencesInUse++;
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceNode();
        s.ResetForUse(this, NextId(), Ease.Linear);
        AddPending(s);
        return new Sequence(s);
    }

    // ---- control ----

    /// <summary>Ends every tween and sequence acting on <paramref name="target"/>, at its end when <paramref name="complete"/> is set.</summary>
    /// <returns>How many were ended.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = KillIn(active, ListHome.Active, target, complete);
        return killed + KillIn(pending, ListHome.Pending, target, complete);
    }

    public int KillAll(bool complete = false)
    {
        var killed = KillIn(active, ListHome.Active, null, complete);
        killed += KillIn(pending, ListHome.Pending, null, complete);
        // Outside the lists' walks the ended tweens go back to the pools now rather than at the next
        // update, so that the kills and tweens that follow (a scene being rebuilt) do not walk past them.
        if (walking == 0) DropEnded();
        return killed;
    }

    /// <summary>Update's clean-up of both lists: ended tweens are recycled, stale entries dropped, the rest keep their order.</summary>
    private void DropEnded()
    {
        var write = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var n = pending[i];
            if (n.Home != ListHome.Pending) continue;
            if (!n.Alive)
            {
                Recycle(n);
                continue;
            }
            pending[write++] = n;
        }
        pending.RemoveRange(write, pending.Count - write);
        write = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var n = active[i];
            if (n.Home != ListHome.Active) continue;
            if (!n.Alive)
            {
                Recycle(n);
                continue;
            }
            active[write++] = n;
        }
        active.RemoveRange(write, active.Count - write);
    }

    /// <summary>How many walks over the lists are under way (an update, a kill); the lists are only compacted outside them.</summary>
    private int walking;

    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < active.Count; i++) if (IsLiveIn(active[i], ListHome.Active) && ActsOn(active[i], target)) return true;
        for (var i = 0; i < pending.Count; i++) if (IsLiveIn(pending[i], ListHome.Pending) && ActsOn(pending[i], target)) return true;
        return false;
    }

    private int KillIn(List<TweenNode> list, ListHome home, object? target, bool complete)
    {
        var killed = 0;
        // Completing runs callbacks, which may add tweens at the end of the list; those are left alone.
        var count = list.Count;
        walking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var n = list[i];
                if (!IsLiveIn(n, home) || (target != null && !ActsOn(n, target))) continue;
                if (complete) CompleteNode(n);
                else KillNode(n);
                killed++;
            }
        }
        finally
        {
            walking--;
        }
        return killed;
    }

    private static bool IsLiveIn(TweenNode n, ListHome home) => n.Home == home && n.Alive;

    private static bool ActsOn(TweenNode n, object target) =>
        ReferenceEquals(n.Target, target) || (n is SequenceNode s && s.ContainsTarget(target));

    internal void KillNode(TweenNode n)
    {
        if (n.Parent != null || !n.Alive) return;
        End(n, runKillCallbacks: true);
    }

    internal void CompleteNode(TweenNode n)
    {
        if (n.Parent != null || !n.Alive) return;
        if (n.Busy)
        {
            // Asked from the tween's own callback: finish once the current step is done.
            n.Request = PendingRequest.Complete;
            return;
        }
        n.Busy = true;
        try
        {
            n.GoToEnd();
        }
        catch (Exception e)
        {
            n.Busy = false;
            Fail(n, e);
            return;
        }
        n.Busy = false;
        n.Request = PendingRequest.None;
        if (n.Alive) End(n, runKillCallbacks: true);
    }

    internal void RestartNode(TweenNode n)
    {
        if (n.Parent != null || !n.Alive) return;
        if (n.Busy)
        {
            n.Request = PendingRequest.Restart;
            return;
        }
        try
        {
            n.Rewind();
            n.Playing = true;
        }
        catch (Exception e)
        {
            Fail(n, e);
        }
    }

    internal void MakeFrom(TweenNode n, bool relative)
    {
        if (n is not ValueTween v || v.Kind is ValueKind.None or ValueKind.Punch || v.HasGivenStart)
            throw new InvalidOperationException("Only a tween toward a target value can play from it.");
        v.RequireNotCaptured("From");
        v.IsFrom = true;
        v.Relative = relative;
        if (v.Parent != null) return;
        // Show the from-value now rather than one frame of the old value.
        v.Capture();
        v.ShowStart();
    }

    internal void AddToSequence(SequenceNode s, Tween tween, float at, bool isAppend)
    {
        var child = tween.Node ?? throw new ArgumentException("The tween has already ended.", nameof(tween));
        if (child.Manager != this) throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        if (child.Parent != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (child.Position >= 0d || child.Captured)
            throw new ArgumentException("A tween that has started cannot be put into a sequence.", nameof(tween));
        if (child.IsEndless) throw new ArgumentException("A tween inside a sequence cannot loop endlessly.", nameof(tween));
        for (TweenNode? p = s; p != null; p = p.Parent)
            if (ReferenceEquals(p, child)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        // The sequence drives it from now on; its entry in the manager's lists goes stale.
        child.Home = ListHome.None;
        s.Add(child, at);
        if (isAppend) s.LastAppendStart = at;
        s.Parent?.Relayout();
    }

    internal void AddCallbackToSequence(SequenceNode s, Action callback, float at)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var v = Rent();
        v.Ease = Ease.Linear;
        v.OnCompleteAction = callback;
        s.Add(v, at);
        s.Parent?.Relayout();
    }

    // ---- the frame ----

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        walking++;
        try
        {
            Step(deltaTime, unscaledDeltaTime);
        }
        finally
        {
            walking--;
        }
    }

    private void Step(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var n = pending[i];
            if (n.Home != ListHome.Pending) continue;
            if (!n.Alive)
            {
                Recycle(n);
                continue;
            }
            n.Home = ListHome.Active;
            active.Add(n);
        }
        pending.Clear();

        // Tweens made by callbacks in this loop land in the pending list and begin next update.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var n = active[i];
            if (!IsLiveIn(n, ListHome.Active)) continue;
            if (SafeMode && !TargetsAlive(n))
            {
                End(n, runKillCallbacks: false);
                continue;
            }
            if (n.Playing) Advance(n, n.Unscaled ? unscaledDeltaTime : deltaTime);
        }

        var write = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var n = active[i];
            if (n.Home != ListHome.Active) continue;
            if (!n.Alive)
            {
                Recycle(n);
                continue;
            }
            // Until the first node leaves, every node is already in its place.
            if (write != i) active[write] = n;
            write++;
        }
        active.RemoveRange(write, active.Count - write);
    }

    private void Advance(TweenNode n, float delta)
    {
        n.Busy = true;
        try
        {
            n.GoTo(Math.Max(n.Position, 0d) + delta);
            while (n.Alive && n.Request != PendingRequest.None)
            {
                var request = n.Request;
                n.Request = PendingRequest.None;
                if (request == PendingRequest.Restart)
                {
                    n.Rewind();
                    n.Playing = true;
                }
                else
                {
                    n.GoToEnd();
                    break;
                }
            }
        }
        catch (Exception e)
        {
            n.Busy = false;
            Fail(n, e);
            return;
        }
        n.Busy = false;
        n.Request = PendingRequest.None;
        if (n.Alive && n.IsFinished) End(n, runKillCallbacks: true);
    }

    private void Fail(TweenNode n, Exception e)
    {
        engine.Log.Error($"Tween{Describe(n.Target)} stopped after an error: {e}");
        if (n.Alive) End(n, runKillCallbacks: true);
    }

    private void End(TweenNode n, bool runKillCallbacks)
    {
        MarkDead(n);
        if (runKillCallbacks) RunKillCallbacks(n);
    }

    private static void MarkDead(TweenNode n)
    {
        n.Alive = false;
        if (n is SequenceNode s)
            for (var i = 0; i < s.Children.Count; i++) MarkDead(s.Children[i]);
    }

    private void RunKillCallbacks(TweenNode n)
    {
        if (n is SequenceNode s)
            for (var i = 0; i < s.Children.Count; i++) RunKillCallbacks(s.Children[i]);
        if (n.OnKillAction is null) return;
        try
        {
            n.OnKillAction();
        }
        catch (Exception e)
        {
            engine.Log.Error($"Kill callback of a tween{Describe(n.Target)} failed: {e}");
        }
    }

    private static bool TargetsAlive(TweenNode n)
    {
        if (!IsAlive(n.Target) || !IsAlive(n.Guard)) return false;
        if (n is SequenceNode s)
            for (var i = 0; i < s.Children.Count; i++) if (!TargetsAlive(s.Children[i])) return false;
        return true;
    }

    private static bool IsAlive(object? target) => target switch
    {
        null => true,
        Transform t => !t.SceneObject.IsDestroyed,
        Component c => !c.IsDestroyed,
        SceneObject o => !o.IsDestroyed,
        ITweenTarget x => x.IsTweenTargetAlive,
        _ => true,
    };

    private static string Describe(object? target) => target switch
    {
        null => "",
        Transform t => $" on '{t.SceneObject.Name}'",
        Component c => $" on {c.GetType().Name}",
        SceneObject o => $" on '{o.Name}'",
        _ => $" on {target.GetType().Name}",
    };

    // ---- pools ----

    internal Tween StartOn(TweenBinding binding, ValueKind kind, object target, Vector4 to, float duration) =>
        new(Start(binding, kind, target, to, duration));

    internal Tween StartRotationOn(TweenBinding binding, Transform target, Quaternion to, float duration)
    {
        var v = Start(binding, ValueKind.Slerp, target, Vector4.Zero, duration);
        v.GivenRotation = Quaternion.Normalize(to);
        return new Tween(v);
    }

    internal Tween StartPunchOn(TweenBinding binding, Transform target, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var v = Start(binding, ValueKind.Punch, target, new Vector4(punch, 0f), duration);
        SetPunch(v, vibrato, elasticity);
        return new Tween(v);
    }

    private Tween Delegates(TweenBinding binding, ValueKind kind, Delegate getter, Delegate setter, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var v = Start(binding, kind, null, to, duration);
        v.Getter = getter;
        v.Setter = setter;
        return new Tween(v);
    }

    private Tween PunchDelegates(TweenBinding binding, Delegate getter, Delegate setter, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var t = Delegates(binding, ValueKind.Punch, getter, setter, punch, duration);
        SetPunch((ValueTween)t.Node!, vibrato, elasticity);
        return t;
    }

    private static void SetPunch(ValueTween v, int vibrato, float elasticity)
    {
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be zero or more.");
        v.Vibrato = vibrato;
        v.Elasticity = Math.Clamp(float.IsNaN(elasticity) ? 1f : elasticity, 0f, 1f);
        v.Ease = Ease.Linear;
    }

    private ValueTween Timer(float seconds, bool unscaled)
    {
        var v = Start(TweenBinding.None, ValueKind.None, null, Vector4.Zero, seconds);
        v.Ease = Ease.Linear;
        v.Unscaled = unscaled;
        return v;
    }

    private ValueTween Start(TweenBinding binding, ValueKind kind, object? target, Vector4 to, float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be zero or more seconds.");
        var v = Rent();
        v.Binding = binding;
        v.Kind = kind;
        v.Target = target;
        v.Given = to;
        v.Duration = duration;
        AddPending(v);
        return v;
    }

    private ValueTween Rent()
    {
        if (tweensInUse >= TweenCapacity)
        {
            var old = TweenCapacity;
            TweenCapacity = old * 2;
            engine.Log.Warning($"More than {old} tweens are in use; capacity raised to {TweenCapacity}.");
        }
        tweensInUse++;
        var v = tweenPool.Count > 0 ? tweenPool.Pop() : new ValueTween();
        v.ResetForUse(this, NextId(), DefaultEase);
        return v;
    }

    private void AddPending(TweenNode n)
    {
        n.Home = ListHome.Pending;
        pending.Add(n);
    }

    private int NextId()
    {
        var id = nextId;
        // Zero marks a released node; skip it when the counter wraps.
        nextId = nextId == int.MaxValue ? 1 : nextId + 1;
        return id;
    }

    private void Recycle(TweenNode n)
    {
        if (n is SequenceNode s)
        {
            for (var i = 0; i < s.Children.Count; i++) Recycle(s.Children[i]);
            s.Release();
            sequencesInUse--;
            sequencePool.Push(s);
        }
        else
        {
            n.Release();
            tweensInUse--;
            tweenPool.Push((ValueTween)n);
        }
    }
}
