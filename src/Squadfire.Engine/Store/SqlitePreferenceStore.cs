using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Squadfire.Engine;

/// <summary>
/// The preference store on disk: one SQLite file in WAL mode with a single key-value table. Reads come
/// from an in-memory mirror loaded at open; a set that changes a value is written at once in its own
/// transaction, or, while the store is held (a frame), with the rest of the frame's writes in one. A file
/// that cannot be read is moved aside and the store starts empty; a failed write is logged and the value
/// lives on in memory. A file that cannot be written (read-only or full folder) is read without writing
/// and the run plays from memory; so does a run whose file another program holds locked for longer than
/// <see cref="LockWait"/>.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    /// <summary>The schema version kept in <c>PRAGMA user_version</c>.</summary>
    public const int SchemaVersion = 2;

    private readonly Dictionary<string, PrefValue> _mirror = new(StringComparer.Ordinal);
    // Keys whose last write failed: an unchanged set of one of them tries the write again.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    // Writes held back while the store is held; null marks a delete.
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private int _holds;
    private readonly Func<DateTime> _clock;
    private readonly object _gate = new();
    private SqliteConnection? _conn;
    // The transaction of the held writes being committed, or null.
    private SqliteTransaction? _batch;
    private WalCheckpointer? _checkpointer;

    /// <summary>Opens (or creates) the store file at <paramref name="path"/>.</summary>
    /// <param name="path">The database file; made absolute, its folder created when missing.</param>
    /// <param name="clock">Gives the time stamp of the name a damaged file is moved aside under.</param>
    public SqlitePreferenceStore(string path, Func<DateTime> clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(clock);
        FilePath = Path.GetFullPath(path);
        _clock = clock;
        Open();
    }

    /// <summary>The absolute path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file was moved at open, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>False when the file could not be opened for writing: the store then lives in memory only.</summary>
    public bool IsPersistent => _conn != null;

    /// <summary>
    /// A line for the player when changes will not be saved this run (the file is read-only, locked or
    /// cannot be made), or null. The details are in the log.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Rows written since open (sets and deletes that reached the file).</summary>
    internal long Writes { get; private set; }

    internal SqliteConnection? Connection => _conn;

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys { get { lock (_gate) return _mirror.Keys.ToArray(); } }

    /// <inheritdoc />
    public bool TryGet(string key, out PrefValue value)
    {
        lock (_gate) return _mirror.TryGetValue(key, out value);
    }

    /// <inheritdoc />
    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_mirror.TryGetValue(key, out var old) && old == value && !_unsaved.Contains(key)) return;
            _mirror[key] = value;
            if (_upsert == null) return;
            if (_holds > 0)
            {
                _pending[key] = value;
                return;
            }
            if (Upsert(key, value)) _unsaved.Remove(key);
            else _unsaved.Add(key);
        }
    }

    /// <inheritdoc />
    public bool Delete(string key)
    {
        lock (_gate)
        {
            if (!_mirror.Remove(key)) return false;
            _unsaved.Remove(key);
            if (_delete == null) return true;
            if (_holds > 0) _pending[key] = null;
            else DeleteRow(key);
            return true;
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_mirror.Count == 0) return;
            _mirror.Clear();
            _unsaved.Clear();
            _pending.Clear();
            if (_conn == null) return;
            using var cmd = _conn.CreateCommand();
            cmd.CommandText = "DELETE FROM kv";
            TryWrite(cmd, "delete all");
        }
    }

    /// <inheritdoc />
    public void Hold()
    {
        lock (_gate) _holds++;
    }

    /// <inheritdoc />
    public void Release()
    {
        lock (_gate)
        {
            if (_holds > 0) _holds--;
            if (_holds == 0) CommitHeld();
        }
    }

    /// <inheritdoc />
    public void Commit()
    {
        lock (_gate) CommitHeld();
    }

    // One transaction for everything held back: a frame that changes a thousand keys costs one commit.
    private void CommitHeld()
    {
        if (_pending.Count == 0 || _conn == null) return;
        SqliteTransaction? tx = null;
        try
        {
            tx = _batch = _conn.BeginTransaction();
            var ok = true;
            foreach (var (key, value) in _pending)
                ok &= value is { } v ? Upsert(key, v) : DeleteRow(key);
            if (!ok) throw new InvalidOperationException("a write of the batch failed");
            tx.Commit();
            _checkpointer?.Committed();
            foreach (var key in _pending.Keys) _unsaved.Remove(key);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"Preference store: could not write {_pending.Count} changes to {FilePath}: {e.Message}. The values are kept in memory only.");
            try { tx?.Rollback(); }
            catch (Exception r) when (r is SqliteException or InvalidOperationException) { Log.Warning($"Preference store: rollback failed: {r.Message}"); }
            // A later set of the same value writes it again.
            foreach (var (key, value) in _pending)
                if (value != null) _unsaved.Add(key);
        }
        finally
        {
            _batch = null;
            tx?.Dispose();
            _pending.Clear();
        }
    }

    /// <summary>Closes the file and releases pooled handles, so the files can be moved or deleted.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            // What a frame held back is written before the file closes (quit, window closed, a crash).
            _holds = 0;
            CommitHeld();
            _checkpointer?.Dispose();
            _checkpointer = null;
            DisposeStatements();
            _conn?.Dispose();
            _conn = null;
        }
        SqliteConnection.ClearAllPools();
    }

    private bool TryWrite(SqliteCommand cmd, string what)
    {
        try
        {
            cmd.ExecuteNonQuery();
            Writes++;
            _checkpointer?.Committed();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            LogWriteFailure(what, null, e);
            return false;
        }
    }

    private void LogWriteFailure(string what, string? key, Exception e)
        => Log.Error($"Preference store: could not {what}{(key == null ? "" : $" '{key}'")} in {FilePath}: {e.Message}. The value is kept in memory only.");

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
