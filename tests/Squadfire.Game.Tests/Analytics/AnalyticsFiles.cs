using System.Text.Json;

namespace Squadfire.Game.Tests.Analytics;

/// <summary>Reads the event files the analytics clients write.</summary>
internal static class AnalyticsFiles
{
    /// <summary>The event names of a JSON-lines file, in order; none when it does not exist.</summary>
    public static List<string> Names(string path)
        => File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList() : new List<string>();

    public static string App(string folder) => Path.Combine(folder, AppAnalytics.FileName);
    public static string Flurry(string folder) => Path.Combine(folder, FlurryAnalytics.FileName);
}
