using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Squadfire.Engine;
using Squadfire.StoreWriter;

namespace Squadfire.Testing;

/// <summary>
/// Kills a process that writes the preference store frame after frame (SIGKILL, at random moments) and, after
/// each kill, opens the file: it must pass SQLite's integrity check, open without being moved aside, and hold
/// every frame the writer reported committed, whole (no frame half written).
/// </summary>
public sealed class StoreCrashTrial
{
    private readonly string _db;
    private readonly Random _dice;

    public StoreCrashTrial(string folder, int seed)
    {
        _db = Path.Combine(folder, "prefs.db");
        _dice = new Random(seed);
    }

    /// <summary>Kills made.</summary>
    public int Kills { get; private set; }
    /// <summary>Frames found on disk after the last kill (they carry on across kills).</summary>
    public int Frames { get; private set; }
    /// <summary>Kills that came before the writer had reported a single frame.</summary>
    public int KillsDuringStart { get; private set; }
    /// <summary>What went wrong, one line per fault; empty when the store held up.</summary>
    public List<string> Faults { get; } = new();
    /// <summary>Kills after which SQLite's integrity check failed or the store moved the file aside.</summary>
    public int IntegrityFailures { get; private set; }
    /// <summary>Committed writes missing after a kill: frames behind the last reported one, or keys holding an older frame.</summary>
    public int LostWrites { get; private set; }

    private static string WriterDll => Path.Combine(AppContext.BaseDirectory, "Squadfire.StoreWriter.dll");

    /// <summary>Makes <paramref name="kills"/> kills, checking the file after each.</summary>
    public void Run(int kills)
    {
        for (var i = 0; i < kills; i++) KillOnce();
    }

    private void KillOnce()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(WriterDll);
        psi.ArgumentList.Add(_db);
        using var p = Process.Start(psi)!;
        var reported = -1;
        var ready = new TaskCompletionSource();
        var lines = Task.Run(() =>
        {
            for (var line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
            {
                if (line == "ready") ready.TrySetResult();
                else if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) Volatile.Write(ref reported, n);
            }
        });
        var stderr = p.StandardError.ReadToEndAsync();
        // One kill in five lands while the writer is still opening the file; the rest while it writes.
        if (_dice.Next(5) == 0) Thread.Sleep(_dice.Next(20, 250));
        else if (Task.WaitAny(new[] { ready.Task, p.WaitForExitAsync() }, TimeSpan.FromSeconds(30)) == 0) Thread.Sleep(_dice.Next(0, 60));
        else Faults.Add($"kill {Kills}: the writer never got ready: {stderr.Result}");
        var stoppedByItself = p.HasExited;
        if (!stoppedByItself) p.Kill();
        p.WaitForExit();
        lines.Wait();
        Kills++;
        if (stoppedByItself) Faults.Add($"kill {Kills}: the writer stopped by itself (exit {p.ExitCode}): {stderr.Result}");
        var last = Volatile.Read(ref reported);
        if (last < 0) KillsDuringStart++;
        Check(Math.Max(last, Frames));
    }

    // <paramref name="committed"/>: the newest frame known to be committed (reported, or found after an earlier kill).
    private void Check(int committed)
    {
        if (!File.Exists(_db))
        {
            if (committed > 0) Lost($"kill {Kills}: the file is gone after frame {committed} was committed");
            return;
        }
        using (var c = SqliteFile.Connect(_db))
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "PRAGMA integrity_check";
            var verdict = cmd.ExecuteScalar() as string;
            if (verdict != "ok") Damaged($"kill {Kills}: integrity check says '{verdict}'");
        }
        SqliteConnection.ClearAllPools();
        using var store = new SqlitePreferenceStore(_db, () => DateTime.Now);
        if (store.MovedAsidePath != null) Damaged($"kill {Kills}: the store was moved aside as damaged");
        var frame = (int)(Read(store, FrameWriter.FrameKey)?.Int ?? 0);
        Frames = frame;
        if (frame < committed) Lost($"kill {Kills}: frame {frame} on disk, but frame {committed} was committed");
        if (frame == 0) return;
        if (Read(store, "text")?.Text != "frame " + frame.ToString(CultureInfo.InvariantCulture) || Read(store, "half")?.Float != frame * 0.5f)
            Faults.Add($"kill {Kills}: frame {frame} is torn (its text or number is from another frame)");
        for (var k = 0; k < FrameWriter.RollingKeys; k++)
        {
            // The last frame up to this one that wrote key k.
            var expected = frame - ((frame - k) % FrameWriter.RollingKeys + FrameWriter.RollingKeys) % FrameWriter.RollingKeys;
            var got = Read(store, FrameWriter.RollingKey(k))?.Int;
            if (expected >= 1 ? got != expected : got != null)
                Lost($"kill {Kills}: key {FrameWriter.RollingKey(k)} holds {got?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}, frame {expected} wrote it");
        }
        SqliteConnection.ClearAllPools();
    }

    private void Damaged(string fault)
    {
        IntegrityFailures++;
        Faults.Add(fault);
    }

    private void Lost(string fault)
    {
        LostWrites++;
        Faults.Add(fault);
    }

    private static PrefValue? Read(SqlitePreferenceStore store, string key) => store.TryGet(key, out var v) ? v : null;
}
