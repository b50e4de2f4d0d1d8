namespace Squadfire.Engine;

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;
    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum) Console.Error.WriteLine($"[{level}] {message}");
    }
}
