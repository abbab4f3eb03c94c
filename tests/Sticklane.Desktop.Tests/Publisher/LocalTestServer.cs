/*
 * Answers HTTP requests over a raw TCP listener so that client code can be tested against real
 * sockets. The constructor starts listening and launches the accept loop, which hands each
 * connection to a task of its own; that task reads the request, records its path and looks up the
 * route. Routes and recorded paths sit in concurrent collections, since the test and the
 * connection tasks use them at the same time. One cancellation source ends the loop and the open
 * connections on disposal.
 */
using Sticklane.Game.Publisher;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sticklane.Desktop.Tests.Publisher;

/// <summary>
/// A small HTTP server on 127.0.0.1 at a free port, for the publisher services' real requests: each path
/// answers with a set body and headers, may be truncated (a Content-Length larger than the body) or may
/// never answer (to make the client time out). It serves at most <see cref="MaxConnections"/> connections
/// and stops when disposed.
/// </summary>
internal sealed class LocalTestServer : IDisposable
{
    public const int MaxConnections = 500;
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keys are matched exactly against the request target, including its leading slash, letter
    /// case and any query string: Base + "time" arrives as "/time".
    /// </summary>
    private readonly ConcurrentDictionary<string, Route> routes = new(StringComparer.Ordinal);
    private readonly Task loop;
    private int served;

    public LocalTestServer()
    {
        listener.Start();
        // Port 0 asks the system for a free port, and the real number is known only after Start.
        Base = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        loop = Task.Run(AcceptLoop);
    }

    public string Base { get; }
    public int Served => served;
    public ConcurrentQueue<string> Paths { get; } = new();

    /// <param name="date">The Date header's value; null for a response without one.</param>
    public void Serve(string path, string body, string? date = "Mon, 02 Jan 2023 03:04:05 GMT", bool truncate = false, bool hang = false) =>
        routes[path] = new Route(body, date, truncate, hang);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested && served < MaxConnections)
        {
            TcpClient client;
            // Cancelling or stopping the listener is the normal way out, so these exceptions end
            // the loop quietly.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            Interlocked.Increment(ref served);
            // Not awaited, so a route that hangs doesn't keep other connections waiting.
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                // A connection ends when the server is disposed or after 10 seconds, whichever
                // comes first.
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(10));
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream, timeout.Token);
                Paths.Enqueue(path);
                if (!routes.TryGetValue(path, out var route))
                {
                    await Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", timeout.Token);
                    return;
                }
                if (route.Hang)
                {
                    // Nothing is sent until the token fires and the connection closes, so a client
                    // timeout under test must be shorter than the 10 seconds.
                    await Task.Delay(Timeout.Infinite, timeout.Token);
                    return;
                }
                var body = Encoding.UTF8.GetBytes(route.Body);
                var head = new StringBuilder("HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\nConnection: close\r\n");
                // The length counts UTF-8 bytes, not characters. A truncated route announces 50
                // more than it sends, so a 20-byte body claims 70 and the client sees the
                // connection close too early.
                head.Append("Content-Length: ").Append(route.Truncate ? body.Length + 50 : body.Length).Append("\r\n");
                if (route.Date != null) head.Append("Date: ").Append(route.Date).Append("\r\n");
                head.Append("\r\n");
                await Write(stream, head.ToString(), timeout.Token);
                await stream.WriteAsync(body, timeout.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>
    /// A request may arrive in several pieces, so reading goes on until the blank line after the
    /// headers, the end of the stream or a full buffer. "GET /time HTTP/1.1" gives "/time"; a first
    /// line with no space gives an empty path.
    /// </summary>
    private static async Task<string> ReadRequestPath(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[8192];
        var length = 0;
        while (length < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(length), token);
            if (n == 0) break;
            length += n;
            // The whole text so far is searched, because the blank line may be split between two
            // reads.
            if (Encoding.ASCII.GetString(buffer, 0, length).Contains("\r\n\r\n", StringComparison.Ordinal)) break;
        }
        var line = Encoding.ASCII.GetString(buffer, 0, length).Split("\r\n")[0];
        var parts = line.Split(' ');
        return parts.Length >= 2 ? parts[1] : "";
    }

    private static Task Write(NetworkStream stream, string text, CancellationToken token) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), token).AsTask();

    public void Dispose()
    {
        // Order matters: the loop is told to stop and given up to 5 seconds to finish before the
        // cancellation source it reads is disposed.
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        stop.Dispose();
    }

    private sealed record Route(string Body, string? Date, bool Truncate, bool Hang);
}
