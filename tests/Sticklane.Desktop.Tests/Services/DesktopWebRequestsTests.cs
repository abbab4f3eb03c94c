using System.Net;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Services;

public class DesktopWebRequestsTests
{
    private sealed class StubHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            answer(request, cancellationToken);
    }

    private static Sticklane.Platform.Services.WebResponse Fetch(StubHandler handler, string url, out TestServices services, TimeSpan? timeout = null)
    {
        services = EngineServices.CreateForTests();
        using var web = new DesktopWebRequests(timeout, handler);
        services.Services.Web = web;
        var engine = services.CreateEngine();
        Sticklane.Platform.Services.WebResponse? answer = null;
        web.Get(url, r => answer = r);
        Assert.Null(answer);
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
        Assert.Equal("Mon, 02 Jan 2023 03:04:05 GMT", answer.Header("DATE"));
    }

    [Fact]
    public void An_error_status_a_network_error_and_a_timeout_are_failed_answers_that_are_logged()
    {
        var notFound = Fetch(new StubHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound))), "https://x.test/", out var s1);
        Assert.False(notFound.Success);
        Assert.Equal(404, notFound.Status);
        Assert.Contains(s1.Log.Lines, l => l.StartsWith("error: GET https://x.test/ failed"));

        var unreachable = Fetch(new StubHandler((_, _) => throw new HttpRequestException("connection refused")), "https://x.test/", out _);
        Assert.False(unreachable.Success);
        Assert.Equal(0, unreachable.Status);
        Assert.Contains("connection refused", unreachable.Error);

        var slow = Fetch(new StubHandler(async (_, token) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(30), token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }), "https://x.test/", out _, TimeSpan.FromMilliseconds(100));
        Assert.False(slow.Success);
        Assert.Contains("timed out", slow.Error);
    }

    [Fact]
    public void Only_http_and_https_are_fetched()
    {
        var asked = false;
        var answer = Fetch(new StubHandler((_, _) => { asked = true; return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)); }), "file:///etc/passwd", out _);
        Assert.False(answer.Success);
        Assert.False(asked);
    }

    [Fact]
    public void Waiting_for_the_answers_leaves_each_one_for_the_next_frame_and_gives_up_on_one_that_never_comes()
    {
        var services = EngineServices.CreateForTests();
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
        Assert.Equal(0, web.InFlight);
        Assert.Null(answer);
        engine.Step(1 / 60f);
        Assert.Equal("late", answer?.Text);

        web.Get("https://x.test/never", _ => { });
        Assert.False(web.WaitForAnswers(TimeSpan.FromMilliseconds(20)));
        Assert.Equal(1, web.InFlight);
    }
}
