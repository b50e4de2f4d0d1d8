using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Bench.Battle;

/// <summary>A real battle scene in the harness with the autoplay bot playing the player.</summary>
public sealed class BattleRun : IDisposable
{
    private BattleRun(GameHarness game, BattleScene scene)
    {
        Game = game;
        Scene = scene;
    }

    public GameHarness Game { get; }
    public BattleScene Scene { get; }

    /// <summary>
    /// Loads the battle of <paramref name="env"/>; in team mode <paramref name="squad"/> fighters start on
    /// each side (the shipped squads are smaller) and the player cannot die, so the fight runs on.
    /// </summary>
    public static BattleRun Start(int env, int mode, int level = 0, int squad = 0, int seed = 7)
    {
        var game = GameHarness.Create(seed: seed);
        GameConfiguration.SetSelectedEnvironment(env);
        GameConfiguration.SetSelectedMode(mode);
        GameConfiguration.SetSelectedLevel(env, level);
        game.LoadScene(BattleScenes.FirstIndex + env);
        var scene = BattleScene.Last!;
        if (squad > 0) scene.Director.env_Enem_Player_SP_Array[0].enemies_PerLevel_AtStart = squad;
        AutoplayBot.Start();
        return new BattleRun(game, scene);
    }

    /// <summary>
    /// A team battle of 30 fighters, 15 a side with the player, past its intro and the spawning of both
    /// squads; nobody falls, so all 30 keep fighting.
    /// </summary>
    public static BattleRun Warm()
    {
        var run = Start(env: 0, mode: 1, squad: 15);
        for (var i = 0; i < 60 * 60; i++)
        {
            run.ToughenAll();
            run.Game.Step();
        }
        return run;
    }

    /// <summary>Fighters alive on the field (NPCs of both sides and the player).</summary>
    public int Fighters
    {
        get
        {
            var n = Scene.Player.IsDead ? 0 : 1;
            if (NpcRoster.Existing is { } roster)
                foreach (var b in roster.Brains)
                    if (b.IsAlive && !b.IsDead) n++;
            return n;
        }
    }

    /// <summary>Keeps the player standing through a long fight.</summary>
    public void Toughen() => Scene.Player.HitPoints = Scene.Player.MaximumHitPoints = 1e9f;

    /// <summary>Keeps every NPC on the field standing too, so the number of fighters holds.</summary>
    public void ToughenAll()
    {
        Toughen();
        if (NpcRoster.Existing is not { } roster) return;
        foreach (var b in roster.Brains)
            if (b.Health is { } h) h.HitPoints = h.MaxHitPoints = 1e9f;
    }

    public void Dispose() => Game.Dispose();
}
