using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Squadfire.Engine;

/// <summary>
/// The preference store on disk: one SQLite file in WAL mode with a single key-value table. Reads come
/// from an in-memory mirror loaded at open; a set that changes a value is written at once in its own
/// transaction, or, while the store is held (a frame), with the rest of the frame's writes in one. A file that cannot be read is moved aside and the store starts empty; a failed
/// write is logged and the value lives on in memory.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    /// <summary>The schema version kept in <c>PRAGMA user_version</c>.</summary>
    public const int SchemaVersion = 1;

    private readonly Dictionary<string, PrefValue> _mirror = new(StringComparer.Ordinal);
    // Keys whose last write failed: an unchanged set of one of them tries the write again.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    // Writes held back while the store is held; null marks a delete.
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private int _holds;
    private readonly Func<DateTime> _clock;
    private readonly object _gate = new();
    private SqliteConnection? _conn;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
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

    /// <summary>False when not even a fresh file could be made: the store then lives in memory only.</summary>
    public bool IsPersistent => _conn != null;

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

    private bool Upsert(string key, PrefValue value)
    {
        var upsert = _upsert!;
        // By position: the parameters were added in this order when the statement was prepared.
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Type;
        upsert.Parameters[2].Value = value.Type switch
        {
            PrefType.Int => value.Int,
            // The driver refuses NaN; SQLite would keep it as NULL anyway.
            PrefType.Float => double.IsNaN(value.Float) ? DBNull.Value : value.Float,
            _ => (object?)value.Text ?? "",
        };
        // Outside a transaction a single statement in autocommit mode is its own.
        return TryWrite(upsert, key, "set");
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
            TryWrite(cmd, null, "delete all");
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

    private bool DeleteRow(string key)
    {
        _delete!.Parameters[0].Value = key;
        return TryWrite(_delete, key, "delete");
    }

    // One transaction for everything held back: a frame that changes a thousand keys costs one commit.
    private void CommitHeld()
    {
        if (_pending.Count == 0 || _conn == null) return;
        SqliteTransaction? tx = null;
        try
        {
            tx = _conn.BeginTransaction();
            _upsert!.Transaction = _delete!.Transaction = tx;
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
            _upsert!.Transaction = _delete!.Transaction = null;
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
            _upsert?.Dispose();
            _delete?.Dispose();
            _conn?.Dispose();
            _upsert = _delete = null;
            _conn = null;
        }
        SqliteConnection.ClearAllPools();
    }

    private bool TryWrite(SqliteCommand cmd, string? key, string what)
    {
        try
        {
            cmd.ExecuteNonQuery();
            Writes++;
            if (cmd.Transaction == null) _checkpointer?.Committed();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"Preference store: could not {what}{(key == null ? "" : $" '{key}'")} in {FilePath}: {e.Message}. The value is kept in memory only.");
            return false;
        }
    }

    private void Open()
    {
        var dir = Path.GetDirectoryName(FilePath);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store: cannot create {dir}: {e.Message}. Preferences live in memory only.");
            return;
        }

        if (TryOpenExisting(out var failure)) return;

        if (failure != null)
        {
            MoveAside(failure);
            if (TryOpenExisting(out var again)) return;
            failure = again;
        }
        Log.Error($"Preference store: cannot open {FilePath}: {failure}. Preferences live in memory only.");
    }

    /// <summary>
    /// Opens the file, checks its schema and loads every row. Nothing is written before the file has
    /// proved sound, so a damaged file is left byte for byte as it was. On failure returns false with
    /// the reason, or with a null reason when the file could not be opened at all.
    /// </summary>
    private bool TryOpenExisting(out string? failure)
    {
        failure = null;
        SqliteConnection? conn = null;
        try
        {
            var cs = new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString();
            conn = new SqliteConnection(cs);
            conn.Open();
            Exec(conn, "PRAGMA synchronous=NORMAL");

            var version = Convert.ToInt64(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            var tables = Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
            var fresh = version == 0 && tables == 0;
            if (!fresh)
            {
                if (version != SchemaVersion) { failure = $"schema version {version}, expected {SchemaVersion}"; conn.Dispose(); return false; }
                var columns = new List<string>();
                using (var info = conn.CreateCommand())
                {
                    info.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
                    using var r = info.ExecuteReader();
                    while (r.Read()) columns.Add(r.GetString(0));
                }
                if (!columns.SequenceEqual(new[] { "key", "type", "value" }))
                {
                    failure = "no table kv(key, type, value)";
                    conn.Dispose();
                    return false;
                }
                var check = Convert.ToString(Scalar(conn, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
                if (check != "ok") { failure = "integrity check: " + check; conn.Dispose(); return false; }
                Load(conn);
            }

            Exec(conn, "PRAGMA journal_mode=WAL");
            // Checkpoints run on a worker thread instead of inside a frame's commit.
            Exec(conn, "PRAGMA wal_autocheckpoint=0");
            _checkpointer = new WalCheckpointer(FilePath);
            if (fresh)
            {
                Exec(conn, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) WITHOUT ROWID");
                Exec(conn, $"PRAGMA user_version={SchemaVersion}");
            }
            Prepare(conn);
            _conn = conn;
            return true;
        }
        catch (SqliteException e)
        {
            conn?.Dispose();
            _mirror.Clear();
            // Not a database, corrupt, or a header SQLite refuses: the file is damaged. Anything else
            // (no permission, a folder in the way) is a failure to open that moving aside will not fix.
            failure = e.SqliteErrorCode is 11 or 26 ? e.Message : null;
            if (failure == null) Log.Error($"Preference store: {FilePath}: {e.Message}");
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or FormatException or OverflowException)
        {
            // Values the driver cannot read back: the file is not what we wrote.
            conn?.Dispose();
            _mirror.Clear();
            failure = e.Message;
            return false;
        }
    }

    private void Load(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var type = r.GetInt64(1);
            var stored = r.IsDBNull(2) ? typeof(DBNull) : r.GetFieldType(2);
            PrefValue v;
            if (type == (long)PrefType.Int && stored == typeof(long))
                v = new PrefValue(PrefType.Int, r.GetInt64(2), 0, null);
            else if (type == (long)PrefType.Float && (stored == typeof(double) || stored == typeof(long)))
                v = new PrefValue(PrefType.Float, 0, r.GetDouble(2), null);
            else if (type == (long)PrefType.Float && stored == typeof(DBNull))
                v = new PrefValue(PrefType.Float, 0, double.NaN, null);
            else if (type == (long)PrefType.Text && stored == typeof(string))
                v = new PrefValue(PrefType.Text, 0, 0, r.GetString(2));
            else
            {
                // One odd row is no reason to drop every other preference.
                Log.Warning($"Preference store: skipped '{key}' (type {type} holding {stored.Name}).");
                continue;
            }
            _mirror[key] = v;
        }
    }

    private void Prepare(SqliteConnection conn)
    {
        _upsert = conn.CreateCommand();
        _upsert.CommandText = "INSERT INTO kv(key, type, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET type=excluded.type, value=excluded.value";
        _upsert.Parameters.Add("$k", SqliteType.Text);
        _upsert.Parameters.Add("$t", SqliteType.Integer);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$v" });
        _upsert.Prepare();
        _delete = conn.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key=$k";
        _delete.Parameters.Add("$k", SqliteType.Text);
        _delete.Prepare();
    }

    /// <summary>Renames the damaged file (and its write-ahead log) to a free name with the time in it.</summary>
    private void MoveAside(string reason)
    {
        SqliteConnection.ClearAllPools();
        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
            target = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            if (File.Exists(FilePath + "-wal")) File.Move(FilePath + "-wal", target + "-wal");
            // The shared-memory index is rebuilt from the log; it holds nothing of its own.
            if (File.Exists(FilePath + "-shm")) File.Delete(FilePath + "-shm");
            MovedAsidePath = target;
            Log.Warning($"Preference store: {FilePath} could not be read ({reason}); moved to {target}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store: {FilePath} could not be read ({reason}) nor moved aside: {e.Message}.");
        }
    }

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
