namespace Squadfire.Engine;

/// <summary>Appends log lines to a file.</summary>
public sealed class FileLogSink : ILogSink
{
    private readonly string _path;
    private readonly object _gate = new();
    public FileLogSink(string path) => _path = path;

    /// <summary>The wall clock that stamps each line (the host's); lines go unstamped without one.</summary>
    public Func<DateTime>? Clock { get; init; }
    public void Write(LogLevel level, string message)
    {
        lock (_gate) File.AppendAllText(_path, LogLine.Format(Clock?.Invoke(), level, message) + Environment.NewLine);
    }
}
