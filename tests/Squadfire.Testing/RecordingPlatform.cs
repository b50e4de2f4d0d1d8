using Squadfire.Engine;

namespace Squadfire.Testing;

/// <summary>A platform that only records what the game asks of it.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> OpenedUrls => _opened;
    public int QuitCount { get; private set; }
    public bool QuitRequested => QuitCount > 0;
    public string PackageIdentifier { get; set; } = "com.squadfire.game";
    public string Version { get; set; } = "1.0.0";
    /// <summary>Tests press the on-screen controls, so they are shown by default.</summary>
    public bool HasTouchScreen { get; set; } = true;
    public DateTime Now { get; set; } = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    public DateTime UtcNow => Now.ToUniversalTime();

    public bool OpenUrl(string url)
    {
        _opened.Add(url);
        return true;
    }

    public void Quit() => QuitCount++;
}
