/*
 * Logs each requested address, then answers at once from the first rule that matches, without
 * consulting the timeout, size limit or cancellation token.
 */
using Squadfire.Engine;

namespace Squadfire.Testing;

/// <summary>An HTTP transport that answers from a script; unscripted addresses fail as network errors.</summary>
public sealed class ScriptedHttp : IHttpTransport
{
    private readonly List<(Func<string, bool> Match, Func<string, WebResponse> Answer)> _rules = new();
    private readonly List<string> _requests = new();

    /// <summary>
    /// Copies under the lock GetAsync takes to add, so a caller's list does not change while it is
    /// read.
    /// </summary>
    public IReadOnlyList<string> Requests { get { lock (_requests) return _requests.ToArray(); } }

    /// <summary>Answers every address that starts with <paramref name="prefix"/>.</summary>
    public ScriptedHttp When(string prefix, WebResponse response)
    {
        _rules.Add((u => u.StartsWith(prefix, StringComparison.Ordinal), _ => response));
        return this;
    }

    /// <summary>
    /// Outside 200 to 299 the body is dropped: 404 gives an HttpError reading "HTTP 404".
    /// </summary>
    public ScriptedHttp WhenText(string prefix, string body, int status = 200)
        => When(prefix, status is >= 200 and < 300
            ? WebResponse.Ok(System.Text.Encoding.UTF8.GetBytes(body), status)
            : WebResponse.Failed(WebResult.HttpError, $"HTTP {status}", status));

    public Task<WebResponse> GetAsync(string url, TimeSpan timeout, long maxBodyBytes, CancellationToken cancellation)
    {
        lock (_requests) _requests.Add(url);
        // Rules are tried in the order added, so a longer prefix must be added before a shorter
        // one that covers it.
        foreach (var (match, answer) in _rules)
            if (match(url)) return Task.FromResult(answer(url));
        return Task.FromResult(WebResponse.Failed(WebResult.NetworkError, "No scripted answer for " + url));
    }
}
