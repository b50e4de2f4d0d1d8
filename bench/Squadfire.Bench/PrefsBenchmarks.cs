using BenchmarkDotNet.Attributes;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>Preference reads and writes on the SQLite store in a real file.</summary>
[MemoryDiagnoser]
public class PrefsBenchmarks
{
    private string _dir = "";
    private GameHarness _game = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "squadfire-bench-" + Guid.NewGuid().ToString("N"));
        var store = new SqlitePreferenceStore(Path.Combine(_dir, "prefs.db"), () => new DateTime(2026, 1, 1));
        _game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), store: store);
        for (var i = 0; i < 200; i++) Prefs.SetInt("Key" + i, i);
        Prefs.SetInt("Same", 7);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposing the game closes the store, which lets go of its pooled files.
        _game.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void SetInt_changed_value() => Prefs.SetInt("Cash", ++_next);

    [Benchmark]
    public void SetInt_unchanged_value() => Prefs.SetInt("Same", 7);

    [Benchmark]
    public int GetInt() => Prefs.GetInt("Key100");

    /// <summary>A frame that changes a thousand keys: held back and written in one transaction at its end.</summary>
    [Benchmark]
    public void Burst_of_1000_changed_keys_in_one_frame()
    {
        var store = _game.Store;
        store.Hold();
        for (var i = 0; i < 1000; i++) Prefs.SetInt(BurstKeys[i], ++_next);
        store.Release();
    }

    private static readonly string[] BurstKeys = Enumerable.Range(0, 1000).Select(i => "Burst" + i).ToArray();
}
