using System.Net;
using System.Net.Http;
using System.Net.Sockets;

namespace Squadfire.Engine;

/// <summary>
/// HTTP GET over one shared <see cref="HttpClient"/>. One deadline bounds the whole request (name
/// look-up, connection, headers and body), which the client's own time-out does not, and the body is
/// read in chunks so an endless answer fails at the size cap instead of filling memory.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient _client;

    /// <summary>Creates the transport; <paramref name="connectTimeout"/> caps one connection attempt.</summary>
    public HttpClientTransport(TimeSpan? connectTimeout = null)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout ?? TimeSpan.FromSeconds(10),
            // Pooled connections are renewed now and then so a changed DNS answer is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
            MaxAutomaticRedirections = 5,
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <inheritdoc />
    public async Task<WebResponse> GetAsync(string url, TimeSpan timeout, long maxBodyBytes, CancellationToken cancellation)
    {
        if (!WebRequest.TryParseHttpUrl(url, out var uri, out var refusal))
            return WebResponse.Failed(WebResult.NetworkError, refusal);
        if (timeout <= TimeSpan.Zero) return WebResponse.Failed(WebResult.TimedOut, "Timed out before the request started");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        var token = deadline.Token;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var declared = response.Content.Headers.ContentLength;
            if (declared > maxBodyBytes)
                return WebResponse.Failed(WebResult.TooLarge, $"Body of {declared} bytes is over the limit of {maxBodyBytes}", status);

            var body = await ReadCapped(response.Content, maxBodyBytes, token).ConfigureAwait(false);
            if (body == null)
                return WebResponse.Failed(WebResult.TooLarge, $"Body is over the limit of {maxBodyBytes} bytes", status);
            if (response.IsSuccessStatusCode) return WebResponse.Ok(body, status);
            var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase;
            return new WebResponse(WebResult.HttpError, status, $"HTTP {status}{reason}", body);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return WebResponse.Failed(WebResult.NetworkError, "Request cancelled");
        }
        catch (OperationCanceledException)
        {
            return TimedOut(timeout);
        }
        catch (HttpRequestException e) when (e.InnerException is TimeoutException)
        {
            return TimedOut(timeout);
        }
        catch (HttpRequestException e)
        {
            return WebResponse.Failed(WebResult.NetworkError, Describe(e, uri));
        }
        catch (IOException e)
        {
            return WebResponse.Failed(WebResult.NetworkError, $"Connection to {uri.Authority} broke: {e.Message}");
        }
    }

    /// <summary>Closes the shared client and its connections.</summary>
    public void Dispose() => _client.Dispose();

    private static WebResponse TimedOut(TimeSpan timeout)
        => WebResponse.Failed(WebResult.TimedOut, $"Timed out after {timeout.TotalSeconds:0.###} s");

    /// <summary>The whole body, or null once it grows past <paramref name="max"/> bytes.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, long max, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > max) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    private static string Describe(HttpRequestException e, Uri uri)
    {
        var socket = FindSocketError(e);
        return (e.HttpRequestError, socket) switch
        {
            (HttpRequestError.NameResolutionError, _) or (_, SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain)
                => $"Name not found: {uri.Host}",
            (_, SocketError.ConnectionRefused) => $"Connection refused by {uri.Authority}",
            (_, SocketError.NetworkUnreachable or SocketError.HostUnreachable or SocketError.NetworkDown)
                => $"{uri.Authority} is unreachable",
            (_, SocketError.TimedOut) => $"Connection to {uri.Authority} timed out",
            _ => $"Request to {uri.Authority} failed: {e.Message}",
        };
    }

    private static SocketError? FindSocketError(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
            if (x is SocketException s) return s.SocketErrorCode;
        return null;
    }
}
