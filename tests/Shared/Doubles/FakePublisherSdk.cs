using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>
/// The publisher SDK double: records every notification in order, becomes ready on the frame after
/// <see cref="Start"/> and answers completion callbacks on a later frame. Turn off
/// <see cref="AutoReady"/> or <see cref="AutoAnswer"/> to hold them and release them by hand.
/// </summary>
public sealed class FakePublisherSdk : IPublisherSdk, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(FakePublisherSdk));
    private readonly List<Action?> pending = new();
    private bool readyPosted;

    /// <summary>How <see cref="Notifications"/> writes the calls, in the SDK's own terms: "start", "started:5", "completed:5", "failed:5".</summary>
    public const string StartNotification = "start";
    public static string Started(int number) => "started:" + number;
    public static string Completed(int number) => "completed:" + number;
    public static string Failed(int number) => "failed:" + number;

    public bool AutoReady { get; set; } = true;
    public bool AutoAnswer { get; set; } = true;
    public bool IsReady { get; private set; }
    public List<string> Notifications { get; } = new();
    public int PendingCallbacks => pending.Count;

    public event Action? ReadyEvent;

    public void Attach(Engine engine) => binding.Attach(engine);

    public void Start()
    {
        Notifications.Add(StartNotification);
        if (AutoReady) MakeReady();
    }

    /// <summary>Raises the ready event in the next frame, once for the whole run.</summary>
    public void MakeReady()
    {
        if (readyPosted) return;
        readyPosted = true;
        binding.Engine.Dispatcher.Post(() =>
        {
            IsReady = true;
            ReadyEvent?.Invoke();
        });
    }

    public void NotifyProgressionStarted(int number) => Notifications.Add(Started(number));

    public void NotifyProgressionCompleted(int number, Action? onHandedBack)
    {
        Notifications.Add(Completed(number));
        Hold(onHandedBack);
    }

    public void NotifyProgressionFailed(int number, Action? onHandedBack)
    {
        Notifications.Add(Failed(number));
        Hold(onHandedBack);
    }

    /// <summary>Answers every held callback in the next frame, in the order they were given.</summary>
    public void AnswerPending()
    {
        for (var i = 0; i < pending.Count; i++) Post(pending[i]);
        pending.Clear();
    }

    private void Hold(Action? onHandedBack)
    {
        if (AutoAnswer) Post(onHandedBack);
        else pending.Add(onHandedBack);
    }

    private void Post(Action? onHandedBack)
    {
        if (onHandedBack != null) binding.Engine.Dispatcher.Post(onHandedBack);
    }
}
