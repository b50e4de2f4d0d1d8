using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Squadfire.Engine;

// The two statements every write goes through, prepared once and bound through SQLite itself: the driver's
// command boxed each value and made a data reader for every row, most of the cost of a thousand-key frame.
public sealed partial class SqlitePreferenceStore
{
    private const string UpsertSql = "INSERT INTO kv(key, type, value) VALUES(?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET type=excluded.type, value=excluded.value";
    private const string DeleteSql = "DELETE FROM kv WHERE key=?1";

    private sqlite3_stmt? _upsert;
    private sqlite3_stmt? _delete;
    // Text in UTF-8, reused: binding a .NET string made a byte array each time.
    private byte[] _utf8 = new byte[256];

    private void Prepare(SqliteConnection conn)
    {
        var db = conn.Handle!;
        // The driver waits for another program's lock itself; these statements get the same wait from SQLite.
        raw.sqlite3_busy_timeout(db, (int)LockWait.TotalMilliseconds);
        _upsert = PrepareStatement(db, UpsertSql);
        try
        {
            _delete = PrepareStatement(db, DeleteSql);
        }
        catch
        {
            DisposeStatements();
            throw;
        }
    }

    private static sqlite3_stmt PrepareStatement(sqlite3 db, string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            statement?.Dispose();
            SqliteException.ThrowExceptionForRC(rc, db);
        }
        return statement!;
    }

    // Statements go before the connection closes, or SQLite keeps the file open for them.
    private void DisposeStatements()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = _delete = null;
    }

    private bool Upsert(string key, PrefValue value)
    {
        var s = _upsert!;
        BindText(s, 1, key);
        raw.sqlite3_bind_int(s, 2, (int)value.Type);
        switch (value.Type)
        {
            case PrefType.Int: raw.sqlite3_bind_int64(s, 3, value.Int); break;
            // SQLite keeps NaN as NULL; binding it as such says so.
            case PrefType.Float when double.IsNaN(value.Float): raw.sqlite3_bind_null(s, 3); break;
            case PrefType.Float: raw.sqlite3_bind_double(s, 3, value.Float); break;
            default: BindText(s, 3, value.Text ?? ""); break;
        }
        return TryWrite(s, key, "set");
    }

    private bool DeleteRow(string key)
    {
        BindText(_delete!, 1, key);
        return TryWrite(_delete!, key, "delete");
    }

    // SQLite copies the bytes as they are bound, so one buffer serves every parameter.
    private void BindText(sqlite3_stmt s, int index, string text)
    {
        // An empty span reaches SQLite as a null pointer, which binds NULL instead of "".
        if (text.Length == 0)
        {
            raw.sqlite3_bind_text(s, index, "");
            return;
        }
        var n = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_utf8.Length < n) _utf8 = new byte[Math.Max(n, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        raw.sqlite3_bind_text(s, index, new ReadOnlySpan<byte>(_utf8, 0, length));
    }

    private bool TryWrite(sqlite3_stmt s, string key, string what)
    {
        try
        {
            var rc = raw.sqlite3_step(s);
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _conn!.Handle);
            Writes++;
            if (_batch == null) _checkpointer?.Committed();
            return true;
        }
        catch (SqliteException e)
        {
            LogWriteFailure(what, key, e);
            return false;
        }
        finally
        {
            raw.sqlite3_reset(s);
            raw.sqlite3_clear_bindings(s);
        }
    }
}
