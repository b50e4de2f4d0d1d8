/*
 * Checks the rules behind a battle's course one at a time: the countdown clock, the team race
 * score, the kill book that limits spawns, and the draw of a spawn point. The objects are driven
 * directly with fixed numbers and no scene is loaded. Only the spawn draw test creates a game
 * harness, whose log it reads.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

public sealed class BattleFlowTests
{
    [Fact]
    public void The_clock_shows_sixty_seconds_for_one_frame_at_a_roll_over()
    {
        var clock = new BattleClock { min = 8, sec = 0.01f, useTime = true };
        Assert.Equal(ClockTick.Running, clock.Tick(0.005f));
        // The first tick leaves 0.005 seconds and this one goes below zero. The minute drops to 7
        // and the seconds become exactly 60, so the overshoot of 0.015 is not carried over.
        Assert.Equal(ClockTick.MinuteRolled, clock.Tick(0.02f));
        Assert.Equal((7f, 60f), (clock.min, clock.sec));
        // Three half-second ticks lead to 59.5, 59 and 58.5, which would round to 60, 59 and 58.
        // The expected 60, 60 and 59 show that Text runs one tick behind.
        clock.Tick(0.5f);
        Assert.Equal("07:60", clock.Text);
        clock.Tick(0.5f);
        Assert.Equal("07:60", clock.Text); // 59.5 rounds to even
        clock.Tick(0.5f);
        Assert.Equal("07:59", clock.Text);
    }

    [Fact]
    public void The_clock_runs_out_once_and_then_stops()
    {
        var clock = new BattleClock();
        Assert.Equal(ClockTick.Stopped, clock.Tick(1));
        // Set leaves useTime off, so the countdown begins only once the flag is turned on.
        clock.Set(1);
        clock.useTime = true;
        // Quarter seconds add up exactly, so the last second ends on the fourth frame.
        var ticks = Enumerable.Range(0, 10).Select(_ => clock.Tick(0.25f)).ToList();
        Assert.Equal(new[] { ClockTick.Running, ClockTick.Running, ClockTick.Running, ClockTick.TimeUp }, ticks.Take(4));
        Assert.All(ticks.Skip(4), t => Assert.Equal(ClockTick.Stopped, t));
        Assert.False(clock.useTime);
        Assert.False(clock.HasTimeLeft);
    }

    [Theory]
    [InlineData(135, 2f, 15f)]
    [InlineData(520, 8f, 40f)]
    [InlineData(-4, 0f, 0f)]
    public void The_clock_starts_from_whole_seconds(int seconds, float min, float sec)
    {
        var clock = new BattleClock();
        clock.Set(seconds);
        Assert.Equal((min, sec, false), (clock.min, clock.sec, clock.useTime));
    }

    [Theory]
    // faction, time left, my, opponents -> my, opponents, respawn, result
    [InlineData(1, true, 0, 29, 0, 30, TeamRaceRespawn.TeamMember, TeamRaceResult.Defeat)]
    [InlineData(2, true, 29, 10, 30, 10, TeamRaceRespawn.Enemy, TeamRaceResult.Victory)]
    [InlineData(5, true, 3, 3, 4, 3, TeamRaceRespawn.Enemy, TeamRaceResult.None)]
    [InlineData(2, false, 29, 10, 29, 10, TeamRaceRespawn.None, TeamRaceResult.None)]
    [InlineData(2, false, 12, 30, 12, 30, TeamRaceRespawn.None, TeamRaceResult.Defeat)]
    public void Team_deaths_score_and_end_the_race(int faction, bool timeLeft, int my, int opp, int myAfter, int oppAfter, TeamRaceRespawn respawn, TeamRaceResult result)
    {
        // A death scores for the other side: faction 1 takes the opponents from 29 to 30, a
        // defeat, while 2 and 5 add to the player's side. Once time is out a death neither scores
        // nor respawns, but a score already at 30 still gives a result.
        var step = TeamRace.OnDeath(faction, timeLeft, ref my, ref opp);
        Assert.Equal((myAfter, oppAfter, respawn, result), (my, opp, step.Respawn, step.Result));
    }

    [Theory]
    [InlineData(12, 12, TeamRaceResult.Defeat)]
    [InlineData(13, 12, TeamRaceResult.Victory)]
    [InlineData(0, 0, TeamRaceResult.Defeat)]
    public void At_time_up_the_side_ahead_wins_and_a_tie_loses(int my, int opp, TeamRaceResult result)
        => Assert.Equal(result, TeamRace.AtTimeUp(my, opp));

    [Fact]
    public void The_spawn_cap_holds_and_each_kill_brings_at_most_one_replacement()
    {
        // Kill target 3, first wave 5: two spawned, a kill stops the wave, one replacement.
        var book = new KillBook(killTarget: 3, modeNumber: 0);
        Assert.True(book.TrySpawn());
        Assert.True(book.TrySpawn());
        Assert.True(book.OnEnemyDied());
        Assert.True(book.TrySpawn());
        Assert.False(book.TrySpawn());
        Assert.Equal(3, book.totalEnemies_Spawned);

        // All three enemies are spawned by now, so true means that kills are still owed, not that
        // TrySpawn would allow another enemy.
        Assert.True(book.OnEnemyDied());
        Assert.False(book.OnEnemyDied());
        Assert.True(book.TargetMet);
        // A late death (the companion's, or a straggler) leaves the target met at 0.
        Assert.False(book.OnEnemyDied());
        Assert.Equal(0, book.totalEnemies_To_Be_Killed);
    }

    [Fact]
    public void Team_mode_caps_enemies_at_thirty()
    {
        // The kill target of 5 does not set the cap in this mode: of forty tries thirty succeed.
        var book = new KillBook(killTarget: 5, modeNumber: 1);
        Assert.Equal(30, Enumerable.Range(0, 40).Count(_ => book.TrySpawn()));
    }

    [Fact]
    public void Spawn_draws_avoid_the_player_and_always_end()
    {
        using var game = GameHarness.Create();
        // The predicate marks the points to avoid. The draw is random, hence the many repeats.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(1, SpawnPointDraw.Draw(2, p => p == 0)));
        // One free point among many: the bounded draw still finds it.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(7, SpawnPointDraw.Draw(10, p => p != 7)));
        Assert.False(game.Log.Contains("Every spawn point"));

        var any = SpawnPointDraw.Draw(3, _ => true);
        Assert.InRange(any, 0, 2);
        Assert.True(game.Log.Contains("Every spawn point", LogLevel.Warning));
    }
}
