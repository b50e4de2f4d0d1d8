/*
 * Runs the real program under a virtual screen, with a window size written to its preference store
 * beforehand, and reads the window's geometry before and after F11. The store is then opened again
 * to see that full screen was saved. The order matters: the store must be closed before the
 * program starts, and the program must have ended before the store is read.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Desktop.Tests;

/// <summary>The Display settings in the real window: the stored size it opens at, and F11 to full screen, remembered.</summary>
public sealed class DisplaySettingsWindowTests
{
    [XdotoolFact]
    public void The_window_opens_at_the_stored_size_and_F11_makes_it_full_screen_for_the_next_run_too()
    {
        using var tmp = new TempDir();
        var db = tmp.File(DesktopHost.StoreFileName);
        using (var store = new SqlitePreferenceStore(db, () => DateTime.Now))
        {
            store.Set(GameSettings.WindowWidth.Key, PrefValue.Of(1024));
            store.Set(GameSettings.WindowHeight.Key, PrefValue.Of(768));
            store.Commit();
        }
        // Disposed connections stay open in the driver's pool; clearing it lets go of the file
        // before another process uses it.
        SqliteConnection.ClearAllPools();

        // The final wait passes on the program's own exit code, so the check for 0 also demands an
        // orderly end after the TERM signal.
        const string script = "dotnet \"$0\" \"$@\" & pid=$!; "
            + "wid=$(xdotool search --sync --name '^Squadfire$' | head -n 1); sleep 6; "
            + "xdotool getwindowgeometry \"$wid\"; xdotool windowfocus --sync \"$wid\"; xdotool key F11; sleep 4; "
            + "xdotool getwindowgeometry \"$wid\"; kill -TERM $pid; wait $pid";
        var r = HostProcess.RunScripted(script, new[] { "--scene", "TestRange", "--data-dir", tmp.Path }, "1600x900");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        var sizes = Regex.Matches(r.StdOut, @"Geometry: (\d+x\d+)").Select(m => m.Groups[1].Value).ToList();
        // The second size is that of the virtual screen.
        Assert.Equal(new[] { "1024x768", "1600x900" }, sizes);

        SqliteConnection.ClearAllPools();
        using var after = new SqlitePreferenceStore(db, () => DateTime.Now);
        Assert.True(after.TryGet(GameSettings.Fullscreen.Key, out var v) && v.Int == 1, "full screen was not remembered");
    }
}
