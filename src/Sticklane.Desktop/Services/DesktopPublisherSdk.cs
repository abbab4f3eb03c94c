using Sticklane.Game.Ads;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The publisher SDK as simulated on the desktop: ready a short real-time delay after start, and
/// each level completed or failed handed back through its callback after a shorter one. Every
/// notification goes to the engine log, in the game's words ("publisher sdk: level_started:5"), and to <see cref="Notifications"/>.
/// </summary>
public sealed class DesktopPublisherSdk : IPublisherSdk, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(DesktopPublisherSdk));
    private readonly List<string> notifications = new();
    private bool started;
    private double startedAt;

    public double ReadyDelaySeconds { get; set; } = 0.8;
    public double AnswerDelaySeconds { get; set; } = 0.2;
    public bool IsReady { get; private set; }

    public event Action? ReadyEvent;

    /// <summary>The levels started, completed and failed, in the order the game told them (as <see cref="PublisherNotifications"/> words them).</summary>
    public IReadOnlyList<string> Notifications => notifications;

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

    public void NotifyProgressionStarted(int number)
    {
        var notification = PublisherNotifications.LevelStarted(number);
        notifications.Add(notification);
        binding.Engine.Log.Info("publisher sdk: " + notification);
    }

    public void NotifyProgressionCompleted(int number, Action? onHandedBack) =>
        HandBack(PublisherNotifications.LevelCompleted(number), onHandedBack);

    public void NotifyProgressionFailed(int number, Action? onHandedBack) =>
        HandBack(PublisherNotifications.LevelFailed(number), onHandedBack);

    private void HandBack(string notification, Action? onHandedBack)
    {
        var engine = binding.Engine;
        notifications.Add(notification);
        engine.Log.Info("publisher sdk: " + notification);
        if (onHandedBack != null) engine.Services.Scheduler.Schedule(AnswerDelaySeconds, onHandedBack);
    }

    private void BecomeReady()
    {
        // Set before the event so that handlers already see IsReady as true.
        IsReady = true;
        binding.Engine.Log.Info("publisher sdk: ready");
        ReadyEvent?.Invoke();
    }
}
