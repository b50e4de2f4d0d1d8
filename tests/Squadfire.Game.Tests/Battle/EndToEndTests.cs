/*
 * Plays battles from loading to the panel that ends them, and checks what each leaves behind: the
 * selected level or environment, the fail reason, the analytics text and the stopped clock.
 * Single-player fights are left to the autoplay bot or the enemies, while team battles are pushed
 * to 30 points by scripted kills. In team mode the victory panel comes first, and its Next button
 * must be clicked before the complete or fail panel opens.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>Whole battles from load to result panel, one way to win and one to lose in each mode.</summary>
public sealed class EndToEndTests
{
    [Fact]
    public void Single_player_shooting_the_enemies_reaches_the_complete_panel()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        // Attached before the bot starts, so its first shot is counted.
        var shots = new ShotCounter(run.Player);
        var bot = AutoplayBot.Start();
        bot.stopAfterBattles = 1;
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 120, "complete panel");
        Assert.True(shots.Shots > 0);
        Assert.Equal("0 / 3", run.Scene.Hud.RemainingText.Value);
        // Winning level index 0 moves the stored selection on to index 1.
        Assert.Equal(1, GameConfiguration.GetSelectedLevel(0));
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void Single_player_killed_by_the_enemies_reaches_the_fail_panel()
    {
        using var run = BattleRun.Start(env: 3);
        run.Game.Step();
        run.PressOk();
        run.Player.HitPoints = 30; // a short life; the enemies do the rest
        run.Game.StepUntil(() => run.Scene.Hud.FailPanel.ActiveSelf, 200, "fail panel");
        Assert.Equal("health", run.Stat.FailDueTo);
        // The test only lowered the hit points; the last hit must have come from another faction.
        Assert.True(run.Player.LastHit.AttackerFaction != Factions.Player);
    }

    [Fact]
    public void Team_battle_won_on_points_reaches_the_complete_panel_and_next_loads_the_next_environment()
    {
        using var run = BattleRun.Start(env: 3, mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        run.Toughen();
        while (!run.Scene.Hud.VictoryPanel.ActiveSelf) run.KillNextEnemy();
        Assert.Equal(30, GameStat.myPoints);
        Assert.Equal("Victory", run.Scene.Hud.VictoryDefeatText.Value);
        Assert.True(run.Click(run.Scene.Hud.VictoryNextBtn));
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
        Assert.Equal(0, GameConfiguration.GetSelectedEnvironment()); // environment 3 wraps to 0

        Assert.True(run.Click(run.Scene.Hud.CompleteNextBtn));
        run.Game.Step();
        Assert.Equal("Battle_Desert", Scenes.Active.Name);
        // The points are static and outlive the scene, so the new battle has to clear the 30 left
        // by the one just won.
        Assert.Equal((0, 0), (GameStat.myPoints, GameStat.oponentsPoints));
    }

    [Fact]
    public void Team_battle_player_death_respawns_on_the_reborn_screen_and_losing_on_points_reaches_the_fail_panel()
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        Assert.Equal(20f, run.Player.MaximumHitPoints);
        // A hit of 100 against a maximum of 20 is deadly many times over.
        run.Player.ApplyDamage(new DamageInfo { Amount = 100, AttackerFaction = Factions.Enemy });
        Assert.False(run.Player.IsDead); // the kit's death is skipped while time is left
        var died = Clock.Time;
        run.Game.StepUntil(() => run.Scene.Hud.rebornScreen.ActiveSelf, 4, "reborn screen");
        // The reborn screen follows about three seconds after the hit. By then the death has given
        // the opponents one point, and the player is back at full health on a player spawn point.
        Assert.InRange(Clock.Time - died, 2.9, 3.1);
        Assert.Equal(1, GameStat.oponentsPoints);
        Assert.Equal(20f, run.Player.HitPoints);
        Assert.Contains(PlaceAnchors(run), p => System.Numerics.Vector3.Distance(p, run.Player.Transform.Position) < 0.5f);
        run.Game.StepUntil(() => !run.Scene.Hud.rebornScreen.ActiveSelf, 3, "reborn screen hides");
        Assert.True(run.Player.FailFlag);

        run.Toughen();
        // Replaces the single point from the player's death, so the team member's death below
        // makes the 30th.
        GameStat.oponentsPoints = 29;
        run.KillTeamMember();
        Assert.Equal("Defeat", run.Scene.Hud.VictoryDefeatText.Value);
        Assert.True(run.Click(run.Scene.Hud.VictoryNextBtn));
        run.Game.StepUntil(() => run.Scene.Hud.FailPanel.ActiveSelf, 4, "fail panel");
        // The reason names the lost score race and not health, although the player was killed
        // earlier in the same battle.
        Assert.Equal("Greater_Number_of_Enemies_Kill", run.Stat.FailDueTo);
        Assert.True(run.Game.Log.Contains("Analytics: MM_EP_1_failed_Greater_Number_of_Enemies_Kill"));
    }

    /// <summary>
    /// Inside this class the method's name hides the PlaceAnchors type, so the call needs the
    /// Content prefix. The result is lazy and reads the positions when it is enumerated.
    /// </summary>
    private static IEnumerable<System.Numerics.Vector3> PlaceAnchors(BattleRun run)
        => Content.PlaceAnchors.Points(run.Scene.Anchors.PlayerSpawnPoints).Select(p => p.Transform.Position);

    [Fact]
    public void Home_loads_the_main_menu_and_a_damaged_store_still_plays()
    {
        // Level 57 and team member 9 lie outside what the battle accepts; the director must fall
        // back to 0 for both and still run.
        using var run = BattleRun.Start(env: 2, level: 57, store: () => Prefs.SetInt(GameConfiguration.KEY_TEAM_MEMBER, 9));
        run.Game.Step();
        Assert.Equal(0, run.Director.current_Level_Number);
        Assert.Equal(0, run.Director.currentTeamMemmber);
        run.Stat.Home();
        run.Game.Step();
        Assert.Equal("MainMenu", Scenes.Active.Name);
    }
}
