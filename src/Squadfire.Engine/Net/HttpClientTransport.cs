using System.Net;
using System.Net.Http;
using System.Net.Sockets;

namespace Squadfire.Engine;

/// <summary>
/// HTTP GET over one shared <see cref="HttpClient"/>. One deadline bounds the whole request (name
/// look-up, connection, headers and body), which the client's own time-out does not, and the body is
/// read in chunks so an endless answer fails at the size cap instead of filling memory. Redirects are
/// followed here, not by the handler, and only to http or https on the same host and port (or to a
/// host the caller allows), at most <see cref="MaxRedirects"/> times.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    /// <summary>Redirects followed for one request before it fails.</summary>
    public const int MaxRedirects = 3;

    private readonly HttpClient _client;
    private readonly HashSet<string> _redirectHosts;

    /// <summary>Creates the transport; <paramref name="connectTimeout"/> caps one connection attempt.</summary>
    /// <param name="connectTimeout">Caps one connection attempt.</param>
    /// <param name="redirectHosts">Hosts besides the requested one that a redirect may lead to (any port, http or https).</param>
    public HttpClientTransport(TimeSpan? connectTimeout = null, IEnumerable<string>? redirectHosts = null)
    {
        _redirectHosts = new HashSet<string>(redirectHosts ?? Array.Empty<string>(), StringComparer.OrdinalIgnoreCase);
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout ?? TimeSpan.FromSeconds(10),
            // Pooled connections are renewed now and then so a changed DNS answer is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
            // The handler would follow a redirect to any host, port and scheme it knows.
            AllowAutoRedirect = false,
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
            var target = uri;
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, target);
                using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                if (!IsRedirect(response)) return await Answer(response, maxBodyBytes, token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (!Uri.TryCreate(target, response.Headers.Location!, out var next))
                    return WebResponse.Failed(WebResult.HttpError, $"HTTP {status}: redirect to an address that does not parse", status);
                var refused = redirects >= MaxRedirects ? $"more than {MaxRedirects} redirects" : RedirectRefusal(uri, target, next);
                if (refused != null) return WebResponse.Failed(WebResult.HttpError, $"HTTP {status}: redirect to {Show(next)} refused: {refused}", status);
                target = next;
            }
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

    private static async Task<WebResponse> Answer(HttpResponseMessage response, long maxBodyBytes, CancellationToken token)
    {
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

    private static bool IsRedirect(HttpResponseMessage response)
        => (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 && response.Headers.Location != null;

    /// <summary>Why a redirect from <paramref name="from"/> to <paramref name="to"/> is not followed, or null.</summary>
    private string? RedirectRefusal(Uri requested, Uri from, Uri to)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return $"only http and https are followed, not '{to.Scheme}:'";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp) return "it leaves https";
        if (_redirectHosts.Contains(to.IdnHost)) return null;
        if (!string.Equals(to.IdnHost, requested.IdnHost, StringComparison.OrdinalIgnoreCase)) return $"it leaves {requested.Host}";
        var sameOrigin = to.Scheme == requested.Scheme && to.Port == requested.Port;
        // http on its default port may move to https on its own: the same site, secured.
        var secured = requested.Scheme == Uri.UriSchemeHttp && requested.IsDefaultPort && to.Scheme == Uri.UriSchemeHttps && to.IsDefaultPort;
        return sameOrigin || secured ? null : $"it leaves port {requested.Port}";
    }

    /// <summary>An address for a message: no user information, and not endless.</summary>
    private static string Show(Uri uri)
    {
        var text = uri.IsAbsoluteUri && uri.UserInfo.Length > 0 ? uri.AbsoluteUri.Replace(uri.UserInfo + "@", "", StringComparison.Ordinal) : uri.ToString();
        return text.Length <= 120 ? text : text[..120] + "…";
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
