using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.PlaceLayouts;
using Squadfire.Kit;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Battle;

/// <summary>
/// Level 1 of every environment, played headless: the autoplay bot wins it at every difficulty, and a player who stands still
/// is found, hurt and beaten, while the companion fights.
/// </summary>
public sealed class FairnessTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(PlaceLayoutTests.Environments), MemberType = typeof(PlaceLayoutTests))]
    public void The_bot_wins_level_one_at_every_difficulty_keeping_most_of_its_health_at_easy(int env)
    {
        var easy = PlayLevelOne(env, BattleDifficulty.Easy);
        PlayLevelOne(env, BattleDifficulty.Normal);
        PlayLevelOne(env, BattleDifficulty.Hard);
        Assert.True(easy > 0.5f, $"env {env}: at easy the player keeps most of its health, kept {easy:P0}");
    }

    // One level 1 can end before the enemies land a shot, at any level; over every environment hard must cost more.
    [Fact]
    public void Over_every_environment_hard_costs_the_bot_more_health_than_easy()
    {
        float easyLost = 0, hardLost = 0;
        foreach (var env in PlaceLayoutTests.Environments)
        {
            easyLost += 1 - PlayLevelOne(env, BattleDifficulty.Easy);
            hardLost += 1 - PlayLevelOne(env, BattleDifficulty.Hard);
        }
        Assert.True(hardLost > easyLost, $"health lost over all environments: hard {hardLost:P0}, easy {easyLost:P0}");
    }

    /// <summary>Plays level 1 of <paramref name="env"/> at <paramref name="difficulty"/> with the autoplay bot; the share of health left.</summary>
    private float PlayLevelOne(int env, int difficulty)
    {
        // Level 1 open, as the level selection leaves it.
        using var run = BattleRun.Start(env: env, store: () => { GameConfiguration.SetCompleteLevel(env, 1); BattleDifficulty.Set(difficulty); });
        var playerKills = 0;
        Combat.Events.NpcDied += d => { if (d.ByPlayer) playerKills++; };
        run.Game.Step();
        run.PressOk();
        var shots = new ShotCounter(run.Player);
        AutoplayBot.Start();
        var started = Clock.Time;
        for (var f = 0; f < 60 * 200 && !run.Stat.Decided; f++) run.Game.Step();
        output.WriteLine($"env {env}, difficulty {difficulty}: completed {run.Stat.Result.Completed} after {Clock.Time - started:0.0} s, hit points left {run.Player.HitPoints:0}, " +
                         $"shots {shots.Shots}, kills by the player {playerKills}, clock {run.Scene.Hud.gameplayTimeText.Value}, fail '{run.Stat.FailDueTo}'");
        Assert.True(run.Stat.Result.Completed, $"env {env}, difficulty {difficulty}: {run.Stat.FailDueTo}");
        // The progress keys say so: the next level is unlocked and selected.
        Assert.Equal((2, 1), (Prefs.GetInt(GameConfiguration.CompleteLevelKeyOf(env)), Prefs.GetInt(GameConfiguration.SelectedLevelKeyOf(env))));
        return run.Player.HitPoints / run.Player.MaximumHitPoints;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_player_who_stands_still_is_found_hurt_and_beaten_while_the_companion_fights(int env)
    {
        using var run = BattleRun.Start(env: env);
        var companionHits = 0;
        var companionKills = 0;
        double? firstHurt = null;
        NpcRoster.Current.Added += b =>
        {
            if (b.Faction != Factions.Player) b.Health!.Damaged += (_, h) => { if (h.AttackerFaction == Factions.Player) companionHits++; };
        };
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
