using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>
/// Web requests answered from canned answers per URL. Every request is recorded; answers arrive in a
/// later frame like real ones. A URL without a canned answer fails as a request without a response
/// would (status 0).
/// </summary>
public sealed class FakeWebRequests : IWebRequests, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(FakeWebRequests));
    private readonly Dictionary<string, Canned> answers = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = new();

    public void Attach(Engine engine) => binding.Attach(engine);

    public void Answer(string url, string text, int status = 200, IReadOnlyDictionary<string, string>? headers = null) =>
        answers[url] = new Canned(status, text, headers, "");

    /// <summary>The URL fails without a response, as when the host cannot be reached.</summary>
    public void Fail(string url, string error) => answers[url] = new Canned(0, "", null, error);

    public void Forget(string url) => answers.Remove(url);

    public void Get(string url, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var engine = binding.Engine;
        url ??= "";
        Requests.Add(url);
        var response = Respond(url);
        engine.Dispatcher.Post(() =>
        {
            if (!response.Success) engine.Log.Error($"GET {url} failed: {response.Error}");
            done(response);
        });
    }

    private WebResponse Respond(string url)
    {
        if (!WebAddress.IsHttp(url)) return WebResponse.Failed(url, 0, "only http and https addresses are fetched");
        if (!answers.TryGetValue(url, out var c)) return WebResponse.Failed(url, 0, "no answer for this address");
        if (c.Status == 0) return WebResponse.Failed(url, 0, c.Error);
        return WebResponse.IsSuccessStatus(c.Status)
            ? new WebResponse(url, true, c.Status, c.Text, c.Headers, "")
            : WebResponse.Failed(url, c.Status, "HTTP " + c.Status, c.Text, c.Headers);
    }

    private sealed record Canned(int Status, string Text, IReadOnlyDictionary<string, string>? Headers, string Error);
}
