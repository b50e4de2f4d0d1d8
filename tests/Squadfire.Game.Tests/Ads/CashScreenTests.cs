/*
 * Drives the cash screen of a game started by AdsWorld and compares the stored total with the
 * texts on screen. GameConfiguration holds the total as static state, so a test that depends on an
 * amount sets it first. The video tests keep a fixed order: wait for the ad to load, click to open
 * it, run past its length, then close it to be paid. Only the texts need frames to catch up, since
 * the total itself changes at once.
 */
using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Ads;

/// <summary>The plus buttons' cash screen: its cash changes and count-up, the free claim and the video rewards, with real videos.</summary>
public sealed class CashScreenTests
{
    private static Text Label(AdsWorld world, string path) => world.Game.Find(path).GetComponent<Text>()!;

    [Fact]
    public void Added_cash_plays_the_coin_sound_and_every_display_counts_up_to_it()
    {
        using var world = AdsWorld.Start();
        GameConfiguration.setTotalCash(250);
        // A second display next to the top bar's shows that a cash change reaches every entry of
        // cashPlusButton.instances, not just one.
        var second = CashPlusDisplayBuilder.Build("OtherCash", world.Game.Find("CashScreen"), UiPlace.TopLeft(0, 200, 480, 96));
        world.Game.Step();
        Assert.Equal("250 ", second.cashText!.Value);

        // The total is 350 before any frame has run; only the displayed text counts up afterwards.
        cashBundlesManager.addCash(100);
        Assert.Equal(350, GameConfiguration.getTotalCash());
        Assert.Contains(((SilentAudioBackend)Audio.Backend).Played, p => p.Clip == SoundManagerClips.InappSuccess);
        var seen = new List<string>();
        for (var i = 0; i < 260; i++)
        {
            world.Game.Step();
            // Frames that leave the text unchanged are folded into one entry, so the list holds
            // the sequence of values and not how long each was shown.
            if (seen.Count == 0 || seen[^1] != second.cashText.Value) seen.Add(second.cashText.Value);
        }
        // The display may already read the new total before its count begins, so leading "350 "
        // entries are dropped and the list ends where 350 is reached again.
        var steps = seen.SkipWhile(v => v == "350 ").TakeWhile(v => v != "350 ").ToList();
        // Adding 100 to 250 gives 20 values, 5 apart: i = 0 is "250 " and i = 19 is "345 ". The
        // trailing space belongs to the displayed text.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 250 + 5 * i + " "), steps);
        Assert.All(cashPlusButton.instances, b => Assert.Equal("350 ", b.cashText!.Value));
    }

    [Fact]
    public void Set_cash_writes_the_debug_line_and_a_second_manager_reports_and_stays_out()
    {
        using var world = AdsWorld.Start();
        cashBundlesManager.setCash(0);
        Assert.True(world.Logged("prefs   0"));
        Assert.Equal(0, GameConfiguration.getTotalCash());
        var first = cashBundlesManager.instance;
        // No frame runs between adding the component and reading the log, so the duplicate has to
        // be detected while it is being added. The message is matched letter by letter, including
        // its spelling.
        new SceneObject("Late").AddComponent<cashBundlesManager>();
        Assert.True(world.Game.Log.Contains("Violation of Singelton pattern cashBundlesManager on Late", LogLevel.Error));
        Assert.Same(first, cashBundlesManager.instance);
    }

    [Fact]
    public void The_free_claim_pays_once_and_says_so()
    {
        using var world = AdsWorld.Start();
        GameConfiguration.setTotalCash(0);
        world.Game.Step();
        Assert.Equal("CLAIM", Label(world, "RowBtn0/Label").Value);
        Assert.Equal("WATCH 3 VIDEOS", Label(world, "Subtitle1").Value);
        cashBundlesManager.showCashBundle();
        world.Game.Step();
        Assert.True(world.Click("RowBtn0"));
        Assert.Equal(1000, GameConfiguration.getTotalCash());
        Assert.Equal("CLAIMED", Label(world, "RowBtn0/Label").Value);
        Assert.False(world.Game.Find("RowBtn0").GetComponent<Button>()!.Interactable);
        Assert.Equal("1000 CASH !", Label(world, "confirmCash").Value);
        // Calling the reward directly goes round the disabled button, so the claim has to remember
        // for itself that it was paid; the total stays at 1000.
        world.Game.Get<rewardsByVideos>().functionVideo(0);
        Assert.Equal(1000, GameConfiguration.getTotalCash());
    }

