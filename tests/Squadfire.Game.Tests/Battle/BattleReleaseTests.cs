using System.Runtime.CompilerServices;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

/// <summary>
/// Back at the menu nothing of a finished battle stays alive: not the record of the last built scene, not what
/// the bot saw, aimed with or walked to, and not the corpses still waiting for their delayed destroy.
/// </summary>
public sealed class BattleReleaseTests
{
    [Fact]
    public void A_battle_the_bot_fought_is_let_go_at_the_menu()
    {
        using var game = GameHarness.Create(seed: 7);
        var battle = FightAWhile(game);
        game.LoadScene("MainMenu");
        game.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Null(BattleScene.Last);
        Assert.Equal(0, battle.Count(w => w.IsAlive));
    }

    // Out of line, so no stack slot of the test holds the battle it expects to be collected.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> FightAWhile(GameHarness game)
    {
        GameConfiguration.SetSelectedEnvironment(0);
        GameConfiguration.SetSelectedMode(0);
        game.LoadScene(BattleScenes.FirstIndex);
        AutoplayBot.Start();
        var scene = BattleScene.Last!;
        // Long enough for the bot to fight, shoot and walk to pickups, and for the first dead to wait for their removal.
        game.AdvanceSeconds(30);
        var kept = new List<WeakReference> { new(scene.Player), new(scene.Stat) };
        foreach (var npc in SceneObject.FindObjectsOfType<NpcBrain>(includeInactive: true)) kept.Add(new WeakReference(npc));
        Assert.True(kept.Count > 3, "enemies on the field");
        return kept;
    }
}
