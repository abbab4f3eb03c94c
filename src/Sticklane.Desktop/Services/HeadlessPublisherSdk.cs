using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The publisher SDK of a headless run, on frames rather than real time: ready on the frame after the first
/// <see cref="Start"/>, and each completion or failure handed back through its callback on the frame after. What it
/// was told is kept in order in <see cref="Notifications"/> ("start", "level_started:5", ...), for a run's report.
/// </summary>
public sealed class HeadlessPublisherSdk : IPublisherSdk, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(HeadlessPublisherSdk));
    private bool readyPosted;

    public bool IsReady { get; private set; }
    public List<string> Notifications { get; } = new();

    public event Action? ReadyEvent;

    public void Attach(Engine engine) => binding.Attach(engine);

    public void Start()
    {
        Notifications.Add(PublisherNotifications.Start);
        if (readyPosted) return;
        readyPosted = true;
        binding.Engine.Dispatcher.Post(() =>
        {
            IsReady = true;
            ReadyEvent?.Invoke();
        });
    }

    public void NotifyLevelStarted(int levelNumber) => Notifications.Add(PublisherNotifications.LevelStarted(levelNumber));

    public void NotifyLevelCompleted(int levelNumber, Action? onComplete) => HandBack(PublisherNotifications.LevelCompleted(levelNumber), onComplete);

    public void NotifyLevelFailed(int levelNumber, Action? onComplete) => HandBack(PublisherNotifications.LevelFailed(levelNumber), onComplete);

    private void HandBack(string notification, Action? onComplete)
    {
        Notifications.Add(notification);
        if (onComplete != null) binding.Engine.Dispatcher.Post(onComplete);
    }
}
