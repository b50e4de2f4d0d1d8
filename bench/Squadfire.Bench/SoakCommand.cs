using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>
/// `soak [battles]`: the autoplay bot plays battle after battle through the whole road (title, menu, battle,
/// home) in one process on a store file, alternating the next campaign level and a team battle. After each
/// battle, back at the menu, it prints the exceptions so far, the largest frame time, managed and resident
/// memory, and the stuck moments (30 s without progress).
/// </summary>
public static class SoakCommand
{
    public static int Run(int battles)
    {
        var dir = Directory.CreateTempSubdirectory("squadfire-soak-");
        try
        {
            using var store = new SqlitePreferenceStore(Path.Combine(dir.FullName, "prefs.db"), () => DateTime.Now);
            using var game = GameHarness.Create(store: store, rethrow: false, seed: 11);
            return Play(game, battles);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            dir.Delete(recursive: true);
        }
    }

    // The menu the bot comes back to after each battle: memory is read there, with no battle scene loaded, so
    // one battle is compared with the next rather than a small level with a larger one.
    private const string MenuScene = "MainMenu";
    // Frames at the menu before the reading: the collection after a scene load waits for the frame after it.
    private const int SettleFrames = 30;

    private static int Play(GameHarness game, int battles)
    {
        // Memory is handed back as the desktop host does it: a collection after each scene load, a trim every 30 s.
        game.Runtime.Scenes.Loaded += MemoryRelease.SceneLoaded;
        game.LoadScene(GameBuildList.StartSceneIndex());
        var bot = AutoplayBot.Start();
        bot.loopTrips = true;
        bot.Plan(new BotTrip(Mode: 0, Environment: 0), new BotTrip(Mode: 1, Environment: 0));
        var exceptions = 0;
        double largest = 0, largestOfBattle = 0;
        var clock = new Stopwatch();
        var wall = Stopwatch.StartNew();
        var process = Process.GetCurrentProcess();
        (double Managed, double Resident)? baseline = null, latest = null;
        BotBattleResult? finished = null;
        var menuFrames = 0;
        var read = 0;
        // Ten minutes of game time a battle at the most, so a bot that stops playing cannot hang the run.
        var frameLimit = (long)battles * 60 * 600;
        for (long frame = 0; read < battles && frame < frameLimit; frame++)
        {
            var before = bot.Results.Count;
            clock.Restart();
            try { game.Step(); }
            catch (Exception e)
            {
                exceptions++;
                Console.WriteLine($"exception: {e}");
            }
            MemoryRelease.Tick(wall.Elapsed.TotalSeconds);
            largestOfBattle = Math.Max(largestOfBattle, clock.Elapsed.TotalMilliseconds);
            if (bot.Results.Count != before)
            {
                finished = bot.Results[^1];
                menuFrames = 0;
            }
            if (finished == null || game.Runtime.Scenes.Active.Name != MenuScene || ++menuFrames < SettleFrames) continue;
            read++;
            // Errors the engine caught in a callback count as exceptions too; the captured log is emptied so it does not grow.
            exceptions += game.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
            foreach (var stuck in game.Log.Lines.Where(l => l.Message.StartsWith("Autoplay: no progress", StringComparison.Ordinal)))
                Console.WriteLine("  " + stuck.Message);
            game.Log.Clear();
            largest = Math.Max(largest, largestOfBattle);
            // Compacted, so the figure is what is alive rather than the free gaps a collection may leave.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            process.Refresh();
            var now = (Managed: GC.GetTotalMemory(false) / 1048576.0, Resident: process.WorkingSet64 / 1048576.0);
            if (read == 3) baseline = now;
            latest = now;
            var r = finished;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"battle {read,2}: {(r.Mode == 1 ? "team" : "campaign"),-8} {(r.Won ? "won" : "lost (" + r.FailDueTo + ")"),-14} {r.Seconds,5:0} s; " +
                $"exceptions {exceptions}, largest frame {largestOfBattle,6:0.0} ms; at the menu: managed {now.Managed,5:0.0} MB, " +
                $"gc committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,5:0.0} MB, resident {now.Resident,6:0.0} MB; stuck {bot.StuckMoments}"));
            finished = null;
            largestOfBattle = 0;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {read} battles ({bot.Results.Take(read).Count(b => b.Won)} won) in {wall.Elapsed.TotalMinutes:0.0} min on {Environment.ProcessorCount} cores; " +
            $"exceptions {exceptions}, largest frame {largest:0.0} ms, stuck moments {bot.StuckMoments}"));
        if (baseline is { } first && latest is { } last)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"growth after battle 3, at the menu: managed {first.Managed:0.0} -> {last.Managed:0.0} MB, resident {first.Resident:0.0} -> {last.Resident:0.0} MB"));
        return exceptions == 0 && read == battles ? 0 : 1;
    }
}
