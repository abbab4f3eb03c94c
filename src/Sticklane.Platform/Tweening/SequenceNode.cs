namespace Sticklane.Platform.Tweening;

/// <summary>
/// A timeline of nested tweens, sequences and callbacks, each placed at a start time. Moving the
/// sequence moves every child it passes, in start order going forward and in reverse order going
/// backward, so that consecutive tweens of one target hand over their values cleanly.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    internal readonly List<TweenNode> Children = new();

    /// <summary>Where the last appended or joined item starts; a join lands there.</summary>
    internal float LastAppendStart;

    /// <summary>The end of appended pauses, which may reach past every child.</summary>
    internal float IntervalEnd;

    private int lastLoop;
    private float lastLocal;

    internal override void ResetForUse(TweenManager manager, int id, Ease ease)
    {
        base.ResetForUse(manager, id, ease);
        Children.Clear();
        LastAppendStart = 0f;
        IntervalEnd = 0f;
        lastLoop = 0;
        lastLocal = -1f;
    }

    internal override void Release()
    {
        base.Release();
        Children.Clear();
    }

    internal float ContentEnd
    {
        get
        {
            var end = IntervalEnd;
            for (var i = 0; i < Children.Count; i++)
            {
                var c = Children[i];
                var childEnd = c.StartInParent + (float)c.Span;
                if (childEnd > end) end = childEnd;
            }
            return end;
        }
    }

    internal void Add(TweenNode child, float at)
    {
        child.Parent = this;
        child.StartInParent = at;
        Children.Add(child);
        Duration = ContentEnd;
    }

    /// <summary>Recomputes the length after a child's timing changed.</summary>
    internal void Relayout()
    {
        Duration = ContentEnd;
        Parent?.Relayout();
    }

    internal bool ContainsTarget(object target)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            if (ReferenceEquals(c.Target, target)) return true;
            if (c is SequenceNode s && s.ContainsTarget(target)) return true;
        }
        return false;
    }

    protected override void OnCapture()
    {
        // Children may have been changed since they were added; the layout is fixed from here on.
        for (var i = 1; i < Children.Count; i++)
        {
            var c = Children[i];
            var j = i - 1;
            while (j >= 0 && Children[j].StartInParent > c.StartInParent)
            {
                Children[j + 1] = Children[j];
                j--;
            }
            Children[j + 1] = c;
        }
        Duration = ContentEnd;
    }

    internal override void Rewind()
    {
        RewindChildren();
        Position = -1d;
        CompleteFired = false;
    }

    private void RewindChildren()
    {
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var c = Children[i];
            if (c.Position >= 0d) c.Rewind();
        }
        lastLoop = 0;
        lastLocal = -1f;
    }

    protected override void Evaluate(int loopIndex, float t)
    {
        var yoyo = LoopType == LoopType.Yoyo;
        var s = Math.Clamp(EaseProgress(t), 0f, 1f) * Duration;
        if (yoyo && (loopIndex & 1) == 1) s = Duration - s;

        if (loopIndex < lastLoop)
        {
            // Moved back into an earlier loop (only a parent playing backward does this): return to this loop's start.
            Move(lastLocal, 0f);
            if (!Alive) return;
            lastLoop = loopIndex;
            lastLocal = 0f;
        }

        if (loopIndex > lastLoop)
        {
            // Finish the loop that was playing, then begin the new one from its own start.
            var wasBackward = yoyo && (lastLoop & 1) == 1;
            Move(lastLocal, wasBackward ? 0f : Duration);
            if (!Alive) return;
            if (yoyo)
            {
                lastLocal = wasBackward ? 0f : Duration;
            }
            else
            {
                RewindChildren();
            }
        }
        Move(lastLocal, s);
        lastLoop = loopIndex;
        lastLocal = s;
    }

    private void Move(float from, float to)
    {
        if (to >= from)
        {
            for (var i = 0; i < Children.Count; i++)
            {
                var c = Children[i];
                if (c.StartInParent > to) continue;
                var target = Math.Clamp((double)to - c.StartInParent, 0d, c.Span);
                if (c.Position >= 0d && c.Position == target) continue;
                c.GoTo(target);
                if (!Alive) return;
            }
        }
        else
        {
            for (var i = Children.Count - 1; i >= 0; i--)
            {
                var c = Children[i];
                if (c.Position < 0d) continue;
                if (to < c.StartInParent)
                {
                    c.Rewind();
                    continue;
                }
                var target = Math.Clamp((double)to - c.StartInParent, 0d, c.Span);
                if (c.Position != target) c.GoTo(target);
                if (!Alive) return;
            }
        }
    }
}
