using System.Diagnostics;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Squadfire.Bench -- prefs`: the SQLite store in a real file: a burst
/// of 1,000 changed keys in one frame, and the commit at the end of frames that change a few keys.
/// </summary>
public static class StoreProbe
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "squadfire-bench-" + Guid.NewGuid().ToString("N"));
        var store = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"), () => new DateTime(2026, 1, 1));
        try
        {
            using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), store: store);
            var next = 0;
            // Keys made beforehand, so the timings are the store's and not the bench's string building.
            var burstKeys = Enumerable.Range(0, 1000).Select(i => "Burst" + i).ToArray();
            var frameKeys = Enumerable.Range(0, 5).Select(i => "Frame" + i).ToArray();
            var bursts = Measure(60, () =>
            {
                foreach (var key in burstKeys) Prefs.SetInt(key, ++next);
            }, store);
            Report("1,000-key burst in one frame", bursts.Skip(10).ToArray());
            var frames = Measure(10_000, () =>
            {
                foreach (var key in frameKeys) Prefs.SetInt(key, ++next);
            }, store);
            Report("commit of a frame that changes 5 keys", frames.Skip(100).ToArray());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // Times a frame's sets and the commit that ends it, as the runtime does for each frame.
    private static double[] Measure(int frames, Action sets, IPreferenceStore store)
    {
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            watch.Restart();
            store.Hold();
            sets();
            store.Release();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static void Report(string what, double[] ms)
    {
        Array.Sort(ms);
        double At(double q) => ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(q * ms.Length) - 1)];
        Console.WriteLine($"{what}: mean {ms.Average():F3} ms, p50 {At(0.5):F3} ms, p99 {At(0.99):F3} ms, p99.9 {At(0.999):F3} ms, max {ms[^1]:F3} ms over {ms.Length:N0}");
    }
}
