using Sticklane.Game.Ads;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The publisher SDK of a headless run, on frames rather than real time: ready on the frame after the first
/// <see cref="Start"/>, and each completion or failure handed back through its callback on the frame after. What it
/// was told is kept in order in <see cref="Notifications"/>, in the game's words ("start", "level_started:5", ...), for
/// a run's report.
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

    public void NotifyProgressionStarted(int number) => Notifications.Add(PublisherNotifications.LevelStarted(number));

    public void NotifyProgressionCompleted(int number, Action? onHandedBack) => HandBack(PublisherNotifications.LevelCompleted(number), onHandedBack);

    public void NotifyProgressionFailed(int number, Action? onHandedBack) => HandBack(PublisherNotifications.LevelFailed(number), onHandedBack);

    private void HandBack(string notification, Action? onHandedBack)
    {
        Notifications.Add(notification);
        if (onHandedBack != null) binding.Engine.Dispatcher.Post(onHandedBack);
    }
}
