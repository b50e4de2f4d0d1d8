/*
 * Plays battles through real scenes and checks rules that show only where scenes, stored
 * preferences and cash meet. Most tests store their preferences first, start a run, press OK,
 * bring the battle to its end and compare the panels with the cash and the stored keys. Team
 * battles wait out TeamIntroSeconds before OK is pressed. The team points are static members of
 * GameStat, so the tests set and read them without going through the run.
 */
using Squadfire.Content;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>Rules of a real battle that span scenes or several systems: the lent weapon, the injection, team results and comebacks.</summary>
public sealed class BattleRulesTests
{
    /// <summary>
    /// Asks for the current balance on every use, so a value to compare with later has to be copied
    /// into a local before the next payment.
    /// </summary>
    private static int Cash => GameConfiguration.getTotalCash();

    /// <summary>
    /// Decided alone is not enough for the callers, which read the complete panel or click its
    /// buttons next, so this returns once the panel is up.
    /// </summary>
    private static void WinLevel(BattleRun run)
    {
        run.Toughen();
        while (!run.Stat.Decided) run.KillNextEnemy();
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
    }

    [Fact]
    public void A_weapon_lent_by_video_is_carried_into_the_next_battle_and_the_chosen_weapon_comes_back_after_it()
    {
        using var run = BattleRun.Start(store: () => Prefs.SetInt(GameStat.SelectedGunKey, 2));
        run.Game.Step();
        run.PressOk();
        Assert.Equal(2, run.Player.Rack!.CurrentWeapon!.WeaponNumber);
        WinLevel(run);
        RewardedAdsProbe.Add();
        run.Stat.WatchVideoForTryWeapon();
        // The lent weapon is drawn, so the test reads the number back and accepts a range rather
        // than one value.
        var lent = run.Stat.randomNumberForWeapon;
        Assert.InRange(lent, 6, 9);
        // Weapon numbers start at one and list indexes at zero: weapon 6 is entry 5.
        var lentName = GameDataLoader.Shipped.weapons.weaponsList[lent - 1].weaponName;
        Assert.False(GameConfiguration.IsOwned(lentName));

        Assert.True(run.Click(run.Scene.Hud.CompleteNextBtn));
        run.Game.Step();
        // The run's Scene still refers to the first battle after Next has loaded another, so the
        // new one is taken from BattleScene.Last.
        var lentBattle = BattleScene.Last!;
        Assert.NotSame(run.Scene, lentBattle);
        Assert.Equal(lent, lentBattle.Player.Rack!.CurrentWeapon!.WeaponNumber);
        // The lent weapon is in hand without being owned, so the ownership check at the start must
        // let a loan pass without its warning.
        Assert.False(run.Game.Log.Contains("is not owned"));

        // The loan lasts one battle, won or lost; the weapon it was lent over comes back.
        lentBattle.Stat.FailFun("health");
        // The stored choice is back as soon as the battle is lost, before Restart. The default of
        // 1 differs from the expected 2, so a missing key would fail here too.
        Assert.Equal(2, Prefs.GetInt(GameStat.SelectedGunKey, 1));
        Assert.Equal(1, Prefs.GetInt(GameStat.TryWeaponKey, 0));
        lentBattle.Stat.Restart();
        run.Game.Step(2);
        Assert.NotSame(lentBattle, BattleScene.Last);
        Assert.Equal(2, BattleScene.Last!.Player.Rack!.CurrentWeapon?.WeaponNumber);
        Assert.False(GameConfiguration.IsOwned(lentName));
    }

    [Fact]
    public void A_selected_weapon_not_owned_and_not_lent_starts_the_battle_with_weapon_one()
    {
        using var run = BattleRun.Start(store: () => Prefs.SetInt(GameStat.SelectedGunKey, 7));
        run.Game.Step();
        // Only the selection was stored, not ownership. The battle still starts armed, and the log
        // tells that the choice was passed over.
        Assert.Equal(1, run.Player.Rack!.CurrentWeapon!.WeaponNumber);
        Assert.True(run.Game.Log.Contains("Selected weapon 7 is not owned"));
    }

