/*
 * Simulates the publisher's side of a session using the clock, scheduler and log of the engine
 * passed to Attach. Start schedules BecomeReady, which sets IsReady and raises ReadyEvent. Level
 * results pass through HandBack, which does not wait for readiness.
 */
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The publisher SDK as simulated on the desktop: ready a short real-time delay after start, and
/// each level completed or failed handed back through its callback after a shorter one. Every
/// notification goes to the engine log.
/// </summary>
public sealed class DesktopPublisherSdk : IPublisherSdk, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(DesktopPublisherSdk));
    private bool started;
    private double startedAt;

    public double ReadyDelaySeconds { get; set; } = 0.8;
    public double AnswerDelaySeconds { get; set; } = 0.2;
    public bool IsReady { get; private set; }

    public event Action? ReadyEvent;

    /// <summary>
    /// Stays at or below 0.99 until BecomeReady runs, so 1 means ready: with a 0.8 s delay, 0.4 s
    /// after Start gives 0.5. A zero or negative delay gives 0 and avoids the division.
    /// </summary>
    public float StartProgress => IsReady ? 1f
        : !started || ReadyDelaySeconds <= 0 ? 0f
        : (float)Math.Clamp((binding.Engine.Time.RealtimeSinceStartup - startedAt) / ReadyDelaySeconds, 0, 0.99);

    public void Attach(Engine engine) => binding.Attach(engine);

    public void Start()
    {
        var engine = binding.Engine;
        engine.Log.Info("publisher sdk: " + PublisherNotifications.Start);
        // A repeated Start is still logged, but must not schedule BecomeReady again or restart the
        // progress.
        if (started) return;
        started = true;
        startedAt = engine.Time.RealtimeSinceStartup;
        engine.Services.Scheduler.Schedule(ReadyDelaySeconds, BecomeReady);
    }

    public void NotifyLevelStarted(int levelNumber) =>
        binding.Engine.Log.Info("publisher sdk: " + PublisherNotifications.LevelStarted(levelNumber));

    public void NotifyLevelCompleted(int levelNumber, Action? onComplete) =>
        HandBack(PublisherNotifications.LevelCompleted(levelNumber), onComplete);

    public void NotifyLevelFailed(int levelNumber, Action? onComplete) =>
        HandBack(PublisherNotifications.LevelFailed(levelNumber), onComplete);

    private void HandBack(string notification, Action? onComplete)
    {
        var engine = binding.Engine;
        engine.Log.Info("publisher sdk: " + notification);
        // Without a callback, the notification is only logged.
        if (onComplete != null) engine.Services.Scheduler.Schedule(AnswerDelaySeconds, onComplete);
    }

    private void BecomeReady()
    {
        // Set before the event so that handlers already see IsReady as true.
        IsReady = true;
        binding.Engine.Log.Info("publisher sdk: ready");
        ReadyEvent?.Invoke();
    }
}
