using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Desktop;

/// <summary>
/// Reads the services settings ("services.json" in the data directory) and lays the command line over them. A
/// missing file means the defaults; a bad file or value is named in the log and on the console, and its default
/// stays, so the game always starts.
/// </summary>
public static class ServicesSettingsFile
{
    /// <summary>Larger files are not settings; they are refused unread.</summary>
    public const long MaxBytes = 64 * 1024;
    /// <summary>The analytics event files' folder in the data directory.</summary>
    public const string AnalyticsFolderName = "analytics";

    public static ServicesSettings Load(string dataDir, HostOptions options)
    {
        var problems = new List<string>();
        var settings = new ServicesSettings { AnalyticsFolder = Path.Combine(dataDir, AnalyticsFolderName) };
        var path = Path.Combine(dataDir, ServicesSettings.FileName);
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length > MaxBytes) problems.Add($"{path} is larger than {MaxBytes} bytes; the defaults are used.");
            else if (file.Exists) settings = ServicesSettings.Parse(File.ReadAllText(path), settings, problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{path} could not be read ({e.Message}); the defaults are used.");
        }
        if (ServicesSettings.TryParseDomain(options.Domain, out var domain)) settings = settings with { Domain = domain };
        if (options.ConfigServer != null) settings = settings.WithBaseAddress(settings.Domain, options.ConfigServer, problems);
        foreach (var p in problems) Log.Warning("Services settings: " + p);
        return settings;
    }
}
