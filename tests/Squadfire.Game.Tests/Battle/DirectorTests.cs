/*
 * Drives the wave director through real battles and checks its spawn totals, its score race and
 * its time-up. The single-player cases step to chosen game times or kill enemies one by one, and
 * compare what has spawned. The team cases advance past the intro, press OK and then set the
 * static points or the remaining time just short of a result, so one death or half a second
 * settles the battle.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The director in a real battle scene: waves, the spawn cap, the team race, the clock.</summary>
public sealed class DirectorTests
{
    [Fact]
    public void A_kill_ends_the_first_wave_and_the_cap_holds_the_spawns_at_the_kill_target()
    {
        using var run = BattleRun.Start(level: 0); // kill target 3
        var logic = run.Director.env_Enem_Player_SP_Array[0];
        // Five planned enemies exceed the kill target of 3, and the two-second spacing leaves room
        // to kill one while the wave is still running. Both are set before the first step.
        logic.enemies_AtStart_PerLevel[0] = 5;
        run.Director.time_BTW_NPC_Spawn = 2f;
        run.Game.Step();
        run.Toughen();

        run.StepToGameTime(1.5);
        Assert.Equal(1, run.Director.totalEnemies_Spawned);
        run.PressOk();
        // One enemy is out by 1.5 seconds and, with the spacing of 2, the second by 3.5.
        run.StepToGameTime(3.5);
        Assert.Equal(2, run.Director.totalEnemies_Spawned);

        run.KillEnemy();
        run.Game.Step();
        Assert.True(run.Director.FirstWave!.IsDone, "the rest of the first wave is called off");
        // The kill fell at about 3.5 seconds, so the checks at 4.4 and 4.6 bracket the replacement
        // due at about 4.5.
        run.StepToGameTime(4.4);
        Assert.Equal(2, run.Director.totalEnemies_Spawned);
        run.StepToGameTime(4.6);
        Assert.Equal(3, run.Director.totalEnemies_Spawned); // the one replacement, a second after the kill

        run.KillEnemy();
        // Two of three are now dead and three have spawned, so even a long wait may bring no
        // fourth; one enemy remains to be killed.
        run.StepToGameTime(15);
        Assert.Equal(3, run.Director.totalEnemies_Spawned); // the cap is the kill target
        Assert.Equal(1, run.Director.totalEnemies_To_Be_Killed);
        Assert.Equal("1 / 3", run.Scene.Hud.RemainingText.Value);
    }

    [Fact]
    public void The_player_never_starts_on_an_enemy_spawn_point_and_enemies_keep_off_the_point_the_player_holds()
    {
        using var run = BattleRun.Start(level: 18); // kill target 16: many spawns
        run.Game.Step();
        var enemyPoints = PlaceAnchors.Points(run.Scene.Anchors.EnemySpawnPoints);
        var playerPoints = PlaceAnchors.Points(run.Scene.Anchors.PlayerSpawnPoints);
        var start = run.Player.Transform.Position;
        // The start must match a player point within half a metre, and the next check keeps it
        // more than 15 from every enemy point.
        Assert.Contains(playerPoints, p => System.Numerics.Vector3.Distance(p.Transform.Position, start) < 0.5f);
        Assert.All(enemyPoints, e => Assert.True(System.Numerics.Vector3.Distance(e.Transform.Position, start) > 15f));

        // The player walks onto an enemy point: its trigger reports it, and no enemy appears there.
        var held = enemyPoints[2];
        run.Player.Mover!.MovePlayer(held.Transform.Position);
        run.Toughen();
        run.Game.Step(3);
        Assert.True(held.GetComponent<NPCSpawnPoint>()!.HasPlayer);
        // Recording starts only after the trigger has reported the player, so enemies that spawned
        // earlier are not judged.
        var spawnedAt = new List<System.Numerics.Vector3>();
        NpcRoster.Current.Added += b => { if (b.Faction != Factions.Player) spawnedAt.Add(b.Transform.Position); };
        run.PressOk();
        // The player is put back on the point before each kill, so it stays held while
        // replacements appear. Twelve kills stay below the target of 16, so the battle is not won
        // on the way.
        for (var i = 0; i < 12; i++) { run.Player.Mover.MovePlayer(held.Transform.Position); run.KillNextEnemy(); }
        Assert.True(spawnedAt.Count >= 10);
        Assert.All(spawnedAt, p => Assert.True(System.Numerics.Vector3.Distance(p, held.Transform.Position) > 1f));
    }

    [Theory]
    [InlineData(29, 0, false, "Defeat")]  // a squad member's death makes the enemy's 30
    [InlineData(0, 29, true, "Victory")]  // an enemy's death makes the player's 30
    public void The_first_side_to_thirty_points_ends_the_team_battle(int enemyPoints, int myPoints, bool killEnemy, string shown)
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        Assert.Equal(1f, Clock.TimeScale);
        run.PressOk();
        run.Toughen();
        GameStat.oponentsPoints = enemyPoints;
        GameStat.myPoints = myPoints;
        if (killEnemy) run.KillNextEnemy(); else run.KillTeamMember();

        Assert.True(run.Scene.Hud.VictoryPanel.ActiveSelf);
        Assert.Equal(shown, run.Scene.Hud.VictoryDefeatText.Value);
        Assert.Equal(0f, Clock.TimeScale);
        // The winning side's score text must show the 30th point, although the same death ended
        // the battle.
        Assert.Equal("30", shown == "Victory" ? run.Scene.Hud.playerScore.Value : run.Scene.Hud.oponentScore.Value);
        // A death in the frozen second after the result changes nothing.
        var before = (GameStat.myPoints, GameStat.oponentsPoints);
        run.Director.OnAIDie(2);
        Assert.Equal(before, (GameStat.myPoints, GameStat.oponentsPoints));
    }

    [Theory]
    [InlineData(12, 12, "Defeat", "MM_EP_1_failed_Greater_Number_of_Enemies_Kill")]
    [InlineData(13, 12, "Victory", "MM_EP_1_complete")]
    public void At_a_team_time_up_the_side_ahead_wins_and_a_tie_fails_on_next(int mine, int theirs, string shown, string evt)
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        run.Toughen();
        GameStat.myPoints = mine;
        GameStat.oponentsPoints = theirs;
        // Half a second is left on the battle's countdown, so it runs out well within the two
        // seconds allowed below.
        run.Director.min = 0;
        run.Director.sec = 0.5f;
        run.Game.StepUntil(() => run.Scene.Hud.VictoryPanel.ActiveSelf, 2, "result panel");
        Assert.Equal(shown, run.Scene.Hud.VictoryDefeatText.Value);
        Assert.False(run.Director.useTime);
        Assert.False(run.Stat.Decided); // the panel's Next decides

        Assert.True(run.Click(run.Scene.Hud.VictoryNextBtn));
        // The heading already fixes where Next leads: 13 to 12 opens the complete panel, while 12
        // to 12 counts as a defeat and opens the fail panel.
        var panel = shown == "Victory" ? run.Scene.Hud.CompletePanel : run.Scene.Hud.FailPanel;
        run.Game.StepUntil(() => panel.ActiveSelf, 5, "result panel after Next");
        Assert.Equal(shown == "Victory", run.Stat.Result.Completed);
        // Environment 0 appears as EP_1 in the event, and the failing text ends with the reason.
        Assert.True(run.Game.Log.Contains("Analytics: " + evt));
        Assert.Equal(0f, Clock.TimeScale);
    }
}