    [Fact]
    public void The_medi_kit_injection_is_rack_index_twelve_heals_150_at_once_and_the_kit_heals_again_two_seconds_later()
    {
        using var run = BattleRun.Start(store: () => Prefs.SetInt(GameConfiguration.KEY_MEDIKIT, 1));
        run.Game.Step();
        run.PressOk();
        var rack = run.Player.Rack!;
        // The injection sits between weapons 12 and 13. Below it the index is one less than the
        // weapon number (index 11 holds weapon 12), and just above it the two agree (index 13
        // holds weapon 13).
        Assert.Equal(12, rack.InjectionIndex);
        Assert.Equal(WeaponKind.Injection, rack.UnitAt(12)!.Kind);
        // Weapons are found by number wherever they sit in the rack.
        Assert.Equal(13, rack.UnitAt(13)!.WeaponNumber);
        Assert.Equal(12, rack.UnitAt(11)!.WeaponNumber);

        run.Player.HitPoints = 20;
        Assert.True(run.Click(run.Scene.Hud.medicKitButton));
        run.Game.Step(2);
        Assert.Equal(170f, run.Player.HitPoints);
        Assert.Equal(12, rack.CurrentIndex);
        // This hit between the two heals makes room for the second one to show. The wait after it
        // passes the two seconds, by which time weapon 1 is also back in hand.
        run.Player.ApplyDamage(new DamageInfo { Amount = 100, AttackerFaction = Factions.Enemy });
        run.Game.AdvanceSeconds(2.1);
        Assert.Equal(200f, run.Player.HitPoints);
        Assert.Equal(1, rack.CurrentWeapon!.WeaponNumber);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(GameConfiguration.KEY_MEDIKIT, -1));
    }

    [Fact]
    public void A_team_battle_tied_at_time_up_shows_defeat_and_its_next_fails_with_greater_number_of_enemies_kill_paying_once()
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        run.Toughen();
        GameStat.myPoints = GameStat.oponentsPoints = 12;
        var start = Cash;
        // Setting the clock to its last 0.2 seconds ends the battle by time without playing it
        // through.
        run.Director.min = 0;
        run.Director.sec = 0.2f;
        run.Game.StepUntil(() => run.Scene.Hud.VictoryPanel.ActiveSelf, 2, "team result");
        Assert.Equal("Defeat", run.Scene.Hud.VictoryDefeatText.Value);
        Assert.Equal(("12", "12"), (run.Scene.Hud.playerScore.Value, run.Scene.Hud.oponentScore.Value));
        // The team result is only shown at this point; the battle is failed, and paid, after Next
        // is clicked.
        Assert.False(run.Stat.Decided);

        Assert.True(run.Click(run.Scene.Hud.VictoryNextBtn));
        run.Game.StepUntil(() => run.Scene.Hud.FailPanel.ActiveSelf, 4, "fail panel");
        Assert.Equal("Greater_Number_of_Enemies_Kill", run.Stat.FailDueTo);
        Assert.Single(run.Game.Log.Lines, l => l.Message.Contains("Analytics: MM_EP_1_failed_", StringComparison.Ordinal));
        var paid = Cash;
        // Each of the 12 team points pays 200, and no whole second is left to add to it.
        Assert.Equal(start + 12 * 200, paid);
        // Both calls enter the result path again after the payment, and the cash must not move.
        run.Stat.FailFun("Time");
        run.Stat.NextButtonClicked();
        run.Game.AdvanceSeconds(3);
        Assert.Equal(paid, Cash);
    }

    [Fact]
    public void A_team_player_killed_again_while_the_reborn_screen_is_up_comes_back_again_and_the_opponents_score()
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        void Kill() => run.Player.ApplyDamage(new DamageInfo { Amount = 100, AttackerFaction = Factions.Enemy });

        Kill();
        run.Game.AdvanceSeconds(1);
        Kill(); // during the wait: ignored
        run.Game.StepUntil(() => run.Scene.Hud.rebornScreen.ActiveSelf, 3, "reborn screen");
        // The second blow fell during the wait, so the opponents have one point for the two blows.
        // They score when the player comes back, not at the death.
        Assert.Equal((20f, 1), (run.Player.HitPoints, GameStat.oponentsPoints));

        run.Game.AdvanceSeconds(0.5);
        Kill(); // the reborn screen is still up
        Assert.True(run.Scene.Hud.rebornScreen.ActiveSelf);
        // The comeback is timed from this second death: about three seconds, whatever was left of
        // the first reborn screen.
        var died = Clock.Time;
        run.Game.StepUntil(() => GameStat.oponentsPoints == 2, 4, "second comeback");
        Assert.InRange(Clock.Time - died, 2.9, 3.1);
        Assert.Equal(20f, run.Player.HitPoints);
        Assert.True(run.Scene.Hud.rebornScreen.ActiveSelf);
        Assert.Equal(" 2", run.Scene.Hud.oponentKills.Value);
        // The screen stays for two seconds after the latest comeback, and this wait goes just past
        // that.
        run.Game.AdvanceSeconds(2.1);
        Assert.False(run.Scene.Hud.rebornScreen.ActiveSelf);
        Assert.False(run.Player.IsDead);
    }

    // Seconds between the player's death and the clock running out: with the reborn screen up (its own
    // two seconds of going away then frozen by the result), and with the comeback still to come.
    [Theory]
    [InlineData(3.5)]
    [InlineData(2.5)]
    public void A_team_battle_won_just_after_the_player_died_shows_its_result_uncovered_and_scores_no_comeback(double deathBeforeEnd)
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        GameStat.myPoints = 20;
        GameStat.oponentsPoints = 10;
        run.Player.ApplyDamage(new DamageInfo { Amount = 1000, AttackerFaction = Factions.Enemy });
        run.Director.min = 0;
        // A comeback takes about three seconds. With 3.5 left it happens before the clock runs
        // out, and with 2.5 it is still pending when the result appears.
        run.Director.sec = (float)deathBeforeEnd;
        run.Game.StepUntil(() => run.Scene.Hud.VictoryPanel.ActiveSelf, deathBeforeEnd + 1, "team result");
        // Read once the result is up, because the count depends on the case. The later wait of
        // four seconds would give a pending comeback time to score.
        var opponents = GameStat.oponentsPoints;
        Assert.False(run.Scene.Hud.rebornScreen.ActiveSelf);

        Assert.True(run.Click(run.Scene.Hud.VictoryNextBtn));
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 4, "complete panel");
        run.Game.AdvanceSeconds(4);
        Assert.False(run.Scene.Hud.rebornScreen.ActiveSelf);
        Assert.Equal(opponents, GameStat.oponentsPoints);
        Assert.True(run.Click(run.Scene.Hud.CompleteHomeBtn), "HOME takes the click");
    }

    [Fact]
    public void The_complete_panel_total_is_every_coin_the_battle_added_to_the_cash()
    {
        using var run = BattleRun.Start(level: 0); // level reward 250
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        // Taken before the first kill, because head shot and pack coins reach the cash during play
        // and belong to the total.
        var start = Cash;
        run.KillNextEnemy(headShot: true);
        var pack = PickupBuilder.CashCoins(run.Player.Transform.Position);
        run.Game.Step(3); // the player stands in it
        Assert.False(pack.IsAlive);
        WinLevel(run);

        var hud = run.Scene.Hud;
        Assert.Equal("250", hud.LevelReward.Value);
        Assert.Equal(("1", "50", "1", "50"), (hud.HeadShot.Value, hud.Coinheadshot.Value, hud.NoofCollectcoinpack.Value, hud.Coincollected.Value));
        // The label is compared with the real change in cash, so a coin shown but not paid, or
        // paid but not shown, breaks the test.
        Assert.Equal((Cash - start).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.TotalCash.Value);

        // Doubling adds the battle's own coins once more, not the level reward, and the total follows.
        RewardedAdsProbe.Add();
        var before = Cash;
        run.Stat.WatchVideoForDoubleReward();
        Assert.Equal(before + run.Director.Payout.Sheet!.ShownTotal, Cash);
        Assert.Equal((Cash - start).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.TotalCash.Value);
    }

    [Fact]
    public void A_battle_scene_started_directly_plays_its_environment_and_leaves_the_stored_selection()
    {
        using var game = Testing.GameHarness.Create();
        GameConfiguration.SetSelectedEnvironment(0);
        // Level 1 is stored for environment 2 while environment 0 stays selected. The scene loaded
        // next belongs to environment 2, so the director must report (2, 1).
        GameConfiguration.SetSelectedLevel(2, 1);
        game.LoadScene("Battle_Harbour");
        var scene = BattleScene.Last!;
        game.Step();
        Assert.Equal(0, GameConfiguration.GetSelectedEnvironment());
        Assert.Equal((2, 1), (scene.Director.current_Environment_Number, scene.Director.current_Level_Number));

        scene.Stat.CompleteFun();
        // The win moves environment 2 on from level 1 to 2, while the level of the selected
        // environment 0 stays where it was.
        Assert.Equal((2, 0), (GameConfiguration.GetSelectedLevel(2), GameConfiguration.GetSelectedLevel(0)));
        Assert.Equal(0, GameConfiguration.GetSelectedEnvironment());
        // The event counts from one: environment 2 is EP_3 and level 1 is lvl_2, the level just
        // won and not the one now selected.
        Assert.True(game.Log.Contains("Analytics: SPM_EP_3_lvl_2_complete"));
    }
}
