/*
 * Tests opening a store file in a difficult state: locked by another connection, in a read-only
 * folder, written with schema version 1, or holding rows whose value does not match their type.
 * WriteSchemaOne builds the starting file with raw SQL, then OpenStore opens it and the test reads
 * back values, IsPersistent, Problem and the log. When the file cannot be written, the store must
 * still answer reads and accept sets in memory. When it can, an old file is upgraded in place and
 * keeps its values.
 */
using Microsoft.Data.Sqlite;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Store;

// Opening a store file that another program holds, that cannot be written, or that an older build wrote.
public sealed partial class SqlitePreferenceStoreTests
{
    /// <summary>A file as the first schema wrote it: its value column of numeric affinity.</summary>
    private void WriteSchemaOne(params string[] rows)
    {
        using (var c = SqliteFile.Connect(DbPath))
        {
            // SQLite gives a column declared ANY numeric affinity in a table that is not STRICT,
            // so the text '007' is stored as the integer 7 and '1.50' as 1.5. The upgrade test
            // depends on this.
            SqliteFile.Exec(c, "PRAGMA journal_mode=WAL", "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) WITHOUT ROWID", "PRAGMA user_version=1");
            foreach (var r in rows) SqliteFile.Exec(c, "INSERT INTO kv VALUES" + r);
        }
        // A pooled connection can keep the file open after it is disposed; clearing the pools
        // really closes it before the store opens the file.
        SqliteConnection.ClearAllPools();
    }

    [Fact]
    public void A_store_another_program_holds_locked_is_given_up_after_the_lock_wait_and_the_run_plays_from_memory()
    {
        WriteSchemaOne("('Cash', 1, 500)");
        using var holder = SqliteFile.Connect(DbPath);
        // Exclusive locking mode keeps the lock after the first read, even in WAL mode.
        SqliteFile.Exec(holder, "PRAGMA locking_mode=EXCLUSIVE", "BEGIN EXCLUSIVE", "INSERT INTO kv VALUES('Held', 1, 1)");

        // Declared after holder and so disposed before it, which keeps the lock in place for the
        // store's whole life.
        using var s = OpenStore();

        Assert.False(s.IsPersistent);
        Assert.Contains("not saved", s.Problem);
        var line = Assert.Single(_log.Lines, l => l.Message.Contains("in memory only"));
        Assert.Contains("locked", line.Message);
        // A set must still work without a file; the value is read back from memory.
        s.Set("Cash", PrefValue.Of(9));
        Assert.True(s.TryGet("Cash", out var cash));
        Assert.Equal(9, cash.Int);
    }

    [ReadOnlyFolderFact]
    public void A_file_in_a_read_only_folder_is_read_without_writing_and_changes_live_in_memory()
    {
        WriteSchemaOne("('Cash', 1, 4321)", "('Name', 3, 'Ace')");
        // Taken before the folder is locked, to compare with the file once the store is closed.
        var before = File.ReadAllBytes(DbPath);
        using (ReadOnlyFolder.Lock(_dir.Path))
        {
            using var s = OpenStore();
            Assert.False(s.IsPersistent);
            Assert.Contains("read-only", s.Problem);
            Assert.True(s.TryGet("Cash", out var cash));
            Assert.Equal(4321, cash.Int);
            Assert.True(s.TryGet("Name", out var name));
            Assert.Equal("Ace", name.Text);

            s.Set("Cash", PrefValue.Of(10));
            Assert.True(s.TryGet("Cash", out var changed));
            Assert.Equal(10, changed.Int);
            Assert.True(_log.Contains("values are loaded", LogLevel.Error));
        }
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // Only the database may remain: no WAL or shared-memory file beside it, and no copy moved
        // aside.
        Assert.Equal(new[] { "prefs.db" }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [ReadOnlyFolderFact]
    public void A_read_only_folder_without_a_file_gives_an_empty_store_in_memory_with_the_reason()
    {
        using (ReadOnlyFolder.Lock(_dir.Path))
        {
            using var s = OpenStore();
            Assert.False(s.IsPersistent);
            Assert.Empty(s.Keys);
            Assert.Contains("not saved", s.Problem);
            // A missing reason would leave nothing between the colon and the full stop.
            Assert.DoesNotContain(_log.Lines, l => l.Message.EndsWith(": . Preferences live in memory only.", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_first_schema_file_is_upgraded_and_the_texts_it_turned_into_numbers_are_texts_again()
    {
        WriteSchemaOne("('Cash', 1, 250)", "('Code', 3, '007')", "('Rate', 3, '1.50')", "('Name', 3, 'Ace')", "('Look', 2, 0.5)");

        using (var s = OpenStore())
        {
            Assert.True(s.IsPersistent);
            Assert.True(s.TryGet("Code", out var code));
            // The leading zeros were lost by the first schema; the text is all that is left of it.
            Assert.Equal(PrefValue.Of("7"), code);
            s.TryGet("Rate", out var rate);
            Assert.Equal(PrefValue.Of("1.5"), rate);
            s.TryGet("Cash", out var cash);
            Assert.Equal(250, cash.Int);
            // Writes the lost zeros back through the upgraded store, to be checked in the file
            // below.
            s.Set("Code", PrefValue.Of("007"));
        }

        using (var c = SqliteFile.Connect(DbPath))
        {
            using var cmd = c.CreateCommand();
            // typeof gives the storage class, so this shows that the upgraded column keeps '007'
            // as text instead of turning it into 7 again.
            cmd.CommandText = "SELECT (SELECT user_version FROM pragma_user_version), typeof(value), value FROM kv WHERE key='Code'";
            using var r = cmd.ExecuteReader();
            Assert.True(r.Read());
            Assert.Equal(SqlitePreferenceStore.SchemaVersion, r.GetInt32(0));
            Assert.Equal("text", r.GetString(1));
            Assert.Equal("007", r.GetString(2));
        }
        SqliteConnection.ClearAllPools();
        using var again = OpenStore();
        again.TryGet("Look", out var look);
        Assert.Equal(0.5, look.Float);
    }

    [Fact]
    public void Rows_whose_kind_differs_from_their_type_load_as_what_they_hold_and_any_integer_loads_whole()
    {
        WriteSchemaOne("('FloatCash', 1, 12.75)", "('TextCash', 1, 'lots')", "('Huge', 1, 1099511627776)", "('NullFloat', 2, NULL)",
            "('Blob', 1, x'00ff')", "('Infinite', 2, 1e999)");

        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), store: OpenStore());

        // The row is typed as an integer but holds 12.75; reading it as an int drops the fraction.
        Assert.Equal(12, Prefs.GetInt("FloatCash"));
        Assert.Equal(-1, Prefs.GetInt("TextCash", -1));
        // 1099511627776 is 2^40, too large for an int, so the read clamps to 2147483647 and logs a
        // warning.
        Assert.Equal(int.MaxValue, Prefs.GetInt("Huge"));
        Assert.Equal(0.75f, Prefs.GetFloat("NullFloat", 0.75f));
        // SQLite reads 1e999 as infinity, which is not returned; the caller's default is used, as
        // for NULL.
        Assert.Equal(0.75f, Prefs.GetFloat("Infinite", 0.75f));
        Assert.False(Prefs.HasKey("Blob"));
        Assert.True(game.Log.Contains("'Huge' holds the integer 1099511627776; clamped to 2147483647", LogLevel.Warning));
        Assert.True(_log.Contains("skipped 'Blob'", LogLevel.Warning));
    }
}
