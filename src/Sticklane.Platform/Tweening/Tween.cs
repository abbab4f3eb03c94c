namespace Sticklane.Platform.Tweening;

/// <summary>
/// A handle to a running tween, sequence or delayed call. Tweens are recycled once they end; a handle
/// remembers which use it was made for, so an old handle simply reads as inactive and its calls do
/// nothing instead of steering a tween that has since been reused. The default handle is "no tween".
/// </summary>
/// <remarks>
/// Settings are chained: <c>transform.TweenMove(to, 1f).SetEase(Ease.InOutQuad).OnComplete(done)</c>.
/// Delay, loops, <see cref="SetRelative"/> and <see cref="From"/> must be set before the first update.
/// A tween placed in a sequence is driven by the sequence; pausing, killing or completing it alone is ignored.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int id;

    internal Tween(TweenNode node)
    {
        this.node = node;
        id = node.Id;
    }

    public static Tween None => default;

    internal TweenNode? Node => node != null && node.Id == id && node.Alive ? node : null;

    /// <summary>Whether the tween still exists (waiting, playing or paused).</summary>
    public bool IsActive => Node != null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Node is { } n && n.Root.Playing;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => Node?.Elapsed ?? 0f;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => Node?.Duration ?? 0f;

    public float Delay => Node?.Delay ?? 0f;
    public int Loops => Node?.Loops ?? 0;
    public object? Target => Node?.Target;
    public bool IsSequence => Node is SequenceNode;

    public Tween SetEase(Ease ease)
    {
        if (Node is { } n) { n.Ease = ease; n.CustomEase = null; n.Curve = null; }
        return this;
    }

    public Tween SetEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        if (Node is { } n) { n.CustomEase = ease; n.Curve = null; }
        return this;
    }

    public Tween SetEase(EaseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Node is { } n) { n.Curve = curve; n.CustomEase = null; }
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Node?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all, or endlessly for -1.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Node?.SetLoops(loops, type);
        return this;
    }

    /// <summary>Runs in real time, ignoring the game's time scale (true), or in game time (false, the default).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Node is { } n) n.Unscaled = unscaled;
        return this;
    }

    /// <summary>Treats the given end value as an offset from the value at the start.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Node is ValueTween v)
        {
            v.RequireNotCaptured("Relative");
            v.Relative = relative;
        }
        return this;
    }

    /// <summary>Plays from the given value to the current one; the given value is shown at once.</summary>
    public Tween From(bool relative = false)
    {
        if (Node is { } n) n.Manager.MakeFrom(n, relative);
        return this;
    }

    /// <summary>Names the object that kill-by-target and the destroyed-target check look at.</summary>
    public Tween SetTarget(object? target)
    {
        if (Node is { } n) n.Target = target;
        return this;
    }

    /// <summary>Runs once, when the tween begins after its delay.</summary>
    public Tween OnStart(Action callback)
    {
        if (Node is { } n) n.OnStartAction = callback;
        return this;
    }

    /// <summary>Runs after every step of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Node is { } n) n.OnUpdateAction = callback;
        return this;
    }

    /// <summary>Runs when the last loop ends, or on <see cref="Complete"/>.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Node is { } n) n.OnCompleteAction = callback;
        return this;
    }

    /// <summary>Runs when the tween goes away, however it ends.</summary>
    public Tween OnKill(Action callback)
    {
        if (Node is { } n) n.OnKillAction = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Node is { Parent: null } n) n.Playing = false;
        return this;
    }

    public Tween Play()
    {
        if (Node is { Parent: null } n) n.Playing = true;
        return this;
    }

    /// <summary>Back to the start values and the start of the delay, playing.</summary>
    public Tween Restart()
    {
        if (Node is { } n) n.Manager.RestartNode(n);
        return this;
    }

    /// <summary>Jumps to the end (running the completion callback) and ends the tween.</summary>
    public void Complete()
    {
        if (Node is { } n) n.Manager.CompleteNode(n);
    }

    /// <summary>Ends the tween where it is, or at its end when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (Node is not { } n) return;
        if (complete) n.Manager.CompleteNode(n);
        else n.Manager.KillNode(n);
    }

    public bool Equals(Tween other) => ReferenceEquals(node, other.node) && id == other.id;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(node, id);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
