namespace Squadfire.Game;

/// <summary>
/// Our client of the Flurry service: started once with its identifier and settings, then logs events by name into
/// "flurry.jsonl" of the analytics folder. Events before it has started are not sent.
/// </summary>
public sealed class FlurryAnalytics
{
    public const string FileName = "flurry.jsonl";
    /// <summary>The service's log level scale: VERBOSE is 2.</summary>
    public const int LogLevelVerbose = 2;

    private readonly AnalyticsEventFile? _file;
    private readonly string _session;

    public FlurryAnalytics(string? folder, string session)
    {
        _file = folder == null ? null : new AnalyticsEventFile(Path.Combine(folder, FileName));
        _session = session;
    }

    public bool Started { get; private set; }
    public string? ApiKey { get; private set; }
    public bool CrashReporting { get; private set; }
    public bool LogEnabled { get; private set; }
    public int LogLevel { get; private set; }
    /// <summary>The file the events go to, or null where the game keeps none.</summary>
    public string? FilePath => _file?.Path;
    /// <summary>Events logged this run (for tests and tools).</summary>
    public int EventCount { get; private set; }

    public void Start(string apiKey, bool crashReporting, bool logEnabled, int logLevel)
    {
        Started = true;
        ApiKey = apiKey;
        CrashReporting = crashReporting;
        LogEnabled = logEnabled;
        LogLevel = logLevel;
    }

    public void LogEvent(string name, DateTime utc)
    {
        if (!Started) return;
        EventCount++;
        _file?.Write(name, _session, utc);
    }
}
