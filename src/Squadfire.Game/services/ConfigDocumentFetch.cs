using System.Globalization;
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The one download path of the kit's configuration documents: asks the server, falls back to the shipped
/// document on an error status, a network failure or a placeholder server, and parses the answer with the kit's
/// reading rules.
/// </summary>
internal static class ConfigDocumentFetch
{
    /// <summary>
    /// The parsed answer, or null when the fallback was applied or the answer is not a document (reported as
    /// the kit reports it). <paramref name="service"/> names the document in the debug log, <paramref name="bodyLabel"/>
    /// names the answer in the kit log; a network failure is reported as an error only where
    /// <paramref name="offlineIsError"/> says so.
    /// </summary>
    public static JsonDocument? Fetch(object controller, object manager, string service, string baseURL, string packagesURL,
        Func<string, WebResponse> get, Action readFallback, string bodyLabel, bool offlineIsError)
    {
        if (ServerAddress.NeverAnswers(baseURL))
        {
            // The shipped placeholder server: there is nothing to wait for, so the game goes offline at once, quietly.
            Log.Info(service + ": " + ServerAddress.Host(baseURL) + " is a placeholder server; the shipped configuration is used.");
            readFallback();
            return null;
        }
        // The number only defeats caches on the way; it is drawn from the looks stream so it leaves play untouched.
        var random = Dice.LooksRange(0f, 100f).ToString(CultureInfo.InvariantCulture);
        var request = get(baseURL + packagesURL + "?random=" + random);
        if (request.IsHttpError && request.StatusCode >= 400)
        {
            UlvoLogsManager.DebugLogError(manager, request.Error);
            UlvoLogsManager.DebugLogError(controller, "Package Name: " + packagesURL + " not Found On Server");
            readFallback();
            return null;
        }
        if (!request.IsSuccess)
        {
            // A network failure, or an answer that is neither a document nor an error (a redirect that led nowhere).
            if (offlineIsError) UlvoLogsManager.DebugLogError(controller, request.Error);
            else UlvoLogsManager.DebugLog(controller, request.Error);
            readFallback();
            return null;
        }
        var body = request.Text;
        UlvoLogsManager.DebugLog(manager, bodyLabel + body);
        var doc = UlvoJson.Parse(body);
        if (doc == null) UlvoLogsManager.DebugLogError(manager, "Error in json response format");
        return doc;
    }
}
