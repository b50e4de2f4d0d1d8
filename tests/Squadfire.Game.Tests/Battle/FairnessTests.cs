/*
 * Runs unattended battles to their result and judges them by events counted on the way. Handlers
 * for deaths and new NPCs are attached before the first step, and times are measured from the OK
 * press. Each case writes its timings and counts to the test output before its first assertion, so
 * a failing battle still shows its numbers.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.PlaceLayouts;
using Squadfire.Kit;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Battle;

/// <summary>
/// Level 1 of every environment, played headless: the autoplay bot wins it, and a player who stands still
/// is found, hurt and beaten, while the companion fights.
/// </summary>
public sealed class FairnessTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(PlaceLayoutTests.Environments), MemberType = typeof(PlaceLayoutTests))]
    public void The_bot_wins_level_one_and_the_progress_keys_say_so(int env)
    {
        // Level 1 open, as the level selection leaves it.
        using var run = BattleRun.Start(env: env, store: () => GameConfiguration.SetCompleteLevel(env, 1));
        var playerKills = 0;
        Combat.Events.NpcDied += d => { if (d.ByPlayer) playerKills++; };
        run.Game.Step();
        run.PressOk();
        var shots = new ShotCounter(run.Player);
        AutoplayBot.Start();
        var started = Clock.Time;
        // At most 12,000 steps are taken. Running out is no error in itself: the loop falls
        // through to the output line, and the assertion after it fails with the environment and
        // the reason.
        for (var f = 0; f < 60 * 200 && !run.Stat.Decided; f++) run.Game.Step();
        output.WriteLine($"env {env}: completed {run.Stat.Result.Completed} after {Clock.Time - started:0.0} s, hit points left {run.Player.HitPoints:0}, " +
                         $"shots {shots.Shots}, kills by the player {playerKills}, clock {run.Scene.Hud.gameplayTimeText.Value}, fail '{run.Stat.FailDueTo}'");
        Assert.True(run.Stat.Result.Completed, $"env {env}: {run.Stat.FailDueTo}");
        // The progress keys say so: the next level is unlocked and selected.
        Assert.Equal((2, 1), (Prefs.GetInt(GameConfiguration.CompleteLevelKeyOf(env)), Prefs.GetInt(GameConfiguration.SelectedLevelKeyOf(env))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_player_who_stands_still_is_found_hurt_and_beaten_while_the_companion_fights(int env)
    {
        using var run = BattleRun.Start(env: env);
        var companionHits = 0;
        var companionKills = 0;
        // Null means not hit yet. The ??= below keeps only the first hit's time, and null < 60 is
        // false, so a player who is never hurt fails the check too.
        double? firstHurt = null;
        // Enemies join over time, so each gets its own Damaged handler as it is added. The player
        // never fires here, which leaves hits from the player's faction to the companion.
        NpcRoster.Current.Added += b =>
        {
            if (b.Faction != Factions.Player) b.Health!.Damaged += (_, h) => { if (h.AttackerFaction == Factions.Player) companionHits++; };
        };
        // A kill is the companion's when the hit came from the player's faction but ByPlayer is
        // false.
        Combat.Events.NpcDied += d => { if (d.KillingHit.AttackerFaction == Factions.Player && !d.ByPlayer) companionKills++; };
        run.Game.Step();
        run.PressOk();
        var started = Clock.Time;
        run.Player.Damaged += (_, _) => firstHurt ??= Clock.Time - started;
        run.Game.StepUntil(() => run.Stat.Decided, 300, "the battle's end");
        output.WriteLine($"env {env}: first hit on the player after {firstHurt:0.0} s, ended after {Clock.Time - started:0.0} s by '{run.Stat.FailDueTo}', " +
                         $"companion hits {companionHits}, companion kills {companionKills}, kills needed still {run.Director.totalEnemies_To_Be_Killed}");
        Assert.True(firstHurt < 60, "enemies find and hurt the player within a minute");
        Assert.True(companionHits > 0, "the companion fights");
        Assert.True(run.Stat.Result.Failed, "standing still loses");
    }
}
