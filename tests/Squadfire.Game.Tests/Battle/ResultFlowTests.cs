/*
 * Drives real battles to completion, failure or pause and checks the money, level progress, panels
 * and clock that follow. Most tests start a run, step once, press OK and then kill enemies or call
 * Stat directly until the battle is decided. Rewards are checked as differences in the stored
 * cash, and progress through GameConfiguration, both of which outlive a scene. Panels come some
 * time after the decision and stop game time, so the tests step until a panel shows before reading
 * it.
 */
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The battle state's results in a real battle scene: reward, progress, paying once, failing, pausing.</summary>
public sealed class ResultFlowTests
{
    /// <summary>
    /// Reads the stored total anew at each use, so a test must copy it to a local before the kills
    /// it wants to measure.
    /// </summary>
    private static int Cash => GameConfiguration.getTotalCash();

    [Fact]
    public void The_reward_of_two_head_shots_three_coin_packs_and_ten_kills_with_two_fifteen_left_is_2135_shown_as_2385()
    {
        using var run = BattleRun.Start(level: 10); // kill target 10, level reward 750
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        var start = Cash;
        run.KillNextEnemy(headShot: true);
        run.KillNextEnemy(headShot: true);
        Assert.Equal(start + 100, Cash); // 50 a head-shot kill, at once
        Assert.True(run.Scene.Hud.headShotImage.ActiveSelf);
        run.Game.AdvanceSeconds(2.1); // real time
        Assert.False(run.Scene.Hud.headShotImage.ActiveSelf);
        // Seven more kills make nine. The tenth decides the battle, so it waits until the coin
        // packs and the clock below are set.
        for (var k = 2; k < 9; k++) run.KillNextEnemy();
        run.Director.CoinsCollected = 3;
        run.Director.useTime = false;
        run.Director.min = 2;
        // The fraction shows that seconds are cut, not rounded: 15.7 must read as 15 in both the
        // time and its bonus.
        run.Director.sec = 15.7f;
        run.KillNextEnemy();

        Assert.True(run.Stat.Result.Completed);
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
        var hud = run.Scene.Hud;
        // 2385 is 100 for head shots, 150 for coin packs, 2000 for ten kills and 135 for time.
        Assert.Equal("3135", hud.TotalCash.Value); // 2385 and the level reward of 750
        Assert.Equal("02:15", hud.Timeremain.Value);
        // One coin a second left: 2 * 60 + 15 = 135.
        Assert.Equal("135", hud.Cointime.Value);
        Assert.Equal(("2", "100", "3", "150", "10", "2000"),
            (hud.HeadShot.Value, hud.Coinheadshot.Value, hud.NoofCollectcoinpack.Value, hud.Coincollected.Value, hud.totalEnemykilled.Value, hud.Coinenemykilled.Value));
        // 2135 is the 2000 for kills and 135 for time. The head shots' 100 was paid at the kills
        // and stands on its own here; the 150 for packs is on the card but not in this sum. Cash
        // therefore rises by 2985 in all.
        Assert.Equal(start + 100 + 750 + 2135, Cash);
        Assert.Equal(2, run.Counter.HeadSHotCOunter);
        run.Game.AdvanceSeconds(1.1); // real time, while the panel holds the battle
        Assert.True(hud.StatsPanel.ActiveSelf);
    }

    /// <summary>
    /// The level is an index from zero while the unlocked value is a count, so index 2 is the third
    /// level and the highest of three unlocked.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 3)] // the highest unlocked level raises the count and selects the next
    [InlineData(1, 0, 3, 3, 1)] // an earlier level leaves the count
    [InlineData(0, 19, 20, 20, 20)] // the last level: the count stays at 20, the selection rests past it
    public void Completing_a_level_unlocks_the_next_and_selects_it(int env, int level, int unlocked, int unlockedAfter, int selectedAfter)
    {
        using var run = BattleRun.Start(env: env, level: level, store: () => GameConfiguration.SetCompleteLevel(env, unlocked));
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        while (!run.Stat.Decided) run.KillNextEnemy();
        Assert.True(run.Stat.Result.Completed);
        Assert.Equal(unlockedAfter, GameConfiguration.GetCompleteLevel(env));
        Assert.Equal(selectedAfter, GameConfiguration.GetSelectedLevel(env));
        // The log counts places and levels from one: env 1 and level 2 are written as
        // SPM_EP_2_lvl_3_complete.
        Assert.True(run.Game.Log.Contains($"Analytics: SPM_EP_{env + 1}_lvl_{level + 1}_complete"));
    }

