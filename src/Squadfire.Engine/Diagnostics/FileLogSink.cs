namespace Squadfire.Engine;

/// <summary>
/// Appends log lines to a file. When the file cannot be written (a read-only folder, a full disk) it says
/// so once on <see cref="Fallback"/> and stops trying, so the game plays on without a file log.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    private readonly string _path;
    private readonly object _gate = new();

    public FileLogSink(string path) => _path = path;

    /// <summary>The wall clock that stamps each line (the host's); lines go unstamped without one.</summary>
    public Func<DateTime>? Clock { get; init; }

    /// <summary>Where the one line about a log file that cannot be written goes; standard error unless a test sets it.</summary>
    public TextWriter? Fallback { get; init; }

    /// <summary>Why the file could not be written, or null while it can.</summary>
    public string? Failure { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (Failure != null) return;
            try
            {
                File.AppendAllText(_path, LogLine.Format(Clock?.Invoke(), level, message) + Environment.NewLine);
            }
            // A file past the size limit the system allows is reported as an argument out of range.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                Failure = e.Message;
                // Standard error is opened only here: setting up the console costs the start a few milliseconds.
                (Fallback ?? Console.Error).WriteLine(LogLine.Format(Clock?.Invoke(), LogLevel.Warning, $"The log file {_path} cannot be written ({e.Message}); warnings and errors go to the terminal only."));
            }
        }
    }
}
