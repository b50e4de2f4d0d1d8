namespace Squadfire.Engine;

/// <summary>Appends log lines to a file.</summary>
public sealed class FileLogSink : ILogSink
{
    private readonly string _path;
    private readonly object _gate = new();
    public FileLogSink(string path) => _path = path;
    public void Write(LogLevel level, string message)
    {
        lock (_gate) File.AppendAllText(_path, $"[{level}] {message}{Environment.NewLine}");
    }
}
