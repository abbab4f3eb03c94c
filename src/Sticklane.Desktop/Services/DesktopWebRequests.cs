using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// GET over HttpClient. Requests run off the main thread; the answer is posted to the dispatcher, and
/// failures (refused address, timeout, network error, non-2xx status) are logged there and reported
/// through the answer, never thrown. A tool that steps the game at a fixed frame time waits for the
/// requests in flight after each frame (<see cref="WaitForAnswers"/>), so that an answer reaches the
/// game on the frame after it was asked, however long the network took.
/// </summary>
public sealed class DesktopWebRequests : IWebRequests, IEngineBoundService, IDisposable
{
    private readonly EngineBinding binding = new(nameof(DesktopWebRequests));
    private readonly HttpClient client;
    private readonly CancellationTokenSource closing = new();
    private readonly TimeSpan timeout;
    private readonly long maxAnswerBytes;
    private readonly object flight = new();
    private int inFlight;

    /// <summary>The most an answer may hold: the publisher's configurations are a few hundred bytes.</summary>
    public const long DefaultMaxAnswerBytes = 256 * 1024;

    public DesktopWebRequests(TimeSpan? timeout = null, HttpMessageHandler? handler = null, long maxAnswerBytes = DefaultMaxAnswerBytes)
    {
        this.timeout = timeout ?? TimeSpan.FromSeconds(15);
        this.maxAnswerBytes = maxAnswerBytes;
        client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        // The per-request token carries the timeout, so a timeout can be told apart from closing down.
        client.Timeout = Timeout.InfiniteTimeSpan;
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Sticklane/1.0");
    }

    public void Attach(Engine engine) => binding.Attach(engine);

    public void Get(string url, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var engine = binding.Engine;
        url ??= "";
        if (closing.IsCancellationRequested)
        {
            Deliver(engine, done, WebResponse.Failed(url, 0, "web requests are closed"));
            return;
        }
        if (!WebAddress.TryParseHttp(url, out var uri))
        {
            Deliver(engine, done, WebResponse.Failed(url, 0, "only http and https addresses are fetched"));
            return;
        }
        lock (flight) inFlight++;
        _ = FetchAsync(engine, url, uri, done);
    }

    /// <summary>Requests asked for whose answers are not yet posted to the dispatcher.</summary>
    public int InFlight
    {
        get { lock (flight) return inFlight; }
    }

    /// <summary>
    /// Blocks until every request in flight has posted its answer (each ends by its own timeout at the
    /// latest) or <paramref name="limit"/> has passed; true when none is left in flight.
    /// </summary>
    public bool WaitForAnswers(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (flight)
        {
            while (inFlight > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(flight, left)) return inFlight == 0;
            }
            return true;
        }
    }

    private void Landed()
    {
        lock (flight)
        {
            inFlight--;
            Monitor.PulseAll(flight);
        }
    }

    private async Task FetchAsync(Engine engine, string url, Uri uri, Action<WebResponse> done)
    {
        try
        {
            await FetchOnce(engine, url, uri, done).ConfigureAwait(false);
        }
        finally
        {
            Landed();
        }
    }

    private async Task FetchOnce(Engine engine, string url, Uri uri, Action<WebResponse> done)
    {
        WebResponse response;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(timeout);
        try
        {
            // Headers first, then the body read against the size limit; the time limit covers both.
            using var message = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var headers = CollectHeaders(message);
            var status = (int)message.StatusCode;
            var text = await ReadCapped(message.Content, limit.Token).ConfigureAwait(false);
            response = text is null
                ? WebResponse.Failed(url, status, $"the answer is larger than {maxAnswerBytes / 1024} KiB, the most one may hold", "", headers)
                : message.IsSuccessStatusCode
                    ? new WebResponse(url, true, status, text, headers, "")
                    : WebResponse.Failed(url, status, $"HTTP {status} {LogText.Escape(message.ReasonPhrase)}".TrimEnd(), text, headers);
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            return;
        }
        catch (OperationCanceledException)
        {
            response = WebResponse.Failed(url, 0, $"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            response = WebResponse.Failed(url, e.StatusCode is { } code ? (int)code : 0, e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ObjectDisposedException)
        {
            if (closing.IsCancellationRequested) return;
            response = WebResponse.Failed(url, 0, e.Message);
        }
        Deliver(engine, done, response);
    }

    /// <summary>The body as text (UTF-8 unless the answer names another charset), or null once it passes the size limit.</summary>
    private async Task<string?> ReadCapped(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxAnswerBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        var encoding = System.Text.Encoding.UTF8;
        if (content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = System.Text.Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage message)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in message.Headers) headers[h.Key] = string.Join(", ", h.Value);
        foreach (var h in message.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
        return headers;
    }

    private static void Deliver(Engine engine, Action<WebResponse> done, WebResponse response) =>
        engine.Dispatcher.Post(() =>
        {
            if (!response.Success) engine.Log.Error($"GET {LogText.Escape(response.Url)} failed: {LogText.Escape(response.Error)}");
            done(response);
        });

    public void Dispose()
    {
        if (closing.IsCancellationRequested) return;
        // The token source stays undisposed on purpose: requests still in flight read it as they end.
        closing.Cancel();
        client.Dispose();
    }
}
