namespace Sticklane.Platform.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: timing, loops,
/// easing and callbacks. A node's timeline runs from 0 to <see cref="Span"/> (delay, then every loop);
/// <see cref="GoTo"/> puts it at any point of it, which both the manager (for standalone nodes) and a
/// parent sequence (for nested ones) use.
/// </summary>
internal abstract class TweenNode
{
    internal TweenManager Manager = null!;

    /// <summary>Changes each time the node is handed out, so that stale handles see it as gone.</summary>
    internal int Id;
    internal bool Alive;
    internal bool Playing;

    /// <summary>The node's start values have been read from its target.</summary>
    internal bool Captured;

    /// <summary>The start callback has run.</summary>
    internal bool Started;
    internal bool CompleteFired;
    internal bool Busy;
    internal PendingRequest Request;
    internal ListHome Home;

    internal SequenceNode? Parent;
    internal float StartInParent;

    internal float Delay;
    internal float Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    internal EaseCurve? Curve;
    internal bool Relative;
    internal bool IsFrom;

    /// <summary>The object the tween acts on; what kill-by-target matches.</summary>
    internal object? Target;

    /// <summary>A second object whose end also ends the tween (the renderer of a tweened material).</summary>
    internal object? Guard;

    internal Action? OnStartAction;
    internal Action? OnUpdateAction;
    internal Action? OnCompleteAction;
    internal Action? OnKillAction;
    internal Action<object?>? OnCompleteWithState;
    internal object? CompleteState;

    /// <summary>Place on the timeline; negative until the node was first updated.</summary>
    internal double Position;

    internal enum PendingRequest : byte { None, Complete, Restart }

    /// <summary>Which manager list owns the node; entries left behind in another list are stale and skipped.</summary>
    internal enum ListHome : byte { None, Pending, Active }

    internal int EffectiveLoops => Duration > 0f ? Loops : 1;
    internal bool IsEndless => EffectiveLoops < 0;
    internal double Span => IsEndless ? double.PositiveInfinity : Delay + (double)Duration * EffectiveLoops;
    internal bool IsFinished => !IsEndless && Position >= Span;

    internal TweenNode Root
    {
        get
        {
            var n = this;
            while (n.Parent != null) n = n.Parent;
            return n;
        }
    }

    internal float Elapsed
    {
        get
        {
            if (Position <= Delay) return 0f;
            return (float)Math.Min(Position - Delay, Span - Delay);
        }
    }

    internal virtual void ResetForUse(TweenManager manager, int id, Ease ease)
    {
        Manager = manager;
        Id = id;
        Alive = true;
        Playing = true;
        Captured = Started = CompleteFired = Busy = false;
        Home = ListHome.None;
        Request = PendingRequest.None;
        Parent = null;
        StartInParent = 0f;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Ease = ease;
        CustomEase = null;
        Curve = null;
        Relative = IsFrom = false;
        Target = Guard = null;
        OnStartAction = OnUpdateAction = OnCompleteAction = OnKillAction = null;
        OnCompleteWithState = null;
        CompleteState = null;
        Position = -1d;
    }

    /// <summary>Drops every reference so that a pooled node keeps nothing alive.</summary>
    internal virtual void Release()
    {
        Id = 0;
        Alive = false;
        Home = ListHome.None;
        Parent = null;
        CustomEase = null;
        Curve = null;
        Target = Guard = null;
        OnStartAction = OnUpdateAction = OnCompleteAction = OnKillAction = null;
        OnCompleteWithState = null;
        CompleteState = null;
    }

    internal float EaseProgress(float t)
    {
        if (CustomEase != null) return CustomEase(t);
        if (Curve != null) return Curve.Evaluate(t);
        return Easing.Evaluate(Ease, t);
    }

    /// <summary>Reads the start values from the target; for most nodes at the end of the delay.</summary>
    internal void Capture()
    {
        if (Captured) return;
        Captured = true;
        OnCapture();
    }

    protected virtual void OnCapture()
    {
    }

    /// <summary>Shows the node at <paramref name="loopIndex"/> and normalised loop time <paramref name="t"/>.</summary>
    protected abstract void Evaluate(int loopIndex, float t);

    /// <summary>Puts the node back before its start, showing its start values, so it can play again.</summary>
    internal virtual void Rewind()
    {
        if (Captured) Evaluate(0, 0f);
        Position = -1d;
        CompleteFired = false;
    }

    internal void GoTo(double p)
    {
        if (!IsEndless && p > Span) p = Span;
        Position = p;
        if (p < Delay)
        {
            if (Captured) Evaluate(0, 0f);
            CompleteFired = false;
            return;
        }

        Capture();
        if (!Alive) return;
        if (!Started)
        {
            Started = true;
            OnStartAction?.Invoke();
            if (!Alive) return;
        }

        var q = p - Delay;
        int loopIndex;
        float t;
        var complete = false;
        var loops = EffectiveLoops;
        if (Duration <= 0f)
        {
            loopIndex = 0;
            t = 1f;
            complete = true;
        }
        else if (loops > 0 && q >= (double)Duration * loops)
        {
            loopIndex = loops - 1;
            t = 1f;
            complete = true;
        }
        else
        {
            var whole = Math.Floor(q / Duration);
            loopIndex = whole >= int.MaxValue ? int.MaxValue : (int)whole;
            t = (float)((q - whole * Duration) / Duration);
        }

        Evaluate(loopIndex, t);
        if (!Alive) return;
        OnUpdateAction?.Invoke();
        if (!Alive) return;
        if (!complete)
        {
            CompleteFired = false;
            return;
        }
        if (CompleteFired) return;
        CompleteFired = true;
        OnCompleteAction?.Invoke();
        if (!Alive) return;
        OnCompleteWithState?.Invoke(CompleteState);
    }

    /// <summary>Jumps to the end; an endless node ends its current loop.</summary>
    internal void GoToEnd()
    {
        if (IsEndless)
        {
            var loop = Position <= Delay ? 0d : Math.Floor((Position - Delay) / Duration);
            Loops = loop + 1 >= int.MaxValue ? int.MaxValue : (int)loop + 1;
        }
        GoTo(Span);
    }

    /// <summary>Whether the node, or the sequence holding it, has begun to play; its timing is fixed from then on.</summary>
    internal bool IsRunning => Root.Position >= 0d;

    internal void RequireNotRunning(string setting)
    {
        if (IsRunning) throw new InvalidOperationException($"{setting} must be set before the tween starts.");
    }

    internal void RequireNotCaptured(string setting)
    {
        if (Captured || IsRunning) throw new InvalidOperationException($"{setting} must be set before the tween starts.");
    }

    /// <summary>Writes the start value at once (used by from-tweens so the first frame shows it).</summary>
    internal void ShowStart()
    {
        if (Captured) Evaluate(0, 0f);
    }

    internal void SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        RequireNotRunning("The delay");
        Delay = seconds;
        Parent?.Relayout();
    }

    internal void SetLoops(int loops, LoopType type)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be a positive count or -1 for endless.");
        RequireNotRunning("Loops");
        if (loops < 0 && Parent != null)
            throw new InvalidOperationException("A tween inside a sequence cannot loop endlessly.");
        Loops = loops;
        LoopType = type;
        Parent?.Relayout();
    }
}
