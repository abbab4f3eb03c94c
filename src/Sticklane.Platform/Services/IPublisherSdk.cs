namespace Sticklane.Platform.Services;

/// <summary>
/// The publisher's SDK. After <see cref="Start"/> it raises <see cref="ReadyEvent"/> once, in a later frame. The
/// game tells it of the player's progress: a stage of its progression, by the number the player sees, started,
/// completed or failed. Completed and failed hand control back through their callback, exactly once and in a later
/// frame; the game waits for it before it goes on.
/// </summary>
public interface IPublisherSdk
{
    bool IsReady { get; }

    /// <summary>How far start-up has come, 0 to 1, for a loading bar; 1 once ready.</summary>
    float StartProgress => IsReady ? 1f : 0f;

    event Action? ReadyEvent;

    void Start();

    /// <param name="number">The stage's number as the player sees it.</param>
    void NotifyProgressionStarted(int number);

    /// <param name="number">The stage's number as the player sees it.</param>
    /// <param name="onHandedBack">Called once, in a later frame, when the SDK hands control back.</param>
    void NotifyProgressionCompleted(int number, Action? onHandedBack);

    /// <param name="number">The stage's number as the player sees it.</param>
    /// <param name="onHandedBack">Called once, in a later frame, when the SDK hands control back.</param>
    void NotifyProgressionFailed(int number, Action? onHandedBack);
}
