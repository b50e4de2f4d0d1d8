/*
 * Plays through the joined-up game instead of single screens, once with the pointer and once with
 * keys. The pointer test goes from the title to a won battle, on to the next level and home again,
 * checking that choices made in the menu arrive in the battle and that progress is stored. MenuRun
 * drives the menu scenes and BattleRun the battles, both on one harness that lives through all the
 * scene loads.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Frontend;

/// <summary>The whole road of a first session, by clicks only: title, splash, menu, the pre-battle screens, a battle and home.</summary>
public sealed class RoadTests
{
    [Fact]
    public void Start_to_battle_and_back_by_clicks()
    {
        using var game = GameHarness.Create();
        // Wraps the harness directly instead of calling MenuRun.Start, which would mark the
        // first-run pages as done and load the menu at once. The harness is disposed by its own
        // using.
        var menu = new MenuRun { Game = game };
        game.LoadScene(GameBuildList.StartSceneIndex());
        game.Step(5);
        // A click skips the title, so only the splash has to run out before the menu.
        game.ClickAt(640, 360);
        game.StepUntil(() => Scenes.Active.Name == MainMenuScene.Name, 8, "the main menu");
        game.Step();

        menu.Click("PrivacyNoticeOkBtn");
        menu.Click("FirstRunMediumBtn");
        menu.Click("StartBtn");
        menu.Click("CampaignBtn");
        menu.Click("Level1");
        // Moves on to the second weapon, which is owned from the start. SelectedGunKey counts from
        // 1, hence the 2 stored, and the battle's rack must hand out weapon number 2.
        menu.Click("NextWeaponBtn");
        menu.Click("SelectBtn");
        Assert.Equal(2, Prefs.GetInt(GameStat.SelectedGunKey));
        menu.Click("StartBattleBtn");
        Assert.True(menu.Shown("LoadingScreen"));
        game.StepUntil(() => Scenes.Active.BuildIndex == BattleScenes.FirstIndex, 3, "the battle of environment 0");
        Assert.Equal("Battle_Desert", Scenes.Active.Name);
        Assert.Equal((1, 1), (Prefs.GetInt("TotalGernades"), Prefs.GetInt("TotalMedicKits")));

        var battle = Battle(game);
        battle.PressOk();
        Assert.Same(battle.Player.Rack!.WeaponByNumber(2), battle.Player.Rack.CurrentWeapon);
        battle.Toughen();
        while (!battle.Stat.Result.Completed) battle.KillNextEnemy();
        game.StepUntil(() => battle.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
        // Winning the first level raises the counter from the 1 of a first visit to 2.
        Assert.Equal(2, GameConfiguration.GetCompleteLevel(0));
        Assert.True(battle.Click(battle.Scene.Hud.CompleteNextBtn));
        game.Step(2);
        // Next loads a new battle scene, so a new BattleRun is needed; the old one still holds the
        // finished scene. The selected level is now 1, the second counted from 0.
        var next = Battle(game);
        Assert.NotSame(battle.Scene, next.Scene);
        Assert.Equal(1, GameConfiguration.GetSelectedLevel(0));

        next.PressOk();
        Assert.True(next.Click(next.Scene.Hud.PauseBtn));
        Assert.True(next.Click(next.Scene.Hud.PauseHomeBtn));
        game.Step(2);
        Assert.Equal(MainMenuScene.Name, Scenes.Active.Name);
        Assert.True(menu.Shown("MainMenuPanel"));
        Assert.False(menu.Shown("graphicsQualityPanel"));
        // The battle was left from its pause menu, so time must run at normal speed again or the
        // menu would stand still.
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Menu_to_battle_by_keys_alone()
    {
        using var run = MenuRun.Start();
        var game = run.Game;
        game.Submit(); // PLAY has the focus
        Assert.True(run.Shown("modeSelectionPanel"));
        // The focus starts on the campaign, so one step to the right reaches the team battle.
        game.Navigate(NavigationDirection.Right);
        game.Submit(); // the team battle
        Assert.Equal(1, GameConfiguration.GetSelectedMode());
        game.Step();
        Assert.Equal("TeamFightBtn", game.Events.Selected?.Name);
        run.Back();
        game.Step();
        Assert.True(run.Shown("modeSelectionPanel"));
        // After coming back the focus is on the campaign again, not on the team battle chosen
        // before, so the next submit starts the campaign.
        Assert.Equal("CampaignBtn", game.Events.Selected?.Name);
        game.Submit();
        Assert.Equal(0, GameConfiguration.GetSelectedMode());
        game.Step();
        Assert.Equal("Level1", game.Events.Selected?.Name);
        game.Submit(); // level 1
        Assert.True(run.Shown("ItemSelectionPanel"));
        game.Submit(); // select
        Assert.True(run.Shown("GernadeMedicSelectionPanel"));
        game.Submit(); // start the battle
        game.StepUntil(() => Scenes.Active.BuildIndex == BattleScenes.FirstIndex, 3, "the battle");
    }

    /// <summary>
    /// Binds to the battle scene loaded last, so it must be called after the load is through;
    /// before the first battle there is none.
    /// </summary>
    private static Battle.BattleRun Battle(GameHarness game) => new() { Game = game, Scene = BattleScene.Last! };
}
