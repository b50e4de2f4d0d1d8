/*
 * Checks the top bar that lives across scenes: its cash label, the free coins video, the exit and
 * more-games panels, the settings button and the ranking panel. Tests click objects by name and
 * read the outcome from the bar's fields, the stored cash or the platform, which records quit
 * requests and opened addresses. Where a label or a destroyed object is expected to change, the
 * game is stepped first so that the bar can catch up.
 */
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Shared;

public class TopBarTests
{
    private static TopBarGameplay Bar => TopBarGameplay.Instance!;

    [Fact]
    public void A_second_bar_in_one_scene_destroys_itself_and_the_first_lives_on_across_loads()
    {
        using var game = SharedScene.Start();
        var first = Bar;
        var second = new SceneObject("SecondBar");
        second.AddComponent<TopBarGameplay>();
        game.Step();
        Assert.False(second.IsAlive);
        Assert.Same(first, Bar);
        game.LoadScene("Battle");
        Assert.Same(first, Bar);
        Assert.Single(game.GetAll<TopBarGameplay>());
    }

    /// <summary>
    /// Besides the completed and skipped results, the rows try an empty one and the right word in
    /// capitals, so the handler must compare the result exactly.
    /// </summary>
    [Theory]
    [InlineData("incentivized_result_complete", 1000)]
    [InlineData("incentivized_result_skipped", 0)]
    [InlineData("", 0)]
    [InlineData("INCENTIVIZED_RESULT_COMPLETE", 0)]
    public void Free_coins_pay_1000_only_for_a_completed_video(string result, int paid)
    {
        using var game = SharedScene.Start(store: () => GameConfiguration.setTotalCash(500));
        var ads = SharedScene.Ads();
        // This value is neither null nor the completed result, so the stub keeps the handler.
        // Finish can then call it with the row's result, which makes the bar judge even results
        // that the stub would otherwise hold back.
        ads.Result = "pending";
        Assert.True(game.Click("FreeCoinsBtn"));
        Assert.Contains("rewarded RewardedLocation1", ads.Requests);
        ads.Finish(result);
        game.Step();
        Assert.Equal(500 + paid, GameConfiguration.getTotalCash());
        Assert.Equal((500 + paid).ToString(), Bar._TextCoinsTOtal!.Value);
        var popup = game.Find("genericPopup");
        Assert.Equal(paid > 0, popup.ActiveSelf);
        if (paid > 0) Assert.Equal("You Have Been Awarded With \n 1000 Coins", popup.FindChild("messageText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Without_an_ads_manager_free_coins_do_nothing()
    {
        using var game = SharedScene.Start(store: () => GameConfiguration.setTotalCash(500));
        // No ads stub was added to this scene. The button still accepts the click, but no cash may
        // be paid without a video.
        Assert.True(game.Click("FreeCoinsBtn"));
        game.Step();
        Assert.Equal(500, GameConfiguration.getTotalCash());
    }

    [Fact]
    public void The_cash_label_follows_every_change_of_the_stored_cash()
    {
        using var game = SharedScene.Start(store: () => GameConfiguration.setTotalCash(250));
        Assert.Equal("250", Bar._TextCoinsTOtal!.Value);
        // Changes the stored cash without telling the bar; after one step the label must show 250
        // + 50 = 300.
        GameConfiguration.AddCash(50);
        game.Step();
        Assert.Equal("300", Bar._TextCoinsTOtal.Value);
    }

    [Fact]
    public void Exit_asks_first_stay_brings_the_bar_back_and_quit_quits()
    {
        using var game = SharedScene.Start();
        Assert.True(game.Click("_ExitBtn"));
        Assert.True(game.Find("_ExitPanel").ActiveSelf);
        // The bar's root is hidden while the question is open, so answering no has to show it
        // again.
        Assert.False(Bar._UIRoot!.ActiveSelf);
        Assert.True(game.Click("_ExitPanel/ExitNoBtn"));
        Assert.False(game.Find("_ExitPanel").ActiveSelf);
        Assert.True(Bar._UIRoot.ActiveSelf);
        Assert.False(game.Platform.QuitRequested);

        game.Click("_ExitBtn");
        Assert.True(game.Click("_ExitPanel/ExitYesBtn"));
        Assert.True(game.Platform.QuitRequested);
    }

    [Fact]
    public void More_games_opens_the_makers_page_from_its_panel()
    {
        using var game = SharedScene.Start();
        Assert.True(game.Click("MoreGamesOpenBtn"));
        Assert.True(game.Click("_MoreGamesPanel/MoreGamesBtn"));
        // Compared with the bar's own link field, so changing the link there needs no change here.
        // The list must hold one entry, and the panel closes after the click.
        Assert.Equal(new[] { Bar._MoreGamesLink }, game.Platform.OpenedUrls);
        Assert.False(game.Find("_MoreGamesPanel").ActiveSelf);
    }

    [Fact]
    public void A_battle_switches_the_settings_button_off_and_the_menu_back_on()
    {
        using var game = SharedScene.Start();
        Bar.DisableButtonsForGameplay(false);
        Assert.False(Bar.settingsButton!.Interactable);
        // The click must be refused while the button is off; the same click succeeds once it is
        // switched on again.
        Assert.False(game.Click("settingsButton"));
        Bar.DisableButtonsForGameplay(true);
        Assert.True(game.Click("settingsButton"));
        Assert.True(game.Find("SettingsPanel/_UIRoot").ActiveSelf);
    }

    [Theory]
    [InlineData(SharedScene.MainMenu, true)]
    [InlineData(SharedScene.Splash, false)]
    public void Closing_the_ranking_panel_over_the_main_menu_shows_the_menu_panels_again(int scene, bool restored)
    {
        using var game = SharedScene.Start();
        game.LoadScene(scene);
        var menu = new SceneObject("Menu").AddComponent<MenuProbe>();
        var ranks = new SceneObject("rankingPanel");
        // Assigned by hand after the scene has loaded, so the bar has a panel to switch on and
        // off.
        Bar.rankingPanel = ranks;
        Bar.ShowRankingPanel(true);
        Assert.True(ranks.ActiveSelf);
        Bar.ShowRankingPanel(false);
        Assert.False(ranks.ActiveSelf);
        // Counts the calls on the probe: closing over MainMenu must restore the menu panels
        // exactly once, and over Splash not at all.
        Assert.Equal(restored ? 1 : 0, menu.Shown);
    }

    /// <summary>
    /// Takes the place of the main menu behind its interface and counts how often its panels are
    /// asked to show.
    /// </summary>
    private sealed class MenuProbe : Component, IMainMenuPanels
    {
        public int Shown;
        public bool CamsAreoff { get; set; }
        public void ShowMainMenuPanels() => Shown++;
    }
}
