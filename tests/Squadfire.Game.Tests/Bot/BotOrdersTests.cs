/*
 * Plays battles to their end under different bot orders and compares the outcome in the battle's
 * statistics with what the screen and the bot's own results say. In each test the bot is limited
 * to one battle, so the result panel stays up to be inspected.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Bot;

/// <summary>The bot's orders decide how a real battle ends: it wins a team battle, and loses as told.</summary>
public sealed class BotOrdersTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_wins_a_team_battle_within_the_clock()
    {
        using var run = BattleRun.Start(env: 0, mode: 1);
        var bot = AutoplayBot.Start();
        bot.stopAfterBattles = 1;
        run.Game.StepUntil(() => run.Stat.Decided, 600, "the team battle's end");
        output.WriteLine($"points {GameStat.myPoints}:{GameStat.oponentsPoints} after {Clock.Time:0} s, clock {run.Scene.Hud.gameplayTimeText.Value}");
        Assert.True(run.Stat.Result.Completed, run.Stat.FailDueTo);
        // The score must be exactly 30, so a win at any other score fails here too.
        Assert.Equal(30, GameStat.myPoints);
        Assert.Equal("Victory", run.Scene.Hud.VictoryDefeatText.Value);
    }

    /// <summary>
    /// Each row names the order, the environment and the cause of defeat expected: holding fire
    /// ends in lost health, hiding in the clock running out.
    /// </summary>
    [Theory]
    [InlineData(BotOrders.HoldFire, 0, "health")]
    [InlineData(BotOrders.HoldFire, 3, "health")]
    [InlineData(BotOrders.Hide, 0, "Time")]
    public void A_bot_told_to_lose_loses_that_way_and_the_fail_panel_shows(BotOrders orders, int env, string failDueTo)
    {
        using var run = BattleRun.Start(env: env);
        var bot = AutoplayBot.Start(orders);
        bot.stopAfterBattles = 1;
        // The wait is for the panel rather than the decision, so the checks below cover a defeat
        // the player can already see.
        run.Game.StepUntil(() => run.Scene.Hud.FailPanel.ActiveSelf, 300, "the fail panel");
        Assert.Equal(failDueTo, run.Stat.FailDueTo);
        var result = Assert.Single(bot.Results);
        Assert.Equal((false, failDueTo), (result.Won, result.FailDueTo));
        // Done playing, it leaves the panel for the person.
        run.Game.Step(120);
        // Without the limit of one battle the bot could press on from this panel during those 120
        // steps.
        Assert.True(run.Scene.Hud.FailPanel.ActiveSelf);
    }
}
