/*
 * Runs the executable against directories, stores and screenshot paths that are blocked, locked,
 * full or read-only. Paths that cannot be used at all must end in exit code 2 with a message.
 * Trouble with the store or the log must not stop the game: runs without a display then reach code
 * 3, which proves that they got past it, and the run with a display finishes with 0. The store
 * tests build a small SQLite database first and, where it must survive, compare its bytes before
 * and after.
 */
using Microsoft.Data.Sqlite;
using Squadfire.Testing;

namespace Squadfire.Desktop.Tests;

/// <summary>The executable given a data directory, store or screenshot path it cannot use as it would like.</summary>
public sealed class HostHardeningTests
{
    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("file/under", "file is a file, not a folder")]
    [InlineData("/proc/squadfire-cannot-be-made", "cannot be made")]
    public void A_data_directory_that_cannot_be_used_exits_2_with_a_clear_message(string name, string message)
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp.File("file"), "in the way");
        // A rooted name is used as it stands; the others go below the temporary folder, where
        // "file" is an ordinary file that blocks the path.
        var dir = name.StartsWith('/') ? name : tmp.File(name);

        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--data-dir", dir }, window: false);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("the data directory cannot be used", r.StdErr);
        Assert.Contains(message, r.StdErr);
        Assert.DoesNotContain("Unhandled exception", r.StdErr);
    }

    [Theory]
    [InlineData("folder.png", "it is a folder")]
    [InlineData("file/shot.png", "is a file, not a folder")]
    [InlineData("shot.jpg", "must end in .png")]
    public void A_screenshot_path_that_cannot_be_written_exits_2_before_the_run(string name, string message)
    {
        using var tmp = new TempDir();
        // Both obstacles are made for each case, and the name decides which one is met. The .jpg
        // case meets neither and is refused for its ending alone.
        Directory.CreateDirectory(tmp.File("folder.png"));
        File.WriteAllText(tmp.File("file"), "in the way");
        var data = tmp.File("data");

        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--data-dir", data, "--screenshot", tmp.File(name) }, window: false);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--screenshot cannot write", r.StdErr);
        Assert.Contains(message, r.StdErr);
        // Refused at parsing: the run never started, so it wrote no log.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_store_another_program_holds_locked_is_given_up_quickly_and_the_game_starts_from_memory()
    {
        using var tmp = new TempDir();
        var db = tmp.File("prefs.db");
        // The table and user_version are written in advance, so the host finds an existing store
        // and not an empty file.
        using (var make = SqliteFile.Connect(db)) SqliteFile.Exec(make, "PRAGMA journal_mode=WAL", "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID", "PRAGMA user_version=2");
        using var holder = SqliteFile.Connect(db);
        // The transaction is left open on purpose: holder keeps its exclusive lock until the test
        // ends, and so throughout the host's run.
        SqliteFile.Exec(holder, "PRAGMA locking_mode=EXCLUSIVE", "BEGIN EXCLUSIVE", "INSERT INTO kv VALUES('Held', 1, 1)");

        // Well inside the driver's own 30 s wait: the host must give up after its 2 s.
        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--data-dir", tmp.Path }, window: false, timeoutSeconds: 20);

        Assert.Equal(3, r.ExitCode); // no display: it got past the store
        Assert.Contains("locked", r.StdErr);
        Assert.Contains("Preferences live in memory only", r.StdErr);
    }

    [Fact]
    public void On_a_full_disk_the_existing_progress_is_loaded_and_nothing_crashes()
    {
        using var tmp = new TempDir();
        var db = tmp.File("prefs.db");
        using (var make = SqliteFile.Connect(db))
            SqliteFile.Exec(make, "PRAGMA journal_mode=WAL", "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID",
                "PRAGMA user_version=2", "INSERT INTO kv VALUES('Cash', 1, 4321)", "INSERT INTO kv VALUES('Name', 3, 'Ace')");
        // Closing the last connection makes SQLite write the WAL back into the database file.
        // Without this the rows could still be in the side file and the bytes read next would not
        // be the whole store.
        SqliteConnection.ClearAllPools();
        var before = File.ReadAllBytes(db);

        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--data-dir", tmp.Path }, window: false, fullDisk: true);

        Assert.True(r.ExitCode == 3, r.StdErr); // no display: it got past the log and the store
        // The warning must appear once, not again for each line the log fails to take.
        Assert.Single(r.StdErr.Split('\n'), l => l.Contains("squadfire.log cannot be written"));
        // The two values are the Cash and Name rows inserted above.
        Assert.Contains("its 2 values are loaded", r.StdErr);
        Assert.DoesNotContain("Unhandled", r.StdErr);
        Assert.Equal(before, File.ReadAllBytes(db));
    }

    /// <summary>
    /// Needs an ordinary user because root ignores permission bits and could write to the directory
    /// anyway.
    /// </summary>
    [OrdinaryUserXvfbFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_data_directory_the_user_cannot_write_plays_from_the_existing_progress_and_says_so()
    {
        using var tmp = new TempDir();
        var data = tmp.File("data");
        var shots = tmp.File("shots");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(shots);
        var db = Path.Combine(data, "prefs.db");
        using (var make = SqliteFile.Connect(db))
            SqliteFile.Exec(make, "PRAGMA journal_mode=WAL", "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID",
                "PRAGMA user_version=2", "INSERT INTO kv VALUES('Cash', 1, 4321)");
        SqliteConnection.ClearAllPools();
        var before = File.ReadAllBytes(db);
        // Read and execute let the user list and enter the folder but not create files in it,
        // which also rules out SQLite's WAL side files.
        const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(data, ReadOnly);
        // The screenshot folder is open to everyone, so the program can save its picture whichever
        // user it runs as.
        File.SetUnixFileMode(shots, ReadOnly | UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
        try
        {
            var shot = Path.Combine(shots, "ro.png");
            var r = HostProcess.Run(new[] { "--scene", "3", "--data-dir", data, "--screenshot", shot, "--frames", "30" }, window: true, ordinaryUser: true);

            Assert.True(r.ExitCode == 0, r.StdErr);
            // The notice strip is up, its accent edge across the middle an eighth of the height above the bottom.
            var img = PngReader.Load(shot);
            var edge = 0;
            // For a picture 720 high this is row 630, and rows 626 to 632 are searched to allow
            // for the edge's thickness and rounding.
            var bottom = img.Height * 7 / 8;
            for (var y = bottom - 4; y <= bottom + 2; y++)
                for (var x = img.Width / 2 - 200; x < img.Width / 2 + 200; x++)
                    if (img[x, y] is { R: > 220, G: > 140 and < 210, B: < 90 }) edge++;
            // The search covers 400 columns by 7 rows, 2800 pixels, so 300 matches are less than
            // one full row of the orange edge.
            Assert.True(edge > 300, $"no notice on screen ({edge} edge pixels)");
            Assert.Single(r.StdErr.Split('\n'), l => l.Contains("squadfire.log cannot be written"));
            Assert.Contains("its 1 values are loaded", r.StdErr);
            Assert.DoesNotContain("Unhandled", r.StdErr);
            Assert.Equal(before, File.ReadAllBytes(db));
            // Nothing may be added beside the store: no log, no WAL or shared memory file.
            Assert.Equal(new[] { "prefs.db" }, Directory.GetFiles(data).Select(Path.GetFileName));
        }
        finally
        {
            // Write permission comes back even after a failed check, since the temporary folder's
            // contents cannot be deleted from a read-only directory.
            File.SetUnixFileMode(data, ReadOnly | UnixFileMode.UserWrite);
        }
    }
}
