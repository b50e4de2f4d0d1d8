namespace Squadfire.Engine;

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();
    /// <summary>Whether background lines are kept; off, the sink stands for a terminal.</summary>
    public bool TakesBackground { get; init; } = true;
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public void Write(LogLevel level, string message) { lock (_gate) _lines.Add((level, message)); }
    public bool Contains(string fragment, LogLevel? level = null) => Lines.Any(l => (level == null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() { lock (_gate) _lines.Clear(); }
}
