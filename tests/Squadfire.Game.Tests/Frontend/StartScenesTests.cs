/*
 * Checks the scenes before the menu: the title, the splash and its loading bar. Time is advanced
 * to just before and just after each change, so a scene that leaves too early fails as well as one
 * that leaves too late. Other tests skip the title by each kind of input and look at its first
 * frame and at the bar's progress.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Frontend;

public sealed class StartScenesTests
{
    [Fact]
    public void A_session_starts_on_the_title_which_gives_way_to_the_splash_after_six_seconds_and_the_menu_five_later()
    {
        using var game = GameHarness.Create();
        Assert.Equal(0, GameBuildList.StartSceneIndex());
        game.LoadScene(GameBuildList.StartSceneIndex());
        game.AdvanceSeconds(5.9);
        Assert.Equal(StarterVideoScene.Name, Scenes.Active.Name);
        game.AdvanceSeconds(0.2);
        Assert.Equal(SplashScene.Name, Scenes.Active.Name);
        // The splash needs a few frames to swap its picture for the loading screen; the time left
        // is then measured in two steps, 4.8 and 0.3 seconds.
        game.Step(2);
        Assert.False(game.Find("SplashImg").ActiveSelf);
        Assert.True(game.Find("LoadingScreen").ActiveSelf);
        game.AdvanceSeconds(4.8);
        Assert.Equal(SplashScene.Name, Scenes.Active.Name);
        game.AdvanceSeconds(0.3);
        Assert.Equal(MainMenuScene.Name, Scenes.Active.Name);
        // Three scenes have been loaded by now, and still there may be just one GameConfiguration.
        Assert.Single(game.GetAll<GameConfiguration>());
    }

    // The frame drawn right after the load comes before any component has started: the title must have the screen already.
    [Fact]
    public void The_title_s_first_frame_has_no_top_bar()
    {
        using var game = GameHarness.Create();
        game.LoadScene(StarterVideoScene.BuildIndex);
        // No Step comes between the load and this check, as a step would let components start and
        // could hide the fault.
        Assert.False(game.Find("TopBarGameplay/_UIRoot").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("enter")]
    [InlineData("escape")]
    [InlineData("Jump")]
    public void A_click_or_a_key_skips_the_title_at_once(string how)
    {
        using var game = GameHarness.Create();
        game.LoadScene(StarterVideoScene.BuildIndex);
        game.Step(10);
        switch (how)
        {
            case "click": game.ClickAt(640, 360); break;
            case "enter": game.Submit(); break;
            case "escape": game.Events.Pointer.Cancel = true; game.Step(); break;
            // Any other name is pressed as a game button, here Jump.
            default: game.Press(how); break;
        }
        game.Step(2);
        Assert.Equal(SplashScene.Name, Scenes.Active.Name);
    }

    [Fact]
    public void The_loading_bar_fills_after_two_seconds_in_fifty_frames_and_shows_one_of_the_tips()
    {
        using var game = GameHarness.Create();
        game.LoadScene(SplashScene.BuildIndex);
        game.Step(2);
        var loading = game.Get<Loading>();
        // The tip may differ from run to run, so it is checked against the whole list.
        Assert.Contains(loading.TextforTips!.Value, loading.AllTips);
        game.AdvanceSeconds(1.95);
        // Just under two seconds the bar must not have moved; the next 0.1 seconds pass the delay
        // and the filling begins.
        Assert.Equal(0f, loading._slider!.Value);
        game.AdvanceSeconds(0.1);
        game.Step(50);
        Assert.Equal(1f, loading._slider.Value);
        // Further frames must not push the bar beyond 1.
        game.Step(5);
        Assert.Equal(1f, loading._slider.Value);
    }
}
