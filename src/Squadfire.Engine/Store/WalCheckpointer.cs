using Microsoft.Data.Sqlite;

namespace Squadfire.Engine;

/// <summary>
/// Copies the store's write-ahead log back into the database file on a worker thread, every so many
/// commits. SQLite would otherwise do it inside a commit now and then, with a flush to disk the frame
/// that made the commit would wait for.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>Commits between two checkpoints.</summary>
    public const int CommitsPerCheckpoint = 200;

    private readonly string _connectionString;
    private readonly string _path;
    private Task? _running;
    private int _commits;
    private volatile string? _failure;

    public WalCheckpointer(string path)
    {
        _path = path;
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString();
    }

    /// <summary>Called on the store's thread after each commit.</summary>
    public void Committed()
    {
        if (_failure is { } failure)
        {
            _failure = null;
            Log.Warning($"Preference store: a checkpoint of {_path} failed: {failure}. SQLite keeps the log and tries again.");
        }
        if (++_commits < CommitsPerCheckpoint || _running is { IsCompleted: false }) return;
        _commits = 0;
        _running = Task.Run(Checkpoint);
    }

    private void Checkpoint()
    {
        try
        {
            using var conn = new SqliteConnection(_connectionString);
            conn.Open();
            using var cmd = conn.CreateCommand();
            // Passive: copies what it can without waiting for the writer, so the game never blocks on it.
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            cmd.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            _failure = e.Message;
        }
    }

    /// <summary>Waits for a checkpoint that is still running, so the file can close.</summary>
    public void Dispose() => _running?.Wait();
}