    [Fact]
    public void Three_watched_videos_pay_3000_and_a_skipped_one_does_not_count()
    {
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Rewarded", "RewardedLocation1", "Admob"));
        GameConfiguration.setTotalCash(0);
        cashBundlesManager.showCashBundle();
        var counts = new List<string>();
        for (var video = 0; video < 4; video++)
        {
            // Every round needs a freshly loaded ad before the click. The world's load delay is
            // 0.5 seconds, so 1.6 seconds leaves room for the answer.
            world.SettleLoads(1.6);
            Assert.True(world.Click("RowBtn1"));
            Assert.True(world.FullScreenOpen);
            if (video == 1)
            {
                Assert.True(world.Click("HouseAdSkip"));
            }
            else
            {
                // The extra 0.1 seconds carries the game past the end of the video, so closing it
                // counts as watched; the skipped round leaves before that point.
                world.Game.AdvanceSeconds(HouseAdCanvas.VideoSeconds + 0.1);
                Assert.True(world.Click("HouseAdClose"));
            }
            counts.Add(Label(world, "Subtitle1").Value);
        }
        // The first video leaves 2 to watch, the skipped one still leaves 2, the next leaves 1,
        // and the third watched video pays 3000 and sets the label back to 3.
        Assert.Equal(new[] { "WATCH 2 VIDEOS", "WATCH 2 VIDEOS", "WATCH 1 VIDEOS", "WATCH 3 VIDEOS" }, counts);
        Assert.Equal(3000, GameConfiguration.getTotalCash());
        Assert.Equal("3000 CASH !", Label(world, "confirmCash").Value);
    }

    [Fact]
    public void The_single_video_and_the_plus_button_video_add_their_cash_when_watched()
    {
        using var world = AdsWorld.Start();
        GameConfiguration.setTotalCash(500);
        cashBundlesManager.showCashBundle();
        world.SettleLoads();
        Assert.True(world.Click("RowBtn2"));
        world.Game.AdvanceSeconds(HouseAdCanvas.VideoSeconds + 0.1);
        Assert.True(world.Click("HouseAdClose"));
        Assert.Equal(600, GameConfiguration.getTotalCash());

        world.SettleLoads(1.6);
        var plus = world.Game.Find("CashTopBar").GetComponent<cashPlusButton>()!;
        // The plus button's own video adds another 100, from 600 to 700, and its message must
        // match the text in the confirmation panel.
        plus.zWatchVideo();
        world.Game.AdvanceSeconds(HouseAdCanvas.VideoSeconds + 0.1);
        Assert.True(world.Click("HouseAdClose"));
        Assert.Equal(700, GameConfiguration.getTotalCash());
        Assert.Equal("100 cash!", plus.message_to_show);
        Assert.Equal("100 cash!", Label(world, "confirmCash").Value);
        Assert.True(world.Game.Find("CashConfirmation").ActiveSelf);
    }

    [Fact]
    public void The_confirmation_closes_itself_and_lets_a_paused_game_run()
    {
        using var world = AdsWorld.Start();
        // With the time scale at 0 the game is paused; showing the message must set it back to 1
        // at once, before any frame runs.
        Clock.TimeScale = 0;
        cashBundlesManager.popub_message("Thanks!");
        var panel = world.Game.Find("CashConfirmation");
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, Clock.TimeScale);
        // The panel is still open after 2.3 seconds and closed after 2.7, so its closing time must
        // fall between those two.
        world.Game.AdvanceSeconds(2.3);
        Assert.True(panel.ActiveSelf);
        world.Game.AdvanceSeconds(0.4);
        Assert.False(panel.ActiveSelf);
    }
}
