using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Bot;

/// <summary>The whole road from a fresh store, played by the bot through the UI alone.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void From_the_title_the_bot_completes_level_one_of_the_desert_then_wins_a_team_battle()
    {
        using var game = GameHarness.Create();
        var scenes = new List<string>();
        game.Runtime.Scenes.Loaded += s => scenes.Add(s.Name);
        game.LoadScene(GameBuildList.StartSceneIndex());
        var bot = AutoplayBot.Start();
        bot.Plan(new BotTrip(Mode: 0, Environment: 0, Level: 1), new BotTrip(Mode: 1, Environment: 0));
        bot.stopAfterBattles = 2;

        game.StepUntil(() => bot.Results.Count == 2, 1200, "two battles played");
        output.WriteLine(string.Join(" > ", scenes));
        foreach (var r in bot.Results) output.WriteLine(r.ToString());

        Assert.Equal(new[] { "StarterVideo", "Splash", "MainMenu", "Battle_Desert", "MainMenu", "Battle_Desert" }, scenes);
        Assert.Equal((0, 0, true), (bot.Results[0].Mode, bot.Results[0].Environment, bot.Results[0].Won));
        Assert.Equal((1, 0, true), (bot.Results[1].Mode, bot.Results[1].Environment, bot.Results[1].Won));
        Assert.Equal(2, GameConfiguration.GetCompleteLevel(0));
        Assert.Equal(1, GameConfiguration.GetSelectedLevel(0));
        Assert.Equal(0, bot.StuckMoments);
    }
}
