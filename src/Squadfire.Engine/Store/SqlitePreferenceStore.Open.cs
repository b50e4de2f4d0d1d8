using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Squadfire.Engine;

// Opening the file: fresh, sound, damaged (moved aside), locked, or readable but not writable.
public sealed partial class SqlitePreferenceStore
{
    private void Open()
    {
        var dir = Path.GetDirectoryName(FilePath);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            InMemory($"cannot create {dir}: {e.Message}", "the data folder cannot be created");
            return;
        }

        var outcome = TryOpen();
        if (outcome.Kind == OpenFailure.Damaged)
        {
            MoveAside(outcome.Reason);
            outcome = TryOpen();
        }
        switch (outcome.Kind)
        {
            case OpenFailure.None:
                return;
            case OpenFailure.Locked:
                InMemory(outcome.Reason, "another program holds the store");
                return;
            case OpenFailure.Unwritable when File.Exists(FilePath) && TryLoadReadOnly(outcome.Reason):
                return;
            default:
                InMemory(outcome.Reason, "the store cannot be opened");
                return;
        }
    }

    private void InMemory(string reason, string shortReason)
    {
        Log.Error($"Preference store: cannot open {FilePath}: {reason}. Preferences live in memory only.");
        Problem = $"Progress is not saved this run ({shortReason}); changes last until you quit.";
    }

    private enum OpenFailure { None, Damaged, Locked, Unwritable, Other }

    private readonly record struct OpenOutcome(OpenFailure Kind, string Reason);

    private string ConnectionString(SqliteOpenMode mode, bool immutable = false) => new SqliteConnectionStringBuilder
    {
        // The immutable form reads a write-ahead-logged file without its shared-memory index, which a
        // read-only folder cannot hold.
        DataSource = immutable ? new Uri(FilePath).AbsoluteUri + "?immutable=1" : FilePath,
        Mode = mode,
        Pooling = false,
        // The driver's own default waits 30 s for a lock another program holds.
        DefaultTimeout = (int)LockWait.TotalSeconds,
    }.ToString();

    /// <summary>How long opening waits for a lock another program holds before playing from memory.</summary>
    public static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Opens the file for writing, checks its schema and loads every row. Nothing is written before the
    /// file has proved sound, so a damaged file is left byte for byte as it was.
    /// </summary>
    private OpenOutcome TryOpen()
    {
        SqliteConnection? conn = null;
        try
        {
            conn = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
            conn.Open();
            Exec(conn, "PRAGMA synchronous=NORMAL");
            var fresh = IsFresh(conn);
            if (!fresh && CheckAndLoad(conn) is { } bad)
            {
                conn.Dispose();
                return new OpenOutcome(OpenFailure.Damaged, bad);
            }

            Exec(conn, "PRAGMA journal_mode=WAL");
            // Checkpoints run on a worker thread instead of inside a frame's commit.
            Exec(conn, "PRAGMA wal_autocheckpoint=0");
            _checkpointer = new WalCheckpointer(FilePath);
            if (fresh)
            {
                Exec(conn, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
                Exec(conn, $"PRAGMA user_version={SchemaVersion}");
            }
            else if (Convert.ToInt64(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture) < SchemaVersion) Upgrade(conn);
            Prepare(conn);
            _conn = conn;
            return default;
        }
        catch (SqliteException e)
        {
            conn?.Dispose();
            _mirror.Clear();
            return new OpenOutcome(Classify(e), Reason(e));
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or FormatException or OverflowException)
        {
            // Values the driver cannot read back: the file is not what we wrote.
            conn?.Dispose();
            _mirror.Clear();
            return new OpenOutcome(OpenFailure.Damaged, e.Message);
        }
    }

    private static OpenFailure Classify(SqliteException e) => e.SqliteErrorCode switch
    {
        // Not a database, or corrupt: moving it aside and starting fresh is the cure.
        11 or 26 => OpenFailure.Damaged,
        // Busy or locked: another program holds the file.
        5 or 6 => OpenFailure.Locked,
        // Permission, read-only, I/O error, full, cannot open: the folder or disk refuses writes.
        3 or 8 or 10 or 13 or 14 => OpenFailure.Unwritable,
        _ => OpenFailure.Other,
    };

    private static string Reason(SqliteException e)
    {
        var text = e.Message.Trim().TrimEnd('.');
        return text.Length > 0 ? text : $"SQLite error {e.SqliteExtendedErrorCode}";
    }

    /// <summary>
    /// The file exists but cannot be written (a read-only or full folder): reads it without writing, so
    /// the player keeps what they had, and plays on from memory.
    /// </summary>
    private bool TryLoadReadOnly(string writeFailure)
    {
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                using var conn = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly, immutable));
                conn.Open();
                if (!IsFresh(conn) && CheckAndLoad(conn) is { } bad)
                {
                    Log.Error($"Preference store: {FilePath} cannot be written ({writeFailure}) and does not read as a store ({bad}). Preferences live in memory only.");
                    _mirror.Clear();
                    break;
                }
                Log.Error($"Preference store: {FilePath} cannot be written ({writeFailure}); its {_mirror.Count} values are loaded and changes live in memory only.");
                if (immutable && new FileInfo(FilePath + "-wal") is { Exists: true, Length: > 0 })
                    Log.Warning($"Preference store: {FilePath}-wal could not be read with it; its latest changes may be missing this run.");
                Problem = "Progress is read-only this run (the data folder cannot be written); changes last until you quit.";
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or FormatException or OverflowException)
            {
                _mirror.Clear();
                if (immutable) writeFailure += "; reading it failed too: " + (e is SqliteException se ? Reason(se) : e.Message);
            }
        }
        return false;
    }

    private static bool IsFresh(SqliteConnection conn)
    {
        var version = Convert.ToInt64(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var tables = Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        return version == 0 && tables == 0;
    }

    /// <summary>Checks the schema and integrity, then loads every row; answers what is wrong, or null.</summary>
    private string? CheckAndLoad(SqliteConnection conn)
    {
        var version = Convert.ToInt64(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version is < 1 or > SchemaVersion) return $"schema version {version}, expected {SchemaVersion}";
        var columns = new List<string>();
        using (var info = conn.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
            using var r = info.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(new[] { "key", "type", "value" })) return "no table kv(key, type, value)";
        var check = Convert.ToString(Scalar(conn, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
        if (check != "ok") return "integrity check: " + check;
        Load(conn);
        return null;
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
            if (Read(r, type, stored) is { } v) _mirror[key] = v;
            // One odd row is no reason to drop every other preference.
            else Log.Warning($"Preference store: skipped '{key}' (type {type} holding {stored.Name}).");
        }
    }

    /// <summary>
    /// A row as a value. A value stored as another kind than its type says is kept as what it holds,
    /// and the typed getters read it as the nearest sound value; a number in a text row is what the
    /// first schema's numeric column made of a text that looked like a number, so it is a text again.
    /// </summary>
    private static PrefValue? Read(SqliteDataReader r, long type, Type stored)
    {
        if (stored == typeof(long))
            return type switch
            {
                (long)PrefType.Float => new PrefValue(PrefType.Float, 0, r.GetInt64(2), null),
                (long)PrefType.Text => PrefValue.Of(r.GetInt64(2).ToString(CultureInfo.InvariantCulture)),
                _ => new PrefValue(PrefType.Int, r.GetInt64(2), 0, null),
            };
        if (stored == typeof(double))
            return type == (long)PrefType.Text
                ? PrefValue.Of(r.GetDouble(2).ToString("R", CultureInfo.InvariantCulture))
                : new PrefValue(PrefType.Float, 0, r.GetDouble(2), null);
        if (stored == typeof(string)) return PrefValue.Of(r.GetString(2));
        // The driver stores NaN as NULL.
        if (stored == typeof(DBNull) && type == (long)PrefType.Float) return new PrefValue(PrefType.Float, 0, double.NaN, null);
        return null;
    }

    /// <summary>
    /// Schema 1 declared the value column ANY, which SQLite reads as numeric affinity: a text such as
    /// "007" was stored as the integer 7. Schema 2 keeps every value as it is given.
    /// </summary>
    private static void Upgrade(SqliteConnection conn)
    {
        using var tx = conn.BeginTransaction();
        Exec(conn, "CREATE TABLE kv_v2(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
        Exec(conn, "INSERT INTO kv_v2 SELECT key, type, value FROM kv");
        Exec(conn, "DROP TABLE kv");
        Exec(conn, "ALTER TABLE kv_v2 RENAME TO kv");
        Exec(conn, $"PRAGMA user_version={SchemaVersion}");
        tx.Commit();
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
}
