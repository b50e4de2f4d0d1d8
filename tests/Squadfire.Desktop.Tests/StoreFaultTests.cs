using Microsoft.Data.Sqlite;
using Squadfire.Engine;
using Squadfire.Testing;
using Xunit.Abstractions;

namespace Squadfire.Desktop.Tests;

/// <summary>
/// The real executable on a damaged store, with the bot playing a battle for a few seconds: it starts, plays,
/// says what it mended, and keeps whatever it could not read where it was found.
/// </summary>
public sealed class StoreFaultTests(ITestOutputHelper output)
{
    private static readonly string[] Play = { "--scene", "3", "--autoplay", "--seed", "3", "--frames", "300" };

    [XvfbTheory]
    [InlineData("corrupt", "moved to")]
    [InlineData("truncated", "moved to")]
    [InlineData("a directory", "Preferences live in memory only")]
    [InlineData("odd values", "Stored level 999 is outside")]
    public void A_damaged_store_is_set_aside_and_the_game_plays(string fault, string logged)
    {
        using var tmp = new TempDir();
        var db = tmp.File("prefs.db");
        byte[]? damaged = null;
        switch (fault)
        {
            case "corrupt":
                damaged = new byte[64 * 1024];
                new Random(5).NextBytes(damaged);
                File.WriteAllBytes(db, damaged);
                break;
            case "truncated":
                WriteStore(db, keys: 2000);
                damaged = File.ReadAllBytes(db)[..(int)(new FileInfo(db).Length / 2)];
                File.WriteAllBytes(db, damaged);
                break;
            case "odd values":
                using (var store = new SqlitePreferenceStore(db, () => DateTime.Now))
                {
                    store.Set("0Level_Num", PrefValue.Of(999));
                    store.Set("TeamMember", PrefValue.Of(7));
                    store.Set("Selected_Gun", PrefValue.Of("rifle"));
                    store.Set("Cash", PrefValue.Of(int.MaxValue));
                }
                SqliteConnection.ClearAllPools();
                break;
            default:
                Directory.CreateDirectory(Path.Combine(db, "inside"));
                break;
        }
        var r = Run(tmp);
        var log = Log(tmp, r);

        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains(logged, log);
        Assert.Contains("Autoplay", log);
        Assert.DoesNotContain("Unhandled", log);
        if (damaged != null)
        {
            // Nothing is overwritten: the damaged bytes sit beside the fresh store, whole.
            var aside = Directory.GetFiles(tmp.Path, "prefs.db.damaged-*").Single(f => !f.EndsWith("-wal", StringComparison.Ordinal));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Equal("ok", IntegrityOf(db));
        }
        else if (fault == "a directory") Assert.True(Directory.Exists(Path.Combine(db, "inside")));
        else
        {
            // What could be read stays as it was: the purse at the top of the range, the odd weapon text.
            using var store = new SqlitePreferenceStore(db, () => DateTime.Now);
            Assert.True(store.TryGet("Cash", out var cash) && cash.Int == int.MaxValue);
            Assert.True(store.TryGet("Selected_Gun", out var gun) && gun.Text == "rifle");
            SqliteConnection.ClearAllPools();
        }
    }

    [XvfbFact]
    public void A_settings_file_with_a_bad_field_is_named_in_the_log_and_the_game_plays_on_its_good_fields()
    {
        using var tmp = new TempDir();
        var file = tmp.File(Squadfire.Game.ServicesSettings.FileName);
        // The domain is good and takes effect (no configuration server is asked); the fill rate is not a number.
        const string text = """{ "DomainName": "NONE", "AdFillRate": "soon" }""";
        File.WriteAllText(file, text);
        var r = Run(tmp);
        var log = Log(tmp, r);

        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains("services.json: AdFillRate must be a number", log);
        Assert.Contains("Select Domain Name", log);
        Assert.Contains("Autoplay", log);
        Assert.DoesNotContain("Unhandled", log);
        Assert.Equal(text, File.ReadAllText(file));
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_game_plays_from_memory_and_keeps_the_stored_progress()
    {
        using var tmp = new TempDir();
        Assert.True(SmallDisk.Mount(tmp.Path, "1m"), "mount a 1 MB file system");
        try
        {
            var db = tmp.File("prefs.db");
            WriteStore(db, keys: 10);
            // Fill what is left, so the first write of the run finds no room.
            using (var filler = File.Create(tmp.File("filler")))
            {
                var block = new byte[4096];
                try { while (true) filler.Write(block); }
                catch (IOException) { }
            }
            var r = Run(tmp);
            output.WriteLine(r.StdErr);

            Assert.True(r.ExitCode == 0, r.StdErr);
            Assert.DoesNotContain("Unhandled", r.StdErr + Log(tmp, r));
            Assert.Contains("changes live in memory only", r.StdErr + Log(tmp, r));
            File.Delete(tmp.File("filler"));
            Assert.Equal("ok", IntegrityOf(db));
            using var store = new SqlitePreferenceStore(db, () => DateTime.Now);
            Assert.True(store.TryGet("k7", out var kept) && kept.Int == 7);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            SmallDisk.Unmount(tmp.Path);
        }
    }

    // The picture goes elsewhere: the data folder may be full.
    private static HostProcess.Result Run(TempDir tmp)
    {
        using var shots = new TempDir();
        var r = HostProcess.Run(Play.Concat(new[] { "--data-dir", tmp.Path, "--screenshot", shots.File("fault.png") }), window: true);
        Assert.True(File.Exists(shots.File("fault.png")), r.StdErr);
        return r;
    }

    private static string Log(TempDir tmp, HostProcess.Result r)
        => File.Exists(tmp.File("squadfire.log")) ? File.ReadAllText(tmp.File("squadfire.log")) : r.StdErr;

    private static void WriteStore(string path, int keys)
    {
        using (var store = new SqlitePreferenceStore(path, () => DateTime.Now))
            for (var i = 0; i < keys; i++) store.Set("k" + i, PrefValue.Of(i));
        SqliteConnection.ClearAllPools();
    }

    private static string? IntegrityOf(string db)
    {
        using var c = SqliteFile.Connect(db);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        return cmd.ExecuteScalar() as string;
    }
}
