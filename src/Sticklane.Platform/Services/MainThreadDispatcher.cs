namespace Sticklane.Platform.Services;

/// <summary>
/// Queues work for the main thread. Answers of web requests and native messages are posted here and run
/// at the start of a later frame, never inside the call that asked. Safe to post from any thread.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();
    private readonly ILog log;

    public MainThreadDispatcher(ILog log) => this.log = log;

    public int PendingCount { get { lock (gate) return pending.Count; } }

    public void Post(Action action)
    {
        lock (gate) pending.Add(action);
    }

    /// <summary>Runs what was posted before this frame began; work posted while running waits for the next frame.</summary>
    public void RunPending()
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            (pending, running) = (running, pending);
        }
        for (var i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e) { log.Error("Main-thread callback failed: " + e); }
        }
        running.Clear();
    }
}
