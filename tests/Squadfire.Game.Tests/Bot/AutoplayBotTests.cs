/*
 * Steps a desert battle frame by frame with the bot attached and judges the bot by what the touch
 * layer, the battle's statistics and its own result list show. One test follows it from the
 * objective panel through a win into the next battle; the other cuts it short while an input is
 * held.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Bot;

/// <summary>The autoplay bot in a real battle from its first frame, acting only through the touch layer and the pointer.</summary>
public sealed class AutoplayBotTests
{
    [Fact]
    public void The_bot_presses_ok_and_wins_level_one_of_the_desert_then_lets_go_and_plays_on()
    {
        using var run = BattleRun.Start(env: 0);
        var shots = new ShotCounter(run.Player);
        var bot = AutoplayBot.Start();
        // A second start while a bot is running hands back that same bot.
        Assert.Same(bot, AutoplayBot.Start());
        var sawTarget = false;

        run.Game.StepUntil(() => run.Director.useTime, 5, "the bot to press OK");
        Assert.False(run.Scene.Hud.ObjectivePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // The target is sampled on each step and latched, since it may be null again by the time
        // the battle is decided.
        run.Game.StepUntil(() => { sawTarget |= bot.Target != null; return run.Stat.Decided; }, 200, "the battle's end");

        Assert.True(run.Stat.Result.Completed, run.Stat.FailDueTo);
        Assert.True(sawTarget);
        Assert.True(shots.Shots > 0);
        // Levels count from zero here: winning level one (0) moves the selection to 1, the number
        // the next battle's director reports below.
        Assert.Equal(1, GameConfiguration.GetSelectedLevel(0));
        run.Game.Step(2);
        Assert.False(TouchInput.GetButton(InputNames.Fire));
        Assert.Equal(0f, TouchInput.GetAxisRaw(InputNames.MoveY));
        var result = Assert.Single(bot.Results);
        Assert.True(result.Won);

        // Then it plays on: the complete panel's next builds the battle of level 2.
        run.Game.StepUntil(() => BattleScene.Last != run.Scene, 15, "the bot to press next");
        run.Game.Step();
        Assert.Same(bot, AutoplayBot.Current);
        Assert.Equal(1, BattleScene.Last!.Director.current_Level_Number);
    }

    [Fact]
    public void Stopping_the_bot_lets_go_of_every_button_and_the_mouse()
    {
        using var run = BattleRun.Start(env: 0);
        var bot = AutoplayBot.Start();
        // Waiting for an input to be held gives the releases checked below something to release.
        run.Game.StepUntil(() => TouchInput.GetAxisRaw(InputNames.MoveY) != 0 || TouchInput.GetButton(InputNames.Fire), 30, "the bot to walk or fire");
        bot.Stop();
        run.Game.Step(2);
        Assert.Null(AutoplayBot.Current);
        Assert.False(TouchInput.GetButton(InputNames.Fire));
        Assert.Equal((0f, 0f, 0f), (TouchInput.GetAxisRaw(InputNames.MoveY), TouchInput.GetAxisRaw(InputNames.MouseX), TouchInput.GetAxisRaw(InputNames.MouseY)));
    }
}
