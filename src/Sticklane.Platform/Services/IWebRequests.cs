namespace Sticklane.Platform.Services;

/// <summary>
/// HTTP GET for the game. The answer carries the body as text and the response headers; it is
/// delivered once, on the main thread, in a later frame (never inside the call). Failures arrive as
/// an answer with <see cref="WebResponse.Success"/> false; nothing is thrown into the game.
/// Only http and https addresses are fetched.
/// </summary>
public interface IWebRequests
{
    void Get(string url, Action<WebResponse> done);
}
