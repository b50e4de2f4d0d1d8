/*
 * Answers HTTP requests on the loopback address from a table of routes and keeps a list of the
 * paths asked for. The constructor starts listening and launches the accept loop, which gives each
 * connection its own unawaited Serve task. Serve reads the request head, records the path and runs
 * the matching route, or answers 404. Dispose cancels the token shared by the loop and the routes,
 * then closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Squadfire.Engine.Tests.Net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with a free port. Each route writes raw bytes, so a test can
/// answer badly on purpose: never, half a body, or a body without end.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known only after Start, so
    /// Port is read there.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<NetworkStream, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = new();

    public LoopbackServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Hands out a copy made under the lock, because Serve tasks may add paths while a test reads
    /// the list.
    /// </summary>
    public IReadOnlyList<string> Paths { get { lock (_paths) return _paths.ToArray(); } }

    public LoopbackServer Route(string path, Func<NetworkStream, CancellationToken, Task> answer)
    {
        _routes[path] = answer;
        return this;
    }

    /// <summary>
    /// Content-Length counts bytes, not characters: an "ü" takes two in UTF-8, and a length that is
    /// too small would cut the body short.
    /// </summary>
    public LoopbackServer Text(string path, int status, string body)
        => Route(path, (s, t) => Write(s, Head(status, Encoding.UTF8.GetByteCount(body)) + body, t));

    public LoopbackServer Redirect(string path, string location, int status = 302)
        => Route(path, (s, t) => Write(s, $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", t));

    /// <summary>
    /// With a null length the header is left out, and the client takes the body to last until the
    /// connection closes.
    /// </summary>
    public static string Head(int status, long? length, string reason = "Whatever")
        => $"HTTP/1.1 {status} {reason}\r\n" + (length is { } n ? $"Content-Length: {n}\r\n" : "") + "Connection: close\r\n\r\n";

    public static async Task Write(NetworkStream s, string text, CancellationToken t)
        => await s.WriteAsync(Encoding.UTF8.GetBytes(text), t);

    /// <summary>A port nothing listens on: bound once, then let go.</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is the
            // normal way out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a route that is slow or never answers does not hold up the next
            // connection.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closing the connection at the end keeps the promise of "Connection: close" and ends a
        // body sent without a length.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream);
            // The path is the second word of the request line: "GET /ok HTTP/1.1" gives "/ok". A
            // client that sends nothing gives an empty path.
            var path = head.Split(' ').ElementAtOrDefault(1) ?? "";
            lock (_paths) _paths.Add(path);
            if (_routes.TryGetValue(path, out var answer)) await answer(stream, _stop.Token);
            else await Write(stream, Head(404, 0), _stop.Token);
        }
        catch (Exception) { /* the client hung up, or the server stops */ }
    }

    private static async Task<string> ReadHead(NetworkStream s)
    {
        var sb = new StringBuilder();
        var one = new byte[1];
        // Reads one byte at a time up to the blank line that ends the head; a read of 0 bytes
        // means that the client closed early.
        while (!sb.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await s.ReadAsync(one) == 1)
            sb.Append((char)one[0]);
        return sb.ToString();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
