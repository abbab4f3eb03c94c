/*
 * Checks the contract of web requests through the double: Get returns at once, and its callback
 * runs in a later Engine.Step, for failures as well as successes. Answers and failures are
 * prepared by address before the request. AsksDuringUpdate makes a request from inside a frame,
 * which shows that the answer does not come back within that same frame.
 */
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Services;

public class WebRequestsTests
{
    private readonly TestServices services = EngineServices.CreateForTests();
    private readonly Engine engine;

    public WebRequestsTests() => engine = services.CreateEngine();

    private sealed class AsksDuringUpdate : Component
    {
        public string Url = "";
        public WebResponse? Answer;
        /// <summary>
        /// Starts at -1, which is no frame number, so an answer that never came cannot pass for
        /// one.
        /// </summary>
        public int AnsweredOnFrame = -1;
        private bool asked;

        protected override void Update()
        {
            // Update runs every frame, and without this guard each frame would send another
            // request and overwrite the answer.
            if (asked) return;
            asked = true;
            Engine.Services.Web.Get(Url, r => { Answer = r; AnsweredOnFrame = Engine.Time.FrameCount; });
        }
    }

    [Fact]
    public void The_answer_arrives_at_the_start_of_the_next_frame_never_inside_the_call()
    {
        services.Web.Answer("https://example.test/config", "{\"a\":1}");
        var asker = engine.CreateObject("asker").AddComponent<AsksDuringUpdate>();
        // Set before the first step, because the component reads the address in its first Update.
        asker.Url = "https://example.test/config";

        engine.Step(1 / 60f);
        Assert.Null(asker.Answer);
        // Read between two steps, so it is still the number of the frame that asked; the answer
        // must carry the next one.
        var askedOnFrame = engine.Time.FrameCount;

        engine.Step(1 / 60f);
        Assert.NotNull(asker.Answer);
        Assert.Equal(askedOnFrame + 1, asker.AnsweredOnFrame);
        Assert.True(asker.Answer!.Success);
        Assert.Equal(200, asker.Answer.Status);
        Assert.Equal("{\"a\":1}", asker.Answer.Text);
        Assert.Equal(new[] { "https://example.test/config" }, services.Web.Requests);
    }

    [Fact]
    public void Headers_are_found_whatever_the_case_of_their_name()
    {
        services.Web.Answer("http://time.test/", "", headers: new Dictionary<string, string> { ["Date"] = "Mon, 02 Jan 2023 03:04:05 GMT" });
        WebResponse? answer = null;
        services.Web.Get("http://time.test/", r => answer = r);
        engine.Step(1 / 60f);

        // The header was stored as "Date" and is asked for as "DATE"; a missing name gives null.
        Assert.Equal("Mon, 02 Jan 2023 03:04:05 GMT", answer!.Header("DATE"));
        Assert.Null(answer.Header("X-Missing"));
    }

    [Theory]
    [InlineData("https://down.test/", 0)]
    [InlineData("https://unknown.test/", 0)]
    [InlineData("https://broken.test/", 500)]
    [InlineData("file:///etc/passwd", 0)]
    [InlineData("", 0)]
    public void Failures_are_answers_with_their_reason_logged_and_nothing_thrown(string url, int status)
    {
        // The cases cover a prepared failure, an address with no prepared answer, an error status,
        // a refused scheme and an empty address. Status 0 means that no HTTP response exists; only
        // the broken server has one, with 500.
        services.Web.Fail("https://down.test/", "host unreachable");
        services.Web.Answer("https://broken.test/", "oops", status: 500);
        WebResponse? answer = null;

        services.Web.Get(url, r => answer = r);
        Assert.Null(answer);
        engine.Step(1 / 60f);

        Assert.False(answer!.Success);
        Assert.Equal(status, answer.Status);
        Assert.NotEqual("", answer.Error);
        Assert.Contains(services.Log.Lines, l => l.StartsWith("error: GET " + url + " failed"));
    }
}
