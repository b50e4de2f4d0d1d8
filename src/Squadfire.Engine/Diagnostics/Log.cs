namespace Squadfire.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The debug log. Lines go to every sink; with no sink they go nowhere.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }
    public static void ClearSinks() { lock (Gate) Sinks.Clear(); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks)
        {
            try { s.Write(level, message); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;
    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum) Console.Error.WriteLine($"[{level}] {message}");
    }
}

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

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public void Write(LogLevel level, string message) { lock (_gate) _lines.Add((level, message)); }
    public bool Contains(string fragment, LogLevel? level = null) => Lines.Any(l => (level == null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() { lock (_gate) _lines.Clear(); }
}
