using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The web of a headless run: nothing is fetched. An address answers with the text the run gave it
/// (<see cref="Answer"/>, such as a scenario's switch configuration); every other request fails as one that
/// reached no host (status 0, logged as an error). Answers arrive in the next frame, as real ones come later.
/// </summary>
public sealed class HeadlessWebRequests : IWebRequests, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(HeadlessWebRequests));
    private readonly Dictionary<string, string> answers = new(StringComparer.Ordinal);

    public void Attach(Engine engine) => binding.Attach(engine);

    /// <summary>From now on <paramref name="url"/> answers with <paramref name="text"/> and status 200.</summary>
    public void Answer(string url, string text)
    {
        ArgumentNullException.ThrowIfNull(url);
        answers[url] = text ?? throw new ArgumentNullException(nameof(text));
    }

    public void Get(string url, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var engine = binding.Engine;
        url ??= "";
        var response = !WebAddress.IsHttp(url) ? WebResponse.Failed(url, 0, "only http and https addresses are fetched")
            : answers.TryGetValue(url, out var text) ? new WebResponse(url, true, 200, text, null, "")
            : WebResponse.Failed(url, 0, "no answer for this address");
        engine.Dispatcher.Post(() =>
        {
            if (!response.Success) engine.Log.Error($"GET {url} failed: {response.Error}");
            done(response);
        });
    }
}
