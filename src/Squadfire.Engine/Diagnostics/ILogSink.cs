namespace Squadfire.Engine;

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// Whether lines of background services (<see cref="Log.Background"/>) reach this sink: a record such as the
    /// file log takes them, the terminal keeps to what the player must act on.
    /// </summary>
    bool TakesBackground => true;
}
