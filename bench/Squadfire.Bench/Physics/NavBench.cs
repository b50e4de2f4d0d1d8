/*
 * Bakes a navigation grid over the middle of the shared battle level once, then times the same
 * corner-to-corner query on it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Bench.Physics;

/// <summary>A path query corner to corner across a 100 × 100 cell grid strewn with boxes.</summary>
[MemoryDiagnoser]
public class NavBench
{
    private GameHarness _game = null!;
    /// <summary>
    /// Reused by every query, so the benchmark does not count a new list each time.
    /// </summary>
    private readonly List<Vector3> _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(scenes: new[] { new SceneEntry(0, "Battle", BattleScene.Build) });
        _game.LoadScene("Battle");
        // 50 m at 0.5 m a cell: 100 × 100 cells.
        Navigation.Bake(new Bounds(new Vector3(-25, -1, -25), new Vector3(25, 5, 25)), 0.5f);
        // Stops the bench if the corners are not connected; otherwise it would time a failed
        // search. Keep these end points the same as in the benchmark.
        if (!Navigation.FindPath(new Vector3(-24, 0, -24), new Vector3(24, 0, 24), _path))
            throw new InvalidOperationException("The bench level has no path across.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int PathAcrossTheGrid()
    {
        Navigation.FindPath(new Vector3(-24, 0, -24), new Vector3(24, 0, 24), _path);
        return _path.Count;
    }
}
