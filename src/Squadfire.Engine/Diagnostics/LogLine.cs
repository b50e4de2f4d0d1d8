using System.Globalization;

namespace Squadfire.Engine;

/// <summary>The one form of a log line: local time to the millisecond, the level, the message.</summary>
public static class LogLine
{
    /// <summary>"2026-12-24 10:55:01.234 [Info] message", or "[Info] message" without a time.</summary>
    public static string Format(DateTime? time, LogLevel level, string message)
        => time is { } t
            ? t.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + level + "] " + message
            : "[" + level + "] " + message;
}
