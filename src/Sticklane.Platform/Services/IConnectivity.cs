namespace Sticklane.Platform.Services;

/// <summary>The online check: the current state, and a report on the main thread whenever it changes.</summary>
public interface IConnectivity
{
    bool IsOnline { get; }

    /// <summary>Raised with true when the device went online, false when it went offline.</summary>
    event Action<bool>? Changed;
}
