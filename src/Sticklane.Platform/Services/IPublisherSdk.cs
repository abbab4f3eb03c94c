namespace Sticklane.Platform.Services;

/// <summary>
/// The publisher's SDK. After <see cref="Start"/> it raises <see cref="ReadyEvent"/> once, in a later
/// frame. Level completed and level failed hand control back through their completion callback,
/// exactly once and in a later frame; the game waits for it before showing a result screen.
/// </summary>
public interface IPublisherSdk
{
    bool IsReady { get; }

    /// <summary>How far start-up has come, 0 to 1, for a loading bar; 1 once ready.</summary>
    float StartProgress => IsReady ? 1f : 0f;

    event Action? ReadyEvent;

    void Start();

    /// <param name="levelNumber">The level number the player sees.</param>
    void NotifyLevelStarted(int levelNumber);

    void NotifyLevelCompleted(int levelNumber, Action? onComplete);

    void NotifyLevelFailed(int levelNumber, Action? onComplete);
}
