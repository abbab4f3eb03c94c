namespace Sticklane.Platform.Services;

/// <summary>
/// The attribution vendor's SDK. The answer callback (result text, status code) is registered before
/// <see cref="Initialize"/> and runs on the main thread in a later frame; registering again replaces
/// the previous callback.
/// </summary>
public interface IAttribution
{
    void SetAnswerCallback(Action<string, int>? callback);

    void Initialize(string appKey, string channel);

    /// <summary>A custom event by name, without parameters.</summary>
    void SendEvent(string eventName);
}
