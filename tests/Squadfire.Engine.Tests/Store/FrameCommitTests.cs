using Microsoft.Data.Sqlite;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Store;

/// <summary>A frame's preference writes reach the file together when the frame ends: never later, and at once on Save.</summary>
public sealed class FrameCommitTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        Runtime.Reset();
        _dir.Dispose();
    }

    /// <summary>Sets keys in its Update, reading the file between them, as a running game would.</summary>
    private sealed class Writer : Component
    {
        public static Action? Frame;
        protected internal override void Update() => Frame?.Invoke();
    }

    private string DbPath => _dir.File("prefs.db");

    private long? OnDisk(string key)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key=$k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() is long v ? v : null;
    }

    private (GameHarness Game, SqlitePreferenceStore Store) Start()
    {
        var store = new SqlitePreferenceStore(DbPath, () => new DateTime(2026, 1, 1));
        var game = GameHarness.Create(scenes: [new SceneEntry(0, "Main", () => new SceneObject("Writer").AddComponent<Writer>())], store: store);
        game.LoadScene("Main");
        return (game, store);
    }

    [Fact]
    public void A_frames_writes_land_together_at_its_end_and_save_lands_them_at_once()
    {
        var (game, store) = Start();
        using var _ = game;
        Prefs.SetInt("Gone", 1); // between frames a set is written at once
        Assert.Equal(1, OnDisk("Gone"));
        var seen = new List<long?>();
        Writer.Frame = () =>
        {
            for (var i = 0; i < 1000; i++) Prefs.SetInt("Burst" + i, i);
            Prefs.DeleteKey("Gone");
            seen.Add(OnDisk("Burst999"));
            Writer.Frame = null;
        };
        var before = store.Writes;
        game.Step();

        Assert.Equal(new long?[] { null }, seen); // held back during the frame
        Assert.Equal(999, OnDisk("Burst999"));
        Assert.Null(OnDisk("Gone"));
        Assert.Equal(1001, store.Writes - before);

        Writer.Frame = () =>
        {
            Prefs.SetInt("Saved", 5);
            Prefs.Save();
            seen.Add(OnDisk("Saved"));
            Writer.Frame = null;
        };
        game.Step();
        Assert.Equal(5, seen[^1]);
    }

    [Fact]
    public void A_frame_that_fails_still_writes_what_it_set_and_closing_writes_the_rest()
    {
        var (game, store) = Start();
        Writer.Frame = () =>
        {
            Prefs.SetInt("BeforeTheFault", 7);
            Writer.Frame = null;
            throw new InvalidOperationException("fault in a frame");
        };
        Assert.Throws<InvalidOperationException>(() => game.Step());
        Assert.Equal(7, OnDisk("BeforeTheFault"));

        // Held by someone else when the game closes (a host in the middle of a frame): closing writes it.
        store.Hold();
        Prefs.SetInt("AtClose", 3);
        Assert.Null(OnDisk("AtClose"));
        game.Dispose();
        Assert.Equal(3, OnDisk("AtClose"));
    }
}