    [Fact]
    public void Every_fourth_completion_hides_the_try_weapon_offer_and_the_fifth_counts_from_one()
    {
        using var run = BattleRun.Start();
        // Three completions are already counted, so the one below is the fourth and takes the
        // counter back to 0.
        GameStat.levelCompleteCounter = 3;
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        while (!run.Stat.Decided) run.KillNextEnemy();
        Assert.Equal(0, GameStat.levelCompleteCounter);
        Assert.False(run.Scene.Hud.tryWeaponImage.ActiveSelf);

        // Next reloads the battle for the following level; the counter lives on.
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
        Assert.True(run.Click(run.Scene.Hud.CompleteNextBtn));
        Assert.Equal(1, GameStat.DummyVar);
        run.Game.Step();
        var next = Content.BattleScene.Last!;
        // A different scene object proves that the battle was loaded again; run.Scene still points
        // at the old one, so the checks from here on use next.
        Assert.NotSame(run.Scene, next);
        Assert.Equal(1, next.Director.current_Level_Number);
        // The complete panel held the battle still, and the new battle must not inherit that.
        Assert.Equal(1f, Clock.TimeScale);
        next.Stat.CompleteFun();
        Assert.Equal(1, GameStat.levelCompleteCounter);
    }

    [Fact]
    public void A_completion_pays_once_and_later_deaths_and_calls_change_nothing()
    {
        using var run = BattleRun.Start(level: 0);
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        var start = Cash;
        while (!run.Stat.Decided) run.KillNextEnemy();
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
        var paid = Cash;
        // 250 is the reward of level 0, paid on top of the sheet's reward. No head shots are asked
        // for here, so nothing is added for them.
        Assert.Equal(start + 250 + run.Director.Payout.Sheet!.Reward, paid);
        var progress = (GameConfiguration.GetCompleteLevel(0), GameConfiguration.GetSelectedLevel(0));

        // The companion dies, an enemy dies, the end check and every result path run again.
        Clock.TimeScale = 1;
        run.Director.OnAIDie(1);
        run.Director.OnAIDie(2);
        run.Director.Check_If_All_Enemies_Dead();
        run.Stat.CompleteFun();
        run.Counter.FlagCaptured();
        run.Counter.FlagCaptured();
        run.Stat.FailFun("health");
        run.Director.GameFailrComplete();
        // Longer than the two and a half seconds a fail panel takes, so one wrongly started by the
        // calls above would be up by now. The time scale was set back to 1 for this, because the
        // panel had stopped game time.
        run.Game.AdvanceSeconds(3);

        Assert.Equal(paid, Cash);
        Assert.Equal(progress, (GameConfiguration.GetCompleteLevel(0), GameConfiguration.GetSelectedLevel(0)));
        Assert.False(run.Scene.Hud.FailPanel.ActiveSelf);
        // One completion was counted, although CompleteFun ran again after the level was decided.
        Assert.Equal(1, GameStat.levelCompleteCounter);
        Assert.Equal("", run.Stat.FailDueTo);
    }

