namespace Sticklane.Platform.Tweening;

/// <summary>
/// A handle to a timeline of tweens, pauses and callbacks, made by <see cref="TweenManager.CreateSequence"/>.
/// Items are added before the sequence first updates; it then plays like one tween (delay, loops, time mode,
/// callbacks). A sequence converts to a <see cref="Tween"/> handle, so it can be nested or stored as one.
/// </summary>
/// <remarks>
/// Callbacks placed on the timeline run when the play head passes them going forward. Incremental loops
/// replay a sequence like restart loops.
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceNode? node;
    private readonly int id;

    internal Sequence(SequenceNode node)
    {
        this.node = node;
        id = node.Id;
    }

    internal SequenceNode? Node => node != null && node.Id == id && node.Alive ? node : null;

    public static implicit operator Tween(Sequence s) => s.node is { } n && n.Id == s.id ? new Tween(n) : default;

    public bool IsActive => Node != null;
    public bool IsPlaying => Node is { } n && n.Root.Playing;
    public float Elapsed => Node?.Elapsed ?? 0f;

    /// <summary>Seconds of one pass through the timeline.</summary>
    public float Duration => Node?.Duration ?? 0f;

    /// <summary>Adds a tween (or sequence) after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        var s = Open();
        s.Manager.AddToSequence(s, tween, s.ContentEnd, isAppend: true);
        return this;
    }

    /// <summary>Adds a tween that starts together with the item appended last.</summary>
    public Sequence Join(Tween tween)
    {
        var s = Open();
        s.Manager.AddToSequence(s, tween, s.LastAppendStart, isAppend: false);
        return this;
    }

    /// <summary>Adds a tween starting <paramref name="atSeconds"/> into the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        var s = Open();
        s.Manager.AddToSequence(s, tween, CheckTime(atSeconds), isAppend: false);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var s = Open();
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be zero or more seconds.");
        var start = s.ContentEnd;
        s.IntervalEnd = start + seconds;
        s.LastAppendStart = start;
        s.Duration = s.ContentEnd;
        return this;
    }

    /// <summary>Adds a callback after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        var s = Open();
        var at = s.ContentEnd;
        s.Manager.AddCallbackToSequence(s, callback, at);
        s.LastAppendStart = at;
        return this;
    }

    /// <summary>Adds a callback at <paramref name="atSeconds"/> into the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        var s = Open();
        s.Manager.AddCallbackToSequence(s, callback, CheckTime(atSeconds));
        return this;
    }

    public Sequence SetEase(Ease ease) { ((Tween)this).SetEase(ease); return this; }
    public Sequence SetEase(Func<float, float> ease) { ((Tween)this).SetEase(ease); return this; }
    public Sequence SetEase(EaseCurve curve) { ((Tween)this).SetEase(curve); return this; }
    public Sequence SetDelay(float seconds) { ((Tween)this).SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { ((Tween)this).SetLoops(loops, type); return this; }
    public Sequence SetUpdate(bool unscaled) { ((Tween)this).SetUpdate(unscaled); return this; }
    public Sequence SetTarget(object? target) { ((Tween)this).SetTarget(target); return this; }
    public Sequence OnStart(Action callback) { ((Tween)this).OnStart(callback); return this; }
    public Sequence OnUpdate(Action callback) { ((Tween)this).OnUpdate(callback); return this; }
    public Sequence OnComplete(Action callback) { ((Tween)this).OnComplete(callback); return this; }
    public Sequence OnKill(Action callback) { ((Tween)this).OnKill(callback); return this; }
    public Sequence Pause() { ((Tween)this).Pause(); return this; }
    public Sequence Play() { ((Tween)this).Play(); return this; }
    public Sequence Restart() { ((Tween)this).Restart(); return this; }
    public void Complete() => ((Tween)this).Complete();
    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);

    private SequenceNode Open()
    {
        var s = Node ?? throw new InvalidOperationException("The sequence has already ended.");
        s.RequireNotRunning("The items of a sequence");
        return s;
    }

    private static float CheckTime(float atSeconds)
    {
        if (!(atSeconds >= 0f) || float.IsPositiveInfinity(atSeconds))
            throw new ArgumentOutOfRangeException(nameof(atSeconds), atSeconds, "A place on the timeline must be zero or more seconds.");
        return atSeconds;
    }

    public bool Equals(Sequence other) => ReferenceEquals(node, other.node) && id == other.id;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(node, id);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
