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
}
