using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>A stand-in platform until the shared system platform lands: records quit requests, refuses addresses.</summary>
internal sealed class HostPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }
    public string PackageIdentifier => "com.squadfire.game";
    public string Version => typeof(HostPlatform).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        Log.Warning($"Opening addresses is not available yet: {url}");
        return false;
    }
}
