/*
 * Exercises DesktopWebRequests, whose callbacks run inside an engine step and not inside Get or on
 * the network thread. Most tests go through Fetch, which swaps the network for a StubHandler and
 * steps the engine until the answer arrives. The size limit is tested against EndlessServer, a
 * real loopback socket, and the waiting test uses WaitForAnswers followed by one step. The
 * escaping tests call LogText directly.
 */
using System.Net;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Services;

public class DesktopWebRequestsTests
{
    /// <summary>
    /// Hands each request to the test's delegate together with the cancellation token, which is how
    /// a delegate can notice the request timing out.
    /// </summary>
    private sealed class StubHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            answer(request, cancellationToken);
    }

    /// <summary>
    /// Builds a fresh service set for each call and returns it through the out parameter, so a test
    /// can read the log its own request produced. A null timeout is passed on as it is and leaves
    /// the choice to DesktopWebRequests.
    /// </summary>
    private static Sticklane.Platform.Services.WebResponse Fetch(StubHandler handler, string url, out TestServices services, TimeSpan? timeout = null)
    {
        services = EngineServices.CreateForTests();
        using var web = new DesktopWebRequests(timeout, handler);
        services.Services.Web = web;
        var engine = services.CreateEngine();
        Sticklane.Platform.Services.WebResponse? answer = null;
        web.Get(url, r => answer = r);
        // Even a stub that completes at once must not answer during Get; the callback has to wait
        // for a step.
        Assert.Null(answer);
        // The request finishes on real time while its delivery needs a frame, so the loop does
        // both: it steps and then sleeps 5 ms. The 60 s deadline turns a lost answer into a
        // failure instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (answer is null && DateTime.UtcNow < deadline)
        {
            engine.Step(1 / 60f);
            Thread.Sleep(5);
        }
        return answer ?? throw new TimeoutException("no answer arrived");
    }

    [Fact]
    public void A_success_carries_the_body_and_the_headers()
    {
        var handler = new StubHandler((_, _) =>
        {
            var m = new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"RealName\":\"1\"}") };
            m.Headers.Date = new DateTimeOffset(2023, 1, 2, 3, 4, 5, TimeSpan.Zero);
            return Task.FromResult(m);
        });
        var answer = Fetch(handler, "https://config.test/switch", out _);

        Assert.True(answer.Success);
        Assert.Equal("{\"RealName\":\"1\"}", answer.Text);
        // The header was set as Date and is asked for as DATE, so the lookup must ignore case.
        Assert.Equal("Mon, 02 Jan 2023 03:04:05 GMT", answer.Header("DATE"));
    }

    [Fact]
    public void An_error_status_a_network_error_and_a_timeout_are_failed_answers_that_are_logged()
    {
        var notFound = Fetch(new StubHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound))), "https://x.test/", out var s1);
        Assert.False(notFound.Success);
        Assert.Equal(404, notFound.Status);
        Assert.Contains(s1.Log.Lines, l => l.StartsWith("error: GET https://x.test/ failed"));

        // The stub throws before it returns a task. No response exists, so the status is 0, unlike
        // the 404 above, and the exception's message has to reach Error.
        var unreachable = Fetch(new StubHandler((_, _) => throw new HttpRequestException("connection refused")), "https://x.test/", out _);
        Assert.False(unreachable.Success);
        Assert.Equal(0, unreachable.Status);
        Assert.Contains("connection refused", unreachable.Error);

        // The stub would take 30 s, but the 100 ms timeout cancels the token and ends the delay
        // early.
        var slow = Fetch(new StubHandler(async (_, token) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(30), token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }), "https://x.test/", out _, TimeSpan.FromMilliseconds(100));
        Assert.False(slow.Success);
        Assert.Contains("timed out", slow.Error);
    }

    /// <summary>A server on this machine that answers 200 with no length and streams bytes until the client goes.</summary>
    private sealed class EndlessServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Url reads back from the endpoint once the
        /// listener has started.
        /// </summary>
        private readonly System.Net.Sockets.TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Thread thread;

        public EndlessServer(string chunk)
        {
            listener.Start();
            thread = new Thread(() => Serve(System.Text.Encoding.UTF8.GetBytes(chunk))) { IsBackground = true };
            thread.Start();
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/switch.json";
        /// <summary>
        /// Counts bytes written by the server thread while the test thread reads it, hence the
        /// Interlocked calls on both sides.
        /// </summary>
        public long Sent;

        private void Serve(byte[] chunk)
        {
            try
            {
                using var client = listener.AcceptTcpClient();
                using var stream = client.GetStream();
                var head = System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                stream.Write(head);
                // Bounded all the same, so a broken client cannot keep the test machine busy: 1 GiB.
                while (Sent < (1L << 30))
                {
                    stream.Write(chunk);
                    Interlocked.Add(ref Sent, chunk.Length);
                }
            }
            catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
            {
                // The client hung up: that is the point.
            }
        }

        public void Dispose()
        {
            // Stopping the listener makes a pending AcceptTcpClient throw, which Serve catches, so
            // the join does not hang when no client ever connected.
            listener.Stop();
            thread.Join(TimeSpan.FromSeconds(30));
        }
    }

    [Fact]
    public void An_endless_answer_is_cut_off_at_the_size_limit_and_its_bytes_reach_the_log_escaped_and_short()
    {
        // Each chunk starts with a terminal colour sequence and holds a line break, so an
        // unescaped copy in the log would show. A chunk is 4023 bytes, so the 64 KiB limit is
        // passed in the 17th.
        using var server = new EndlessServer("\u001b[31m{\"RealName\":\"1\"}\r\n" + new string('x', 4000));
        var services = EngineServices.CreateForTests();
        using var web = new DesktopWebRequests(TimeSpan.FromSeconds(60), maxAnswerBytes: 64 * 1024);
        services.Services.Web = web;
        var engine = services.CreateEngine();
        Sticklane.Platform.Services.WebResponse? answer = null;

        web.Get(server.Url, r => answer = r);
        // Waiting only lets the request finish; the step after it is what runs the callback.
        Assert.True(web.WaitForAnswers(TimeSpan.FromSeconds(60)));
        engine.Step(1 / 60f);

        Assert.NotNull(answer);
        Assert.False(answer.Success);
        Assert.Equal("the answer is larger than 64 KiB, the most one may hold", answer.Error);
        Assert.Equal("", answer.Text);
        // The server may send more than the client reads, since socket buffers fill too, so the
        // upper bound is loose. It is 512 MiB, half the server's own cap of 1 GiB, which shows
        // that the client ended the transfer.
        Assert.InRange(Interlocked.Read(ref server.Sent), 64 * 1024, 1L << 29);
        var line = Assert.Single(services.Log.Lines);
        Assert.DoesNotContain('\u001b', line);
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("\u001b[2Jbell\u0007\nnext", "\\u001b[2Jbell\\u0007\\u000anext")]
    [InlineData("a\\b", "a\\\\b")]
    public void Text_from_outside_is_escaped_for_the_log(string text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));

    /// <summary>
    /// The first 200 characters are kept and the rest is counted: 1000 - 200 = 800.
    /// </summary>
    [Fact]
    public void Long_text_from_outside_is_cut_short_with_how_much_was_left_out() =>
        Assert.Equal(new string('y', 200) + "… (800 more characters)", LogText.Escape(new string('y', 1000)));

    [Fact]
    public void Only_http_and_https_are_fetched()
    {
        var asked = false;
        // The flag shows that a file address is refused before the handler is reached, not merely
        // answered with a failure.
        var answer = Fetch(new StubHandler((_, _) => { asked = true; return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)); }), "file:///etc/passwd", out _);
        Assert.False(answer.Success);
        Assert.False(asked);
    }

    [Fact]
    public void Waiting_for_the_answers_leaves_each_one_for_the_next_frame_and_gives_up_on_one_that_never_comes()
    {
        var services = EngineServices.CreateForTests();
        // Holds the stub's answer back until the test releases it, so the request is surely in
        // flight when InFlight is first read.
        var late = new TaskCompletionSource();
        using var web = new DesktopWebRequests(handler: new StubHandler(async (request, token) =>
        {
            if (request.RequestUri!.AbsolutePath == "/never") await Task.Delay(Timeout.Infinite, token);
            await Task.Run(() => late.Task.Wait(TimeSpan.FromSeconds(30)), token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("late") };
        }));
        services.Services.Web = web;
        var engine = services.CreateEngine();

        Sticklane.Platform.Services.WebResponse? answer = null;
        web.Get("https://x.test/slow", r => answer = r);
        Assert.Equal(1, web.InFlight);
        _ = Task.Run(async () => { await Task.Delay(50); late.SetResult(); });
        Assert.True(web.WaitForAnswers(TimeSpan.FromSeconds(30)));
        // A finished request leaves InFlight before its callback has run, so a count of 0 does not
        // mean the answer was delivered.
        Assert.Equal(0, web.InFlight);
        Assert.Null(answer);
        engine.Step(1 / 60f);
        Assert.Equal("late", answer?.Text);

        web.Get("https://x.test/never", _ => { });
        // Giving up returns false but does not cancel the request, which still counts as in
        // flight.
        Assert.False(web.WaitForAnswers(TimeSpan.FromMilliseconds(20)));
        Assert.Equal(1, web.InFlight);
    }
}
