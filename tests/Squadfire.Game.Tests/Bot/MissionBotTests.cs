/*
 * Lets the bot play missions and leave them through the result panel, using scene loads as the
 * sign that it pressed a button. Handlers are attached once a mission is running, so the first
 * load counted is the one that leaves it; the test that starts from the menu attaches earlier and
 * records that load as well. What was won or lost is then read from the bot's results and the
 * stored progress.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Missions;
using Squadfire.Testing;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Bot;

/// <summary>The bot in the missions scene: it plays each kind of mission through and leaves by the mission's own result buttons.</summary>
public sealed class MissionBotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Missions count from one here, while the controller's current level counts from zero.
    /// </summary>
    public static TheoryData<int> Missions => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory, MemberData(nameof(Missions))]
    public void The_bot_wins_the_mission_and_its_next_button_opens_the_following_one(int mission)
    {
        using var run = MissionRun.Start(mission);
        var bot = AutoplayBot.Start();
        var loads = 0;
        run.Game.Runtime.Scenes.Loaded += _ => loads++;

        run.Game.StepUntil(() => loads > 0, 400, "the bot to leave the mission");
        // One step lets the newly loaded scene run before its controller is read.
        run.Game.Step();

        var result = Assert.Single(bot.Results);
        output.WriteLine($"mission {mission}: {result}");
        Assert.True(result.Won, $"mission {mission} lost by '{result.FailDueTo}'");
        Assert.Equal((GamePlayPanel.GamePlayScene, GameController.MissionsMode), (result.Scene, result.Mode));
        Assert.Equal(mission + 1, GameConfiguration.GetCompleteLevel());
        // Next, not replay: the scene came back on the following mission (after the last, the first).
        Assert.Equal(GamePlayPanel.GamePlayScene, Scenes.Active.Name);
        // The following mission's zero-based index equals this mission's number: after mission 1
        // it is 1. The remainder wraps a mission number equal to the count back to 0.
        Assert.Equal(mission % MissionLevels.All.Count, GameController.instance!.currentLevel);
        Assert.Same(bot, AutoplayBot.Current);
    }

    [Fact]
    public void The_bot_reads_the_bare_result_panel_for_a_while_before_it_presses_on()
    {
        using var run = MissionRun.Start(1);
        AutoplayBot.Start();
        var loads = 0;
        run.Game.Runtime.Scenes.Loaded += _ => loads++;
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 60, "the complete panel");
        // Inactive objects are searched too, so a canvas that is switched off is still found. With
        // no canvas at all, the time simply runs from the panel's appearance.
        var ads = SceneObject.FindObjectOfType<HouseAdCanvas>(includeInactive: true);
        var bareSince = Clock.RealTime;
        var sawAd = false;
        run.Game.StepUntil(() =>
        {
            // Leaving is checked first, so the layers are not examined, nor the start time moved,
            // once the next scene has loaded.
            if (loads > 0) return true;
            if (ads != null && (Covers(ads.FullScreenLayer) || Covers(ads.KitFullScreenLayer) || Covers(ads.AlertLayer)))
            {
                sawAd = true;
                // Each step with an ad on top restarts the count, so only the last uncovered
                // stretch is measured. If the panel appears at 10 s and an ad covers it until 14
                // s, a press at 16 s gives 2 s of reading, not 6.
                bareSince = Clock.RealTime;
            }
            return false;
        }, 60, "the bot to press next");
        var read = Clock.RealTime - bareSince;
        output.WriteLine($"ad over the panel: {sawAd}; bare panel for {read:0.00} s");
        // The lower bound catches a press made too early; the half second above it leaves room for
        // the press and the scene load.
        Assert.InRange(read, AutoplayBot.ResultReadSeconds, AutoplayBot.ResultReadSeconds + 0.5);
    }

    /// <summary>
    /// An active layer may be empty, so it counts as covering only when one of its direct children
    /// is active as well.
    /// </summary>
    private static bool Covers(SceneObject layer)
    {
        if (!layer.ActiveInHierarchy) return false;
        for (var i = 0; i < layer.Transform.ChildCount; i++)
            if (layer.Transform.GetChild(i).SceneObject.ActiveInHierarchy) return true;
        return false;
    }

    [Fact]
    public void Planned_through_the_missions_card_the_bot_wins_a_mission_and_its_home_button_returns_to_the_menu()
    {
        using var game = GameHarness.Create();
        // The selected level is stored before the menu loads, and the trip names no level of its
        // own; winning mission 3 then gives the complete level of 4 checked below.
        Prefs.SetInt(GameConfiguration.SelectedLevelKey, 3);
        var scenes = new List<string>();
        game.Runtime.Scenes.Loaded += s => scenes.Add(s.Name);
        game.LoadScene(GamePlayPanel.MainMenuScene);
        var bot = AutoplayBot.Start();
        bot.Plan(new BotTrip(Mode: GameController.MissionsMode, Environment: 0));

        // The three loads are the menu, the mission and the menu again.
        game.StepUntil(() => scenes.Count == 3, 400, "the mission and the way home");

        Assert.Equal(new[] { "MainMenu", "GamePlay", "MainMenu" }, scenes);
        var result = Assert.Single(bot.Results);
        Assert.True(result.Won, result.FailDueTo);
        Assert.Equal(GameController.MissionsMode, GameConfiguration.GetSelectedMode());
        Assert.Equal(4, GameConfiguration.GetCompleteLevel());
        Assert.Equal(0, bot.StuckMoments);
    }

    [Theory]
    [InlineData(BotOrders.HoldFire, "health")]
    [InlineData(BotOrders.Hide, "Time")]
    public void A_bot_told_to_lose_a_mission_loses_that_way_and_its_replay_button_plays_it_again(BotOrders orders, string failDueTo)
    {
        using var run = MissionRun.Start(1);
        var bot = AutoplayBot.Start(orders);
        var failPanelShown = false;
        var loads = 0;
        run.Game.Runtime.Scenes.Loaded += _ => loads++;

        // The panel is latched while stepping because the replay load replaces the scene it
        // belongs to.
        run.Game.StepUntil(() => { failPanelShown |= run.Scene.Hud.FailPanel.ActiveSelf; return loads > 0; }, 400, "the bot to leave the mission");
        run.Game.Step();

        var result = Assert.Single(bot.Results);
        Assert.Equal((false, failDueTo), (result.Won, result.FailDueTo));
        Assert.True(failPanelShown);
        // A defeat leaves the stored progress at 0, and index 0 is the same first mission again.
        Assert.Equal(0, GameConfiguration.GetCompleteLevel());
        Assert.Equal(0, GameController.instance!.currentLevel);
    }
}
