using System.Collections;

namespace Squadfire.Engine;

/// <summary>
/// HTTP GET for the game, in a blocking form and a routine form. Requests go through the runtime's
/// transport (scripted in tests) and are capped by the runtime's body limit.
/// </summary>
public static class WebRequest
{
    /// <summary>Used when a caller passes no usable time-out.</summary>
    public const double DefaultTimeoutSeconds = 10;

    private static readonly Lazy<HttpClientTransport> Shared = new(() => new HttpClientTransport());

    /// <summary>Fetches <paramref name="url"/>, blocking the calling thread until it ends or the time-out passes.</summary>
    public static WebResponse Get(string url, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        var task = Start(url, timeoutSeconds, CancellationToken.None);
        WhileWaiting(task);
        return Collect(task, url);
    }

    /// <summary>
    /// A routine for <c>StartRoutine</c>: starts the request, waits a frame at a time until it ends, then
    /// calls <paramref name="done"/> on the main thread. Stopping the routine cancels the request.
    /// </summary>
    public static IEnumerator GetRoutine(string url, double timeoutSeconds, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        using var cancel = new CancellationTokenSource();
        var task = Start(url, timeoutSeconds, cancel.Token);
        try
        {
            while (!task.IsCompleted) yield return null;
        }
        finally
        {
            if (!task.IsCompleted) cancel.Cancel();
        }
        done(Collect(task, url));
    }

    /// <summary>True for an absolute http or https address; otherwise the reason it is refused.</summary>
    internal static bool TryParseHttpUrl(string? url, out Uri uri, out string refusal)
    {
        uri = null!;
        refusal = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            refusal = $"Not an absolute address: '{url}'";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"Only http and https addresses are fetched, not '{parsed.Scheme}:'";
            return false;
        }
        uri = parsed;
        return true;
    }

    private static Task<WebResponse> Start(string url, double timeoutSeconds, CancellationToken cancel)
    {
        if (!TryParseHttpUrl(url, out _, out var refusal))
            return Task.FromResult(WebResponse.Failed(WebResult.NetworkError, refusal));
        if (double.IsNaN(timeoutSeconds) || timeoutSeconds <= 0) timeoutSeconds = DefaultTimeoutSeconds;
        var running = Runtime.IsRunning ? Runtime.Current : null;
        var transport = running?.Http ?? Shared.Value;
        var max = running?.Options.MaxWebBodyBytes ?? RuntimeOptions.DefaultMaxWebBodyBytes;
        try
        {
            return transport.GetAsync(url.Trim(), TimeSpan.FromSeconds(timeoutSeconds), max, cancel);
        }
        catch (Exception e)
        {
            return Task.FromResult(WebResponse.Failed(WebResult.NetworkError, $"Request failed: {e.Message}"));
        }
    }

    // The host pumps its window while the main thread waits; a pump that fails is left alone for the rest of the wait.
    private static void WhileWaiting(Task task)
    {
        var pump = Runtime.IsRunning ? Runtime.Current.Options.WhileBlocked : null;
        if (pump == null) return;
        var wait = ((IAsyncResult)task).AsyncWaitHandle;
        while (!wait.WaitOne(16))
        {
            try
            {
                pump();
            }
            catch (Exception e)
            {
                Log.Error($"The host's wait pump failed: {e}");
                return;
            }
        }
    }

    private static WebResponse Collect(Task<WebResponse> task, string url)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // A transport that throws instead of answering is a fault of ours; the game still gets an answer.
            Log.Error($"Web request to {url} failed: {e}");
            return WebResponse.Failed(WebResult.NetworkError, $"Request failed: {e.Message}");
        }
    }
}
