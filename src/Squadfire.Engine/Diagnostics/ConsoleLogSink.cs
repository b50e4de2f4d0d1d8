namespace Squadfire.Engine;

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;
    /// <summary>The wall clock that stamps each line (the host's); lines go unstamped without one.</summary>
    public Func<DateTime>? Clock { get; init; }
    /// <summary>Off by default: an offline player should not read about a configuration server they never chose.</summary>
    public bool TakesBackground { get; init; }
    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum) Console.Error.WriteLine(LogLine.Format(Clock?.Invoke(), level, message));
    }
}
