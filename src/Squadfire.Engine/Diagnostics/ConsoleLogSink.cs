namespace Squadfire.Engine;

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;
    /// <summary>The wall clock that stamps each line (the host's); lines go unstamped without one.</summary>
    public Func<DateTime>? Clock { get; init; }
    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum) Console.Error.WriteLine(LogLine.Format(Clock?.Invoke(), level, message));
    }
}
