using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Bench.Kit;

/// <summary>One headless frame of fighting NPCs (two equal sides) with navigation, sight checks and firing.</summary>
[MemoryDiagnoser]
public class NpcBattleBench
{
    private GameHarness _game = null!;

    public GameHarness Game => _game;

    [Params(40, 200)]
    public int Count = 40;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(scenes: [new SceneEntry(0, "Battle", () => Build(Count))]);
        _game.LoadScene("Battle");
        _game.AdvanceSeconds(2); // everyone has seen someone and is fighting
    }

    private static void Build(int count)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
        for (var i = 0; i < 6; i++)
        {
            var cover = new SceneObject("Cover" + i) { Tag = "Cover" };
            cover.Transform.Position = new Vector3(-25 + i * 10, 0.75f, 0);
            cover.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1.5f, 1));
        }
        var side = count / 2;
        for (var i = 0; i < count; i++)
        {
            var faction = i < side ? Factions.Player : Factions.Enemy;
            // Rows of 20 a side, three metres apart, so more fighters stand deeper rather than wider.
            var x = -30 + (i % side % 20) * 3f;
            var row = i % side / 20;
            var z = faction == Factions.Player ? -15f - row * 3f : 15f + row * 3f;
            var npc = SoldierBuilder.Build("Npc" + i, faction, setup: (b, h) => { h.HitPoints = h.MaxHitPoints = 1e9f; b.HuntPlayer = false; });
            npc.Transform.Position = new Vector3(x, 0, z);
            npc.Transform.Rotation = Angles.FromEuler(0, faction == Factions.Player ? 0 : 180, 0);
        }
    }

    [Benchmark]
    public void OneFrame() => _game.Step();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
