/*
 * Runs the store crash trial in a fresh temporary directory, prints its counts and faults, and
 * turns them into an exit code: 0 without faults, otherwise 1. The directory is removed even when
 * the trial throws, so the printed faults are what remains of a failed run.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>The store crash trial at length: a writer killed with SIGKILL again and again, the file checked after each kill.</summary>
public static class CrashCommand
{
    public static int Run(int kills)
    {
        var dir = Directory.CreateTempSubdirectory("squadfire-crash-");
        try
        {
            var clock = Stopwatch.StartNew();
            var trial = new StoreCrashTrial(dir.FullName, seed: Environment.TickCount);
            trial.Run(kills);
            Console.WriteLine($"crash: {trial.Kills} kills ({trial.KillsDuringStart} while the writer was starting), {trial.Frames} frames on disk, " +
                              $"{trial.IntegrityFailures} integrity failures, {trial.LostWrites} lost writes, {trial.Faults.Count} faults in all, " +
                              $"{clock.Elapsed.TotalSeconds:0} s on {Environment.ProcessorCount} cores");
            foreach (var f in trial.Faults) Console.WriteLine("  " + f);
            return trial.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Pooled SQLite connections keep their database files open after being closed, and on
            // some platforms an open file cannot be deleted, so the pools are emptied first.
            SqliteConnection.ClearAllPools();
            dir.Delete(recursive: true);
        }
    }
}
