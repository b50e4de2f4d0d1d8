using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Bench.Physics;

/// <summary>Costs of a battle frame's physics: one step with 40 walking fighters, and 40 shots.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private GameHarness _game = null!;
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;

    /// <summary>With false the fighters stand still, leaving the physics step and the frame's own overhead.</summary>
    [Params(true, false)]
    public bool Walking;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(scenes: new[] { new SceneEntry(0, "Battle", BattleScene.Build) });
        _game.LoadScene("Battle");
        _game.Step(10, 0.02);
        foreach (var pacer in _game.GetAll<Pacer>()) pacer.Enabled = Walking;
        var rng = new Random(3);
        _origins = new Vector3[40];
        _directions = new Vector3[40];
        for (var i = 0; i < 40; i++)
        {
            _origins[i] = new Vector3(rng.Next(-50, 50), 1.5f, rng.Next(-50, 50));
            var yaw = (float)(rng.NextDouble() * Math.PI * 2);
            _directions[i] = new Vector3(MathF.Sin(yaw), -0.02f, MathF.Cos(yaw));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>A whole 20 ms frame: 40 mover moves in Update, then one physics step (bodies, triggers).</summary>
    [Benchmark]
    public void FrameWithOnePhysicsStep() => _game.Runtime.Tick(0.02);

    /// <summary>Forty 100 m rays, as forty fighters firing in one frame.</summary>
    [Benchmark]
    public int FortyRaycasts()
    {
        var hits = 0;
        for (var i = 0; i < 40; i++)
            if (Squadfire.Engine.Physics.Raycast(_origins[i], _directions[i], out _, 100f)) hits++;
        return hits;
    }
}
