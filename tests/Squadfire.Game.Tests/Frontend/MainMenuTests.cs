/*
 * Checks the main menu: the first-run notice and quality choice, locks by progress, the back key,
 * the dialogs, ads and cash, and the loading screen that leads to a battle. Most tests start the
 * scene through MenuRun, which writes the saved values before the load, because the menu decides
 * at its start which panel to show. Clicks and Escape then drive it, and the tests read back
 * panels, saved values, the log and the platform's records. Ad tests install VideoAds after the
 * start, so the menu has to find the manager at the time of the press.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void First_start_offers_the_privacy_notice_then_the_quality_once()
    {
        using var run = MenuRun.Start(firstRun: true);
        Assert.True(run.Shown("PrivacyNotice"));
        Assert.False(run.Shown("graphicsQualityPanel"));
        Assert.False(run.Shown("MainMenuPanel"));
        Assert.False(run.Shown("live"));

        run.Click("PrivacyNoticeOkBtn");
        Assert.False(run.Shown("PrivacyNotice"));
        Assert.True(run.Shown("graphicsQualityPanel"));
        Assert.False(run.Shown("MainMenuPanel"));
        run.Click("FirstRunHighBtn");
        Assert.True(run.Shown("MainMenuPanel"));
        Assert.False(run.Shown("graphicsQualityPanel"));
        // The high choice is stored as 3, and the chosen picture is white while the other is gray.
        Assert.Equal(3, Prefs.GetInt(MainMenuController.QualityLevelKey, 0));
        Assert.Equal(Color.White, run.Menu.highQualityImage!.Color);
        Assert.Equal(Color.Gray, run.Menu.lowQualityImage!.Color);

        // Loads the scene a second time on the same saved values: both first-run pages must now
        // stay away.
        run.Game.LoadScene(MainMenuScene.Name);
        run.Game.Step();
        Assert.False(run.Shown("PrivacyNotice"));
        Assert.False(run.Shown("graphicsQualityPanel"));
        Assert.True(run.Shown("MainMenuPanel"));
    }

    // Escape on the notice, or its read button, hands over to the quality choice just as OK does.
    [Theory]
    [InlineData("back")]
    [InlineData("PrivacyNoticeReadBtn")]
    public void Every_way_out_of_the_first_notice_brings_up_the_quality_choice(string way)
    {
        using var run = MenuRun.Start(firstRun: true);
        if (way == "back") run.Back();
        else run.Click(way);
        run.Game.Step();
        Assert.False(run.Shown("PrivacyNotice"));
        Assert.True(run.Shown("graphicsQualityPanel"));
    }

    [Fact]
    public void A_quality_choice_still_owed_after_the_notice_was_seen_comes_up_alone()
    {
        // Only the notice is marked as seen; the quality key is left unset, so that choice is
        // still due.
        using var run = MenuRun.Start(firstRun: true, store: () => Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1));
        Assert.False(run.Shown("PrivacyNotice"));
        Assert.True(run.Shown("graphicsQualityPanel"));
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 2 opens the talents but not the daily reward, 3
    /// opens both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void Completed_levels_unlock_the_daily_reward_above_two_and_the_talents_above_one(int completed, bool daily, bool talents)
    {
        using var run = MenuRun.Start(store: () => GameConfiguration.SetCompleteLevel(0, completed));
        run.Game.Step();
        Assert.Equal(daily, run.Menu.DailyRewardBtn!.Interactable);
        Assert.Equal(!daily, run.Shown("LockDailyReward"));
        Assert.Equal(talents, run.Menu.talentBtn!.Interactable);
        Assert.Equal(!talents, run.Shown("lockTalent"));
        // Uses the harness's click, which reports whether a button took it, because run.Click
        // would fail the test on a locked button.
        Assert.Equal(talents, run.Game.Click("TalentBtn"));
        Assert.Equal(talents, run.Shown("talentPanel"));
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_only_from_the_menu_itself()
    {
        using var run = MenuRun.Start();
        run.Back();
        Assert.True(run.Shown("ExitPanel"));
        run.Back(); // the dialog's own back is "stay"
        Assert.False(run.Shown("ExitPanel"));
        Assert.False(run.Game.Platform.QuitRequested);

        // From the levels each press goes back one page: first the modes, then the menu. The exit
        // dialog may come up at the press after that.
        run.ToLevels();
        run.Back();
        Assert.False(run.Shown("ExitPanel"));
        Assert.False(run.Shown("LevelSelectionPanel"));
        Assert.True(run.Shown("modeSelectionPanel"));
        run.Back();
        Assert.True(run.Shown("MainMenuPanel"));
        run.Back();
        Assert.True(run.Shown("ExitPanel"));
        run.Click("QuitYesBtn");
        Assert.True(run.Game.Platform.QuitRequested);
    }

    [Fact]
    public void After_a_battle_s_next_the_menu_opens_on_the_level_selection()
    {
        // DummyVar is set before the menu scene loads, since the panel to open is picked as the
        // scene starts.
        using var run = MenuRun.Start(store: () => GameStat.DummyVar = 1);
        Assert.True(run.Shown("LevelSelectionPanel"));
        Assert.False(run.Shown("ItemSelectionPanel"));
    }

    // The home screen's cash box is the menu's only way into the cash screen and its free rewards.
    [Fact]
    public void The_home_screen_s_cash_box_opens_the_cash_screen()
    {
        using var run = MenuRun.Start(store: () => GameConfiguration.setTotalCash(4321));
        Assert.Equal("4321", run.Game.Find("MenuCash/CashText").GetComponent<Text>()!.Value.Trim());
        run.Click("MenuCash/CashPlusBtn");
        Assert.True(run.Shown("CashBundlesPanel"));
    }

    [Fact]
    public void The_menu_video_adds_100_to_the_cash_at_the_reward_and_a_failed_video_adds_nothing()
    {
        using var run = MenuRun.Start(store: () => GameConfiguration.setTotalCash(500));
        var ads = VideoAds.Install();
        // Earns 50 while the video plays, so 500 + 50 + 100 = 650. A reward worked out from the
        // cash read before the video would end at 600 and lose the 50.
        ads.WhilePlaying = () => GameConfiguration.AddCash(50);
        run.Click("FreeCashVideoBtn");
        Assert.Equal(650, run.Cash);
        Assert.Equal(new[] { Placements.MainMenuRewarded }, ads.Videos);
        Assert.True(run.Shown("RewardPanel"));
        run.Game.AdvanceSeconds(2.6);
        Assert.False(run.Shown("RewardPanel"));

        // A skipped video still calls the completion handler. With WhilePlaying cleared, nothing
        // else can change the cash, so it must stay at 650.
        ads.Result = "incentivized_result_skipped";
        ads.WhilePlaying = null;
        run.Click("FreeCashVideoBtn");
        Assert.Equal(650, run.Cash);
        Assert.False(run.Shown("RewardPanel"));
    }

    [Fact]
    public void Every_press_of_play_asks_for_the_interstitial_and_without_an_ads_manager_the_menu_still_works()
    {
        using var run = MenuRun.Start();
        // This press comes before an ads manager exists, so it must open the modes without one and
        // is missing from the two interstitials counted below.
        run.Click("StartBtn");
        Assert.True(run.Shown("modeSelectionPanel"));
        run.Back();
        var ads = VideoAds.Install();
        run.Click("StartBtn");
        run.Back();
        run.Click("StartBtn");
        Assert.Equal(new[] { Placements.MainMenuPlay, Placements.MainMenuPlay }, ads.Interstitials);
    }

    [Fact]
    public void The_dialogs_open_their_pages_through_the_platform_and_close()
    {
        using var run = MenuRun.Start();
        run.Click("PrivacyBtn");
        run.Click("PrivacyYesBtn");
        Assert.False(run.Shown("PrivacyPanel"));
        run.Click("MenuMoreGamesBtn");
        run.Click("MoreGamesNoBtn");
        Assert.False(run.Shown("MoreGamesPanel"));
        run.Click("RateUsBtn");
        run.Click("RateYesBtn");
        Assert.False(run.Shown("RateUsPanel"));
        Assert.True(run.Shown("MainMenuPanel"));
        // Two pages in the order of the clicks: privacy yes and rate yes. The No of the more games
        // dialog must open nothing.
        Assert.Equal(new[] { MenuSettings.PrivacyLink, "https://play.google.com/store/apps/details?id=com.squadfire.game" }, run.Game.Platform.OpenedUrls);
    }

    /// <summary>
    /// In every row the battle's build index is the environment plus 3, such as 4 + 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    [InlineData(5, 8)]
    public void The_loading_screen_loads_the_battle_of_the_selected_environment_two_seconds_later(int env, int scene)
    {
        using var run = MenuRun.Start(store: () => GameConfiguration.SetSelectedEnvironment(env));
        run.Menu.ShowLoadingScreen();
        run.Game.Step();
        Assert.True(run.Shown("LoadingScreen"));
        // The checks at 1.9 and 2.1 seconds close in on the two-second delay from both sides.
        run.Game.AdvanceSeconds(1.9);
        Assert.Equal(MainMenuScene.BuildIndex, Scenes.Active.BuildIndex);
        run.Game.AdvanceSeconds(0.2);
        Assert.Equal(scene, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void An_environment_without_a_battle_goes_back_to_the_level_choice_instead_of_loading_for_ever()
    {
        // Environment 9 has no battle scene. Once the delay is over, the menu must log that, drop
        // the loading screen and offer the levels, or the player would be stuck.
        using var run = MenuRun.Start(store: () => GameConfiguration.SetSelectedEnvironment(9));
        run.Menu.ShowLoadingScreen();
        run.Game.AdvanceSeconds(2.5);
        Assert.Equal(MainMenuScene.Name, Scenes.Active.Name);
        Assert.False(run.Shown("LoadingScreen"));
        Assert.True(run.Shown("LevelSelectionPanel"));
        Assert.True(run.Game.Log.Contains("no battle scene for environment 9"));
    }
}
