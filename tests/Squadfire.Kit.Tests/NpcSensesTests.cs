using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests;

public sealed class NpcSensesTests
{
    // The player stands at the origin; everything here happens a hundred metres or more from it.
    private static readonly Vector3 Shot = new(0, 0, 150);

    public static TheoryData<string, float, int, bool> Hearing => new()
    {
        { "a hostile shot twenty metres off", 20f, Factions.Player, true },
        { "a hostile shot at the edge of hearing", 59f, Factions.Player, true },
        { "a hostile shot past hearing", 75f, Factions.Player, false },
        { "a shot of its own side", 20f, Factions.Enemy, false },
    };

    [Theory, MemberData(nameof(Hearing))]
    public void A_shot_sends_the_NPCs_in_hearing_of_it_there(string shot, float distance, int shooter, bool heard)
    {
        NpcBrain? npc = null;
        var arena = Arena.Start(_ => npc = Arena.Soldier(Shot + new Vector3(0, 0, distance), thinking: true));
        using var game = arena.Game;
        Assert.Null(npc!.LastKnownPosition);

        Combat.ReportShot(Shot, shooter);

        Assert.True(npc.LastKnownPosition == (heard ? Shot : null), $"{shot}: lead {npc.LastKnownPosition}");
    }

    // Behind a wall stand the nearest hostiles; one farther off stands in the open. A think looks at only a few,
    // nearest first, but goes on from where it stopped, so the one in the open is found within a few thinks.
    [Fact]
    public void An_NPC_whose_nearest_hostiles_are_hidden_finds_the_one_in_the_open()
    {
        NpcBrain? watcher = null, open = null;
        var arena = Arena.Start(_ =>
        {
            var at = new Vector3(100, 0, 0);
            watcher = Arena.Soldier(at, Factions.Player, thinking: true);
            watcher.Transform.Rotation = Angles.FromEuler(0, 0, 0);
            Arena.Box("Wall", at + new Vector3(0, 1.5f, 20), new Vector3(14, 3, 0.5f));
            for (var x = -2; x <= 2; x++) Arena.Soldier(at + new Vector3(x * 1.5f, 0, 25), thinking: true, setup: b => b.StandWatch = true);
            open = Arena.Soldier(at + new Vector3(15, 0, 36), thinking: true);
        });
        using var game = arena.Game;

        game.StepUntil(() => watcher!.TargetVisible, 2, "the watcher to see a hostile");

        Assert.Equal(open!.SceneObject, watcher!.Target!.Value.Root);
        Assert.True(NpcBrain.SightChecksPerThink < 5, "fewer sight lines a think than hidden hostiles, or this shows nothing");
    }
}
