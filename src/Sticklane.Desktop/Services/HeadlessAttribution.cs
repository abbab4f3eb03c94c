using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The attribution SDK of a headless run, which reaches no vendor: it takes the initialisation and the events, and
/// no answer ever comes, as when the vendor cannot be reached. (The window's <see cref="DesktopAttribution"/>
/// answers every install as organic.)
/// </summary>
public sealed class HeadlessAttribution : IAttribution
{
    public void SetAnswerCallback(Action<string, int>? callback) { }

    public void Initialize(string appKey, string channel) { }

    public void SendEvent(string eventName) { }
}
