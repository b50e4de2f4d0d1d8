namespace Squadfire.Game;

/// <summary>Our client of the general app-analytics service: every event by name into "app.jsonl" of the analytics folder.</summary>
public sealed class AppAnalytics
{
    public const string FileName = "app.jsonl";

    private readonly AnalyticsEventFile? _file;
    private readonly string _session;

    public AppAnalytics(string? folder, string session)
    {
        _file = folder == null ? null : new AnalyticsEventFile(Path.Combine(folder, FileName));
        _session = session;
    }

    public string? FilePath => _file?.Path;
    public int EventCount { get; private set; }

    public void LogEvent(string name, DateTime utc)
    {
        EventCount++;
        _file?.Write(name, _session, utc);
    }
}
