using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// The web of a headless tool that plays without a network: no request is ever answered, as on a line where
/// nothing comes back. Nothing is logged and nothing reaches the game, so a recording holds no answers and its
/// replay (whose requests stay unanswered too) asks the same.
/// </summary>
public sealed class UnansweredWebRequests : IWebRequests
{
    public void Get(string url, Action<WebResponse> done) => ArgumentNullException.ThrowIfNull(done);
}
