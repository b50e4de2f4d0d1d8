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

    /// <summary>
    /// Must be set before Setup, which builds the scene from it. Keep it even: an odd count puts
    /// the last NPC on the first enemy's spot, and 1 makes the modulo below divide by zero.
    /// </summary>
    [Params(40, 200)]
    public int Count = 40;

    [Params(Ranks.Front, Ranks.Deep)]
    public Ranks Layout = Ranks.Front;

    /// <summary>How the sides stand as they grow.</summary>
    public enum Ranks
    {
        /// <summary>One rank a side, three metres apart, the front as wide as it needs: each NPC has the same crowd round it at every size.</summary>
        Front,
        /// <summary>Ranks of twenty a side, three metres apart, one behind the other: the crowd round each NPC grows with the count.</summary>
        Deep,
    }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(scenes: [new SceneEntry(0, "Battle", () => Build(Count, Layout))]);
        _game.LoadScene("Battle");
        _game.AdvanceSeconds(2); // everyone has seen someone and is fighting
    }

    private static void Build(int count, Ranks layout)
    {
        var side = count / 2;
        var perRank = layout == Ranks.Front ? side : 20;
        var width = perRank * 3f;
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(MathF.Max(200, width + 140), 1, 200));
        // Boxes to hide behind every ten metres along the middle.
        var covers = (int)(width / 10);
        for (var i = 0; i < covers; i++)
        {
            var cover = new SceneObject("Cover" + i) { Tag = "Cover" };
            cover.Transform.Position = new Vector3(-width / 2 + 5 + i * 10, 0.75f, 0);
            cover.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1.5f, 1));
        }
        for (var i = 0; i < count; i++)
        {
            var faction = i < side ? Factions.Player : Factions.Enemy;
            var x = -width / 2 + (i % side % perRank) * 3f;
            var rank = i % side / perRank;
            var z = faction == Factions.Player ? -15f - rank * 3f : 15f + rank * 3f;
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
