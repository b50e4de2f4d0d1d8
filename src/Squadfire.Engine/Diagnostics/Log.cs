namespace Squadfire.Engine;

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

    public static void Write(LogLevel level, string message) => Write(level, message, background: false);

    /// <summary>
    /// A line of a background service (the services kit's downloads and ad networks): it goes to the sinks that
    /// keep a record, not to those that only show what needs the player.
    /// </summary>
    public static void Background(LogLevel level, string message) => Write(level, message, background: true);

    private static void Write(LogLevel level, string message, bool background)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks)
        {
            if (background && !s.TakesBackground) continue;
            try { s.Write(level, message); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException) { /* a full disk must not stop the game */ }
        }
    }
}
