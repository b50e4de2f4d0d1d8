/*
 * Plays one planned route, a level battle and then a team battle, from the start scene on a new
 * harness, and condenses it into a record of scenes, results and progress. The test checks that
 * record, then plays the route again on another thread and requires the same scenes and results.
 * The first harness is disposed before the second run starts, so the two never overlap.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Bot;

/// <summary>The whole road from a fresh store, played by the bot through the UI alone.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    private sealed record Road(List<string> Scenes, List<BotBattleResult> Results, int CompleteLevel, int SelectedLevel, int StuckMoments);

    [Fact]
    public void From_the_title_the_bot_completes_level_one_of_the_desert_then_wins_a_team_battle()
    {
        var road = PlayTheRoad();
        output.WriteLine(string.Join(" > ", road.Scenes));
        foreach (var r in road.Results) output.WriteLine(r.ToString());

        Assert.Equal(new[] { "StarterVideo", "Splash", "MainMenu", "Battle_Desert", "MainMenu", "Battle_Desert" }, road.Scenes);
        Assert.Equal((0, 0, true), (road.Results[0].Mode, road.Results[0].Environment, road.Results[0].Won));
        Assert.Equal((1, 0, true), (road.Results[1].Mode, road.Results[1].Environment, road.Results[1].Won));
        // The complete level counts from one and the selected level from zero, so after winning
        // level one they read 2 and 1; the last 0 means the bot never got stuck.
        Assert.Equal((2, 1, 0), (road.CompleteLevel, road.SelectedLevel, road.StuckMoments));

        // A busy machine only changes which thread runs the game and when; the road must be played the same, to the frame.
        Road? again = null;
        Exception? failed = null;
        var other = new Thread(() =>
        {
            // An exception left unhandled on this thread would bring down the test process, so it
            // is carried back and asserted after the join.
            try { again = PlayTheRoad(); }
            catch (Exception e) { failed = e; }
        });
        other.Start();
        other.Join();
        Assert.Null(failed);
        Assert.Equal(road.Scenes, again!.Scenes);
        Assert.Equal(road.Results, again.Results);
    }

    private static Road PlayTheRoad()
    {
        using var game = GameHarness.Create();
        var scenes = new List<string>();
        // Attached before the first load, so the start scene is in the list too.
        game.Runtime.Scenes.Loaded += s => scenes.Add(s.Name);
        game.LoadScene(GameBuildList.StartSceneIndex());
        var bot = AutoplayBot.Start();
        bot.Plan(new BotTrip(Mode: 0, Environment: 0, Level: 1), new BotTrip(Mode: 1, Environment: 0));
        // The limit matches the two planned trips, so the bot starts no third battle.
        bot.stopAfterBattles = 2;

        game.StepUntil(() => bot.Results.Count == 2, 1200, "two battles played");
        // Progress is read and the results copied while the game still exists; it is disposed on
        // return.
        return new Road(scenes, bot.Results.ToList(), GameConfiguration.GetCompleteLevel(0), GameConfiguration.GetSelectedLevel(0), bot.StuckMoments);
    }
}
