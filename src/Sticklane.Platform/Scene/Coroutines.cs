/*
 * Runs iterator routines for components, resuming each one when its wait is over. Start advances a
 * routine at once to its first yield and parks it in the added list; Tick merges that list into
 * the running one, skips routines still waiting, advances the rest and then drops the finished
 * ones. The wait classes only carry data, which Advance copies into the Coroutine's wait fields
 * for Tick to test. Stopping just sets IsDone, so it is possible in the middle of a Tick.
 */
using System.Collections;

namespace Sticklane.Platform.Scene;

/// <summary>A running routine; yield null to wait a frame, or one of the wait instructions.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    /// <summary>
    /// The innermost routine is on top; an outer one resumes only after those above it have
    /// finished.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();
    /// <summary>
    /// Negative infinity lies before any clock value, so a routine that set no deadline is not held
    /// back.
    /// </summary>
    internal float WaitUntilGameTime = float.NegativeInfinity;
    internal double WaitUntilRealTime = double.NegativeInfinity;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitFor;
    public bool IsDone { get; internal set; }
}

/// <summary>Waits the given seconds of game time (slowed by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time (not slowed by the time scale).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Steps all running routines once a frame after the per-frame callbacks.</summary>
public sealed class CoroutineRunner
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Keeps routines started during a Tick out of the list being walked; they are first checked on
    /// the next Tick.
    /// </summary>
    private readonly List<Coroutine> added = new();

    internal CoroutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count + added.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            // A routine whose owner is not running executes nothing and is returned as done, so
            // waiting on it does not block.
            co.IsDone = true;
            return co;
        }
        // Like a direct call, the routine runs up to its first yield at once.
        if (Advance(co)) added.Add(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co != null) co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++) if (running[i].Owner == owner) running[i].IsDone = true;
        for (var i = 0; i < added.Count; i++) if (added[i].Owner == owner) added[i].IsDone = true;
    }

    internal void Tick()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        var time = engine.Time;
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            if (time.Time < co.WaitUntilGameTime || time.RealtimeSinceStartup < co.WaitUntilRealTime) continue;
            if (co.WaitCondition != null && !co.WaitCondition()) continue;
            // IsDone is also set by a stop or a failure, so either releases the waiting routine
            // too.
            if (co.WaitFor != null && !co.WaitFor.IsDone) continue;
            co.WaitCondition = null;
            co.WaitFor = null;
            if (!Advance(co)) co.IsDone = true;
        }
        running.RemoveAll(static c => c.IsDone);
    }

    /// <returns>false when the routine finished.</returns>
    private bool Advance(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.Log.Error($"Routine of {co.Owner.GetType().Name} on '{co.Owner.SceneObject.Name}' failed: {e}");
                // An exception ends the whole stack, outer routines included, but is only logged,
                // so the other routines still get their turn.
                co.IsDone = true;
                return false;
            }
            // The step itself may have stopped this routine, for instance by disabling its owner;
            // its yielded value is then ignored.
            if (co.IsDone) return false;
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    // With Time at 2.0 and 0.5 seconds, the routine resumes on the first Tick
                    // where Time is at least 2.5.
                    co.WaitUntilGameTime = engine.Time.Time + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    co.WaitUntilRealTime = engine.Time.RealtimeSinceStartup + w.Seconds;
                    return true;
                case WaitUntil w:
                    co.WaitCondition = w.Condition;
                    return true;
                case Coroutine other:
                    co.WaitFor = other;
                    return true;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    // The nested routine starts in this same pass, so nesting costs no extra
                    // frame.
                    continue;
                default:
                    return true;
            }
        }
        co.IsDone = true;
        return false;
    }
}