    [Theory]
    [InlineData("health")]
    [InlineData("Time")]
    public void A_failed_level_shows_the_fail_panel_after_two_and_a_half_seconds_and_pays_its_kills_but_no_time(string how)
    {
        using var run = BattleRun.Start(level: 0);
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        var start = Cash;
        run.KillNextEnemy();
        if (how == "health")
        {
            // Lowered to 200 so that the single hit of 5000 is certain to exceed the player's
            // health.
            run.Player.HitPoints = run.Player.MaximumHitPoints = 200;
            run.Player.ApplyDamage(new DamageInfo { Amount = 5000, AttackerFaction = Factions.Enemy });
        }
        else
        {
            run.Director.min = 0;
            // Leaves 0.3 seconds on the clock, which runs out well inside the two-second wait
            // below.
            run.Director.sec = 0.3f;
        }
        run.Game.StepUntil(() => run.Stat.Decided, 2, "the failure");
        Assert.Equal(how, run.Stat.FailDueTo);
        // Taken in game time at the decision, since the delay of the fail panel is measured from
        // here.
        var failedAt = Clock.Time;
        // One kill pays 200; dying with a minute left pays no time bonus.
        Assert.Equal(start + 200, Cash);
        Assert.Equal(0, run.Director.Payout.Sheet!.TimeBonus);
        Assert.Equal("0", run.Scene.Hud.Cointime.Value);
        Assert.Equal("200", run.Scene.Hud.TotalCash.Value);
        // A single-player time-up goes straight to the fail panel, never to the team result.
        Assert.False(run.Scene.Hud.VictoryPanel.ActiveSelf);
        // Brackets the delay: the panel must still be hidden 2.4 seconds after the failure, and
        // must appear within a second after that.
        run.Game.StepUntil(() => Clock.Time >= failedAt + 2.4, 5);
        Assert.False(run.Scene.Hud.FailPanel.ActiveSelf);
        run.Game.StepUntil(() => run.Scene.Hud.FailPanel.ActiveSelf, 1, "fail panel");
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(run.Game.Log.Contains("Analytics: EP_1_lvl_1_failed_" + how));
        Assert.False(run.Scene.Hud.VictoryPanel.ActiveSelf);
        Assert.Equal(start + 200, Cash);
        // The failed level stays selected, so progress does not move on.
        Assert.Equal(0, GameConfiguration.GetSelectedLevel(0));
    }

    [Fact]
    public void An_infinite_mode_key_other_than_yes_still_shows_the_fail_panel()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        // Removes the key altogether, so the fail panel must come without any stored value.
        Prefs.DeleteKey(GameStat.InfiniteModeKey);
        run.Stat.FailFun("health");
        // Just past the two and a half seconds before the fail panel.
        run.Game.AdvanceSeconds(2.6);
        Assert.True(run.Scene.Hud.FailPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void Pause_freezes_the_battle_and_resume_lets_it_go_on()
    {
        using var run = BattleRun.Start(store: () => Prefs.SetInt(GameStat.CombatValueKey, 0));
        run.Game.Step();
        run.PressOk();
        run.Game.AdvanceSeconds(3);
        Assert.True(run.Click(run.Scene.Hud.PauseBtn));
        Assert.True(run.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(run.Scene.Hud.talentsBar.ActiveSelf); // no combat value bought
        var clock = run.Scene.Hud.gameplayTimeText.Value;
        // Game time, the shown clock and the enemies' positions are kept so that all three can be
        // compared exactly after five seconds of stepping while paused.
        var time = Clock.Time;
        var enemyAt = run.Enemies.Select(e => e.Transform.Position).ToList();
        run.Game.AdvanceSeconds(5);
        Assert.Equal(time, Clock.Time);
        Assert.Equal(clock, run.Scene.Hud.gameplayTimeText.Value);
        Assert.Equal(enemyAt, run.Enemies.Select(e => e.Transform.Position).ToList());

        Assert.True(run.Click(run.Scene.Hud.ResumeBtn));
        Assert.False(run.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        run.Game.AdvanceSeconds(2);
        // Two seconds of stepping must move game time by more than 1.5, which leaves some slack
        // for the frames round the resume.
        Assert.True(Clock.Time > time + 1.5);
        Assert.NotEqual(clock, run.Scene.Hud.gameplayTimeText.Value);
    }
}
