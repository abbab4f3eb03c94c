namespace Sticklane.Platform.Services;

/// <summary>
/// Runs service answers after a delay in real seconds (not slowed by the time scale). Due work is
/// handed to the dispatcher at the end of a frame, so it always runs at the start of a later frame.
/// Main thread only.
/// </summary>
public sealed class ServiceScheduler
{
    private readonly Engine engine;
    private readonly List<Entry> entries = new();

    internal ServiceScheduler(Engine engine)
    {
        this.engine = engine;
        engine.FrameEnded += PostDue;
    }

    public int PendingCount => entries.Count;

    public void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (double.IsNaN(delaySeconds) || delaySeconds < 0) delaySeconds = 0;
        entries.Add(new Entry(engine.Time.RealtimeSinceStartup + delaySeconds, action));
    }

    private void PostDue()
    {
        var now = engine.Time.RealtimeSinceStartup;
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Due <= now) engine.Dispatcher.Post(e.Action);
            else entries[kept++] = e;
        }
        if (kept < entries.Count) entries.RemoveRange(kept, entries.Count - kept);
    }

    private readonly record struct Entry(double Due, Action Action);
}
