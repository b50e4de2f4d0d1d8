/*
 * Tests SqlitePreferenceStore against real database files in a temp folder: round trips, the
 * file's format, skipped writes, damaged files and failed writes. Most tests open a store, change
 * it, then either reopen it or look at the file through a separate connection, so that what
 * reached the disk is checked and not just what is in memory. All stores share one path and one
 * fixed clock within a test, and their log lines go to _log. A store should be disposed before the
 * same path is reopened.
 */
using Microsoft.Data.Sqlite;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Store;

public sealed partial class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the name of a file moved aside predictable: it ends in 20261223-123456.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 12, 34, 56);
    private readonly TempFolder _dir = new();
    private readonly CaptureLogSink _log = new();

    public SqlitePreferenceStoreTests()
    {
        // Runtime state is static and xUnit builds a new instance for each test, so it is reset
        // here and again in Dispose. The sink is added after the reset.
        Runtime.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Runtime.Reset();
        _dir.Dispose();
    }

    private string DbPath => _dir.File("prefs.db");

    private SqlitePreferenceStore OpenStore() => new(DbPath, () => Stamp);

    /// <summary>
    /// Opens a connection of its own, which sees only what the store has committed.
    /// </summary>
    private static SqliteConnection Peek(string path) => SqliteFile.Connect(path);

    /// <summary>
    /// Integers come back as long, which is why callers compare with 1L or cast; a query without a
    /// row gives null.
    /// </summary>
    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void Values_keep_their_types_across_a_reopen_and_deletes_stick()
    {
        using (var s = OpenStore())
        {
            s.Set("int", PrefValue.Of(int.MinValue));
            s.Set("float", PrefValue.Of(-0.125f));
            s.Set("nan", PrefValue.Of(float.NaN));
            s.Set("text", PrefValue.Of("Grüße ✓ 'quoted'"));
            s.Set("empty", PrefValue.Of(""));
            s.Set("retyped", PrefValue.Of(3));
            // The second set must replace both the value and its type under the same key.
            s.Set("retyped", PrefValue.Of("three"));
            s.Set("gone", PrefValue.Of(1));
            Assert.True(s.Delete("gone"));
        }

        using var again = OpenStore();
        Assert.True(again.IsPersistent);
        Assert.Null(again.MovedAsidePath);
        // Sorted because the test relies on no key order; the deleted key must be missing.
        Assert.Equal(new[] { "empty", "float", "int", "nan", "retyped", "text" }, again.Keys.Order());
        Assert.True(again.TryGet("int", out var i));
        Assert.Equal(PrefValue.Of(int.MinValue), i);
        again.TryGet("float", out var f);
        Assert.Equal(PrefValue.Of(-0.125f), f);
        again.TryGet("nan", out var nan);
        Assert.Equal(PrefType.Float, nan.Type);
        // NaN is not equal to itself under ==, so it is tested with IsNaN.
        Assert.True(double.IsNaN(nan.Float));
        again.TryGet("text", out var t);
        Assert.Equal("Grüße ✓ 'quoted'", t.Text);
        again.TryGet("empty", out var e);
        Assert.Equal(PrefValue.Of(""), e);
        again.TryGet("retyped", out var r);
        Assert.Equal(PrefValue.Of("three"), r);
        Assert.False(again.TryGet("gone", out _));
        // An ordinary open, write and reopen must log no warning or error.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_file_is_in_wal_mode_with_the_schema_version_set()
    {
        using (var s = OpenStore()) s.Set("a", PrefValue.Of(1));
        using var c = Peek(DbPath);
        // WAL mode is recorded in the database file, so a new connection sees it after the store
        // has closed.
        Assert.Equal("wal", Scalar(c, "PRAGMA journal_mode"));
        Assert.Equal((long)SqlitePreferenceStore.SchemaVersion, Scalar(c, "PRAGMA user_version"));
        Assert.Equal(1L, Scalar(c, "SELECT count(*) FROM kv WHERE key='a' AND type=1 AND value=1"));
    }

    [Fact]
    public void Prefs_read_another_type_as_its_nearest_sound_value_before_and_after_a_reopen()
    {
        using (var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), store: OpenStore()))
        {
            Prefs.SetInt("Cash", 250);
            Prefs.SetString("Name", "Ace");
            Prefs.SetString("Code", "007");
            Assert.Equal(250f, Prefs.GetFloat("Cash", 1.5f));
            Assert.Equal("250", Prefs.GetString("Cash", "none"));
            // "Ace" holds no number, so the default is returned; the integer 250 above converts
            // both ways.
            Assert.Equal(7, Prefs.GetInt("Name", 7));
        }

        // The first harness is disposed by now, so these values come from the file and must
        // convert just as they did before.
        using var reopened = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), store: OpenStore());
        Assert.Equal(250, Prefs.GetInt("Cash"));
        Assert.Equal(250f, Prefs.GetFloat("Cash", 1.5f));
        Assert.Equal("Ace", Prefs.GetString("Name"));
        // A text that looks like a number stays that text.
        Assert.Equal("007", Prefs.GetString("Code"));
        Assert.Equal(7, Prefs.GetInt("Name", 7));
        Assert.True(Prefs.HasKey("Cash"));
        Prefs.DeleteKey("Cash");
        Assert.Equal(-1, Prefs.GetInt("Cash", -1));
    }

    [Fact]
    public void A_set_or_delete_that_changes_nothing_writes_nothing_to_the_file()
    {
        using var s = OpenStore();
        s.Set("i", PrefValue.Of(5));
        s.Set("f", PrefValue.Of(2.5f));
        s.Set("t", PrefValue.Of("x"));
        using var watcher = Peek(DbPath);
        // data_version changes when another connection commits, and its values compare only within
        // one connection. The watcher therefore stays open throughout and never writes.
        long Version() => (long)Scalar(watcher, "PRAGMA data_version")!;

        var before = Version();
        s.Set("i", PrefValue.Of(5));
        s.Set("f", PrefValue.Of(2.5f));
        s.Set("t", PrefValue.Of("x"));
        Assert.False(s.Delete("absent"));
        Assert.Equal(before, Version());

        s.Set("i", PrefValue.Of(6));
        var afterChange = Version();
        Assert.NotEqual(before, afterChange);
        // Same number, other type: a change.
        s.Set("i", PrefValue.Of(6f));
        Assert.NotEqual(afterChange, Version());

        s.DeleteAll();
        var cleared = Version();
        // The table is already empty, so this second call must not commit anything.
        s.DeleteAll();
        Assert.Equal(cleared, Version());
        Assert.Equal(0L, Scalar(watcher, "SELECT count(*) FROM kv"));
    }

    /// <summary>
    /// Each entry pairs a label with an action that puts an unusable file at the given path. Some
    /// are not databases at all; others are sound databases with a foreign table, wrong columns or
    /// a version the store does not know.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "garbage bytes", p => File.WriteAllBytes(p, Enumerable.Range(0, 3000).Select(i => (byte)(i * 7 + 3)).ToArray()) },
        { "text file", p => File.WriteAllText(p, "Cash=250\nName=Ace\n") },
        { "another program's table", p => MakeDatabase(p, 0, "CREATE TABLE scores(player TEXT, points INTEGER)", "INSERT INTO scores VALUES('ace', 9)") },
        { "kv with other columns", p => MakeDatabase(p, 1, "CREATE TABLE kv(k TEXT PRIMARY KEY, v TEXT)", "INSERT INTO kv VALUES('Cash', '250')") },
        { "a later schema version", p => MakeDatabase(p, 9, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) WITHOUT ROWID") },
        { "a truncated database", p =>
            {
                // 400 rows of 128 hex characters make the database span many pages, so cutting it
                // removes real data.
                MakeDatabase(p, 1, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) WITHOUT ROWID",
                    "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i+1 FROM n WHERE i<400) INSERT INTO kv SELECT 'k'||i, 3, hex(randomblob(64)) FROM n");
                var bytes = File.ReadAllBytes(p);
                // Keeps half the file plus 100 bytes, so it ends partway through a page and is
                // shorter than its header says.
                File.WriteAllBytes(p, bytes[..(bytes.Length / 2 + 100)]);
            } },
    };

    private static void MakeDatabase(string path, int version, params string[] statements)
    {
        using (var c = Peek(path))
        {
            foreach (var sql in statements.Append($"PRAGMA user_version={version}"))
            {
                using var cmd = c.CreateCommand();
                cmd.CommandText = sql;
                cmd.ExecuteNonQuery();
            }
        }
        SqliteConnection.ClearAllPools();
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_intact_and_the_store_starts_empty(string what, Action<string> damage)
    {
        damage(DbPath);
        // Read after the damage is done, so the file moved aside can be compared byte for byte.
        var original = File.ReadAllBytes(DbPath);

        using (var s = OpenStore())
        {
            var expected = DbPath + ".damaged-20261223-123456";
            Assert.Equal(expected, s.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(expected));
            // The label is the failure message, telling which kind of damage was being tested.
            Assert.True(_log.Contains("moved to " + expected, LogLevel.Warning), what);
            Assert.Empty(s.Keys);
            Assert.True(s.IsPersistent);
            s.Set("Cash", PrefValue.Of(10));
        }

        // Opening again must accept the replacement file, with no second move and with the value
        // written to it.
        using var reopened = OpenStore();
        Assert.Null(reopened.MovedAsidePath);
        Assert.True(reopened.TryGet("Cash", out var cash));
        Assert.Equal(10, cash.Int);
    }

    [Fact]
    public void A_second_damaged_file_at_the_same_time_never_overwrites_the_first()
    {
        File.WriteAllText(DbPath, "first damaged file");
        // Opening and closing moves the first file aside and leaves a new database at DbPath,
        // which the next line overwrites.
        using (OpenStore()) { }
        File.WriteAllText(DbPath, "second damaged file");
        using var s = OpenStore();

        Assert.Equal("first damaged file", File.ReadAllText(DbPath + ".damaged-20261223-123456"));
        // The clock is fixed, so both files would get the same name; the second takes the suffix
        // -2.
        Assert.Equal(DbPath + ".damaged-20261223-123456-2", s.MovedAsidePath);
        Assert.Equal("second damaged file", File.ReadAllText(s.MovedAsidePath!));
    }

    [Fact]
    public void A_write_that_fails_logs_an_error_keeps_the_value_in_memory_and_is_retried()
    {
        using var s = OpenStore();
        s.Set("small", PrefValue.Of(1));
        var big = new string('x', 200_000);
        // Cap the file at its present size: the next growth fails as a full disk would.
        using (var cap = s.Connection!.CreateCommand())
        {
            // SQLite applies this limit per connection, so it must be set on the store's own.
            // 200,000 characters cannot fit in the pages already there.
            cap.CommandText = "PRAGMA max_page_count = " + Scalar(s.Connection, "PRAGMA page_count");
            cap.ExecuteNonQuery();
        }

        s.Set("big", PrefValue.Of(big));

        Assert.True(_log.Contains("could not set 'big'", LogLevel.Error));
        Assert.True(s.TryGet("big", out var kept));
        Assert.Equal(big, kept.Text);

        using (var uncap = s.Connection!.CreateCommand())
        {
            uncap.CommandText = "PRAGMA max_page_count = 1000000";
            uncap.ExecuteNonQuery();
        }
        // Memory already holds this same value, yet the set must not be skipped as unchanged,
        // because the earlier write never reached the file.
        s.Set("big", PrefValue.Of(big));
        // Closes the file before the reopen. The using disposes s again at the end, so a second
        // Dispose must do no harm.
        s.Dispose();

        using var reopened = OpenStore();
        Assert.True(reopened.TryGet("big", out var saved));
        Assert.Equal(big, saved.Text);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_leaves_a_store_in_memory()
    {
        Directory.CreateDirectory(DbPath); // a folder where the file should be
        using var s = OpenStore();
        Assert.False(s.IsPersistent);
        s.Set("a", PrefValue.Of(2));
        Assert.True(s.TryGet("a", out var a));
        Assert.Equal(2, a.Int);
        var line = Assert.Single(_log.Lines, l => l.Message.Contains("in memory only"));
        // The reason is given, not left empty.
        Assert.DoesNotContain(": .", line.Message);
        Assert.Contains("unable to open", line.Message);
        Assert.NotNull(s.Problem);
        // The folder must be left where it is, not moved aside like a damaged file.
        Assert.True(Directory.Exists(DbPath));
    }
}
