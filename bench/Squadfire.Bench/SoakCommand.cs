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
/// battle it prints the exceptions so far, the largest frame time, managed and resident memory, and the
/// stuck moments (30 s without progress).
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
        // Per kind of battle (campaign, team), memory at its first battle from the third on and at its latest:
        // the two kinds leave different scenes behind, so each is compared with its own kind.
        var baseline = new Dictionary<int, (double Managed, double Resident)>();
        var latest = new Dictionary<int, (double Managed, double Resident)>();
        // Ten minutes of game time a battle at the most, so a bot that stops playing cannot hang the run.
        var frameLimit = (long)battles * 60 * 600;
        for (long frame = 0; bot.Results.Count < battles && frame < frameLimit; frame++)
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
            var ms = clock.Elapsed.TotalMilliseconds;
            largestOfBattle = Math.Max(largestOfBattle, ms);
            if (bot.Results.Count == before) continue;
            // Errors the engine caught in a callback count as exceptions too; the captured log is emptied so it does not grow.
            exceptions += game.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
            game.Log.Clear();
            largest = Math.Max(largest, largestOfBattle);
            // Compacted, so the figure is what is alive rather than the free gaps a collection may leave.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            process.Refresh();
            var r = bot.Results[^1];
            var managed = GC.GetTotalMemory(false) / 1048576.0;
            var resident = process.WorkingSet64 / 1048576.0;
            if (bot.Results.Count >= 3) baseline.TryAdd(r.Mode, (managed, resident));
            latest[r.Mode] = (managed, resident);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"battle {bot.Results.Count,2}: {(r.Mode == 1 ? "team" : "campaign"),-8} {(r.Won ? "won" : "lost (" + r.FailDueTo + ")"),-14} {r.Seconds,5:0} s; " +
                $"exceptions {exceptions}, largest frame {largestOfBattle,6:0.0} ms, managed {managed,6:0.0} MB, " +
                $"gc committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,6:0.0} MB, resident {resident,6:0.0} MB, stuck {bot.StuckMoments}"));
            largestOfBattle = 0;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {bot.Results.Count} battles ({bot.Results.Count(b => b.Won)} won) in {wall.Elapsed.TotalMinutes:0.0} min on {Environment.ProcessorCount} cores; " +
            $"exceptions {exceptions}, largest frame {largest:0.0} ms, stuck moments {bot.StuckMoments}"));
        foreach (var (mode, first) in baseline.OrderBy(b => b.Key))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"growth after battle 3, {(mode == 1 ? "team" : "campaign")} battles: managed {first.Managed:0.0} -> {latest[mode].Managed:0.0} MB, resident {first.Resident:0.0} -> {latest[mode].Resident:0.0} MB"));
        return exceptions == 0 && bot.Results.Count == battles ? 0 : 1;
    }
}
