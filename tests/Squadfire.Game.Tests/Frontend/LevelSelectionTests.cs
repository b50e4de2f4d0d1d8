/*
 * Checks the level selection screen: which environments and levels are open, the captions, the two
 * unlock videos and what each battle mode stores. The tests seed the saved counters before the
 * menu loads, go to the panel with ToLevels, then press tabs, levels or video buttons and compare
 * the buttons with the saved values. Environments and levels count from 0 in storage, while level
 * buttons and captions count from 1, so EnvTab2 is the environment captioned 3.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Takes the level counted from 0, so level 0 is the button Level1. Open means that the button
    /// takes presses, not just that it is visible.
    /// </summary>
    private static bool Open(MenuRun run, int level) => run.Game.Find("Level" + (level + 1)).GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_first_visit_unlocks_environment_0_with_its_first_level()
    {
        using var run = MenuRun.Start();
        run.ToLevels();
        Assert.Equal((1, 1, 1), (Prefs.GetInt("UnlockedEnvironment0"), Prefs.GetInt("OnceEnvironment0"), Prefs.GetInt("0Complete_Level")));
        Assert.Equal(0, GameConfiguration.GetSelectedEnvironment());
        Assert.True(Open(run, 0));
        Assert.False(Open(run, 1));
        Assert.False(run.Shown("unlockedSheet"));
        Assert.True(run.Shown("EnvTab0/Selected"));
        Assert.False(run.Shown("EnvTab1/Selected"));
    }

    [Theory]
    [InlineData(9, true, "9 / 10")]
    [InlineData(10, false, null)]
    public void Environment_3_opens_at_ten_levels_completed_over_all_environments(int completed, bool locked, string? caption)
    {
        using var run = MenuRun.Start(store: () =>
        {
            // The first visit sets this flag together with environment 0's level counter; setting
            // it beforehand lets the seeded counter stand.
            Prefs.SetInt("OnceEnvironment0", 1);
            // Splits the total over two environments to show that the sum counts: 8 + 1 = 9 stays
            // locked, 9 + 1 = 10 opens.
            GameConfiguration.SetCompleteLevel(0, completed - 1);
            GameConfiguration.SetCompleteLevel(1, 1);
        });
        run.ToLevels();
        run.Click("EnvTab2");
        Assert.Equal(2, GameConfiguration.GetSelectedEnvironment()); // a locked tab is still selected
        Assert.Equal(locked, run.Shown("unlockedSheet"));
        if (caption != null) Assert.Equal(caption, run.Game.Find("unlockText").GetComponent<Text>()!.Value);
        Assert.Equal(!locked, Open(run, 0));
        Assert.False(Open(run, 1));
        // Opening by count also stores the unlock and starts the environment's own counter at 1,
        // which is why level 0 is open and level 1 is not. While locked, both stay 0.
        Assert.Equal(locked ? 0 : 1, Prefs.GetInt("UnlockedEnvironment2"));
        Assert.Equal(locked ? 0 : 1, Prefs.GetInt("2Complete_Level"));
    }

    [Fact]
    public void Level_captions_follow_the_environment_and_a_level_press_stores_the_choice()
    {
        using var run = MenuRun.Start(store: () => GameConfiguration.SetCompleteLevel(2, 4));
        run.ToLevels();
        run.Click("EnvTab2");
        var captions = Enumerable.Range(1, 3).Select(i => run.Game.Find($"Level{i}/Caption").GetComponent<Text>()!.Value);
        Assert.Equal(new[] { "3-1", "3-2", "3-3" }, captions);
        Assert.Equal("3-20", NewLevelSelection.LevelCaption(2, 19));

        // Unlocked by video earlier: four levels playable.
        Prefs.SetInt("UnlockedEnvironment2", 1);
        // The tab is pressed again so that the panel takes in the unlock just stored. Level4 is
        // then level 3 counted from 0, as the stored choice shows.
        run.Click("EnvTab2");
        run.Click("Level4");
        Assert.Equal((2, 3), (GameConfiguration.GetSelectedEnvironment(), GameConfiguration.GetSelectedLevel(2)));
        Assert.True(run.Shown("ItemSelectionPanel"));
        Assert.False(run.Shown("LevelSelectionPanel"));
    }

    [Fact]
    public void The_level_unlock_video_opens_buttons_up_to_the_new_counter_until_the_levels_are_locked_again()
    {
        using var run = MenuRun.Start();
        run.ToLevels();
        var ads = VideoAds.Install();
        run.Click("LevelVideoBtn");
        // This counter has no environment number in its key, unlike 0Complete_Level. At 2 it opens
        // levels 0 to 2, the counter's own index included.
        Assert.Equal(2, Prefs.GetInt("Complete_Level"));
        Assert.True(Open(run, 0) && Open(run, 1) && Open(run, 2));
        Assert.False(Open(run, 3));
        Assert.Equal(new[] { Placements.LvlSelectionRewarded }, ads.Videos);
        Assert.True(run.Shown("LevelRewardPanel"));
        run.Game.Step(10);
        Assert.True(Open(run, 2)); // the per-frame pass does not close them

        // Pressing the tab locks the levels again by the environment's own counter, which is 1
        // here and leaves just level 0 open.
        run.Click("EnvTab0");
        Assert.False(Open(run, 1));
    }

    [Fact]
    public void The_environment_video_unlocks_the_environment_on_view_but_never_by_a_skipped_video()
    {
        using var run = MenuRun.Start();
        run.ToLevels();
        var ads = VideoAds.Install();
        run.Click("EnvTab4");
        // The ad still runs to its completion handler, but with another result than RewardEarned,
        // so the sheet has to stay up.
        ads.Result = "incentivized_result_skipped";
        run.Click("UnlockByVideoBtn");
        Assert.True(run.Shown("unlockedSheet"));
        ads.Result = Placements.RewardEarned;
        run.Click("UnlockByVideoBtn");
        Assert.False(run.Shown("unlockedSheet"));
        Assert.Equal((1, 1, 1), (Prefs.GetInt("UnlockedEnvironment4"), Prefs.GetInt("OnceEnvironment4"), Prefs.GetInt("4Complete_Level")));
        run.Game.Step();
        Assert.True(Open(run, 0));
    }

    [Theory]
    [InlineData("CampaignBtn", 0, "No", "LevelSelectionPanel")]
    [InlineData("TeamBattleBtn", 1, "No", "LevelSelectionPanel")]
    [InlineData("QuickBattleBtn", 0, "Yes", "ItemSelectionPanel")]
    public void Each_mode_stores_its_mode_and_the_infinite_flag_and_opens_its_next_screen(string button, int mode, string infinite, string next)
    {
        // 7 is neither of the expected modes, so a button that failed to store its mode would be
        // noticed, even where 0 is expected.
        using var run = MenuRun.Start(store: () => GameConfiguration.SetSelectedMode(7));
        run.ToLevels(button);
        Assert.Equal(mode, GameConfiguration.GetSelectedMode());
        Assert.Equal(infinite, Prefs.GetString(GameStat.InfiniteModeKey));
        Assert.True(run.Shown(next));
        Assert.False(run.Shown("modeSelectionPanel"));
        // The team battle must show multiPlayerParent and the campaign must hide it; the quick
        // battle ends on another panel, so its row asks nothing of it.
        Assert.Equal(mode == 1, run.Shown("multiPlayerParent") && next == "LevelSelectionPanel");
    }
}
