/*
 * Plays battles up to the panels laid over them: the infinite-mode fail panel, the gift panel with
 * its rewarded video, and the top bar with the coins. The fail panel compares this run with counts
 * kept in Prefs, so its tests seed those counts or leave them unset before FailInfinite ends the
 * battle. For the videos, SharedScene.Ads supplies an ads manager that records requests and whose
 * result a test can choose. A test that never calls it runs without one.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;

namespace Squadfire.Game.Tests.Shared;

public class BattleOverlayTests
{
    /// <summary>Fails an infinite-mode battle after <paramref name="kills"/> kills and <paramref name="flags"/> flags; answers the panel once it has filled itself.</summary>
    private static FailPanelInfinitMode FailInfinite(BattleRun run, int kills, int flags)
    {
        run.PressOk();
        // The battle's counter starts every battle out of the infinite mode; the simple levels switch it on.
        Infinite();
        // The panel does not open within this call, which is why the wait follows.
        run.Stat.FailFun("health");
        var panel = run.Scene.Hud.FailPanelInifiniteMode;
        // The counts are held where they are until the panel is up, so the fight cannot move them.
        run.Game.StepUntil(() =>
        {
            // The panel takes the number of kills from this counter, despite its name.
            run.Counter.RemainingEnemies = kills;
            CustomCharacterController.instance!.flagCapturedNumbers = flags;
            return panel.ActiveSelf;
        }, 10, "infinite-mode fail panel");
        // The panel fills its labels after it becomes active, so one more frame is needed before
        // they are read.
        run.Game.Step();
        return panel.GetComponent<FailPanelInfinitMode>()!;
    }

    /// <summary>
    /// The order is previous kills, current kills, previous flags, current flags. The expected
    /// arrays below rely on it.
    /// </summary>
    private static string[] Labels(FailPanelInfinitMode p)
        => new[] { p.previousEnemyKillsText!, p.currentEnemyKillsText!, p.previousFlagsCapturedText!, p.currentFlagsCapturedText! }.Select(t => t.Value).ToArray();

    private static void Infinite() => Prefs.SetString(GameStat.InfiniteModeKey, "Yes");

    [Fact]
    public void The_first_fail_ever_shows_this_run_on_both_sides_and_stores_it()
    {
        using var run = BattleRun.Start();
        var panel = FailInfinite(run, kills: 4, flags: 2);
        Assert.Equal(new[] { "4", "4", "2", "2" }, Labels(panel));
        // Once marks that a run has been recorded. It was unset before, so there was no earlier
        // run to show and this one fills both sides.
        Assert.Equal((1, 4, 2), (Prefs.GetInt("Once"), Prefs.GetInt("PreviousEnemyKills"), Prefs.GetInt("PreviousFlagCaptured")));
        Assert.True(run.Game.Log.Contains("Infinite_Mode_Level_Total_Flags_Captured:_2"));
        Assert.True(run.Game.Log.Contains("Infinite_Mode_Level_Total_Enemies_Killed:_4"));
    }

    /// <summary>
    /// The store starts with 4 kills and 2 flags. A run of 6 and 0 shows 4, 6, 2, 0 and then stores
    /// 6 and 2, because a count of zero does not overwrite the remembered one. A run of 0 and 0
    /// stores nothing new.
    /// </summary>
    [Theory]
    [InlineData(6, 0, new[] { "4", "6", "2", "0" }, 6, 2)]
    [InlineData(0, 3, new[] { "4", "0", "2", "3" }, 4, 3)]
    [InlineData(0, 0, new[] { "0", "0", "0", "0" }, 4, 2)]
    public void A_later_fail_shows_the_run_before_and_remembers_each_count_above_zero(int kills, int flags, string[] labels, int storedKills, int storedFlags)
    {
        using var run = BattleRun.Start(store: () =>
        {
            Prefs.SetInt("Once", 1);
            Prefs.SetInt("PreviousEnemyKills", 4);
            Prefs.SetInt("PreviousFlagCaptured", 2);
        });
        var panel = FailInfinite(run, kills, flags);
        // With nothing to show the labels stay as the panel was authored.
        Assert.Equal(labels, Labels(panel));
        Assert.Equal((storedKills, storedFlags), (Prefs.GetInt("PreviousEnemyKills"), Prefs.GetInt("PreviousFlagCaptured")));
        // The kills are logged even when they are zero and nothing is stored.
        Assert.True(run.Game.Log.Contains("Infinite_Mode_Level_Total_Enemies_Killed:_" + kills));
    }

    [Theory]
    [InlineData("incentivized_result_complete", true)]
    [InlineData("incentivized_result_skipped", false)]
    public void The_gift_video_grants_the_gift_shown_only_when_completed(string result, bool granted)
    {
        using var run = BattleRun.Start();
        run.PressOk();
        var ads = SharedScene.Ads();
        // Has to be set before the click, since it is the answer the video request will get.
        ads.Result = result;
        var hud = run.Scene.Hud;
        hud.giftPanel.SetActive(true);
        run.Game.Step();
        var gift = hud.giftPanel.GetComponent<GiftPanel>()!;
        // The gift is drawn at random, so the test reads which one it was and follows it instead
        // of expecting a fixed one.
        Assert.Same(gift.randomNumberForGift == GiftPanel.Grenade ? gift.grenadeSprite : gift.mediKitSprite, hud.giftImage.Sprite);

        Assert.True(run.Click(hud.GiftVideoBtn));
        Assert.Contains("rewarded LvlSelectionRewarded", ads.Requests);
        var grenades = Prefs.GetInt(GameConfiguration.KEY_GRENADE);
        var kits = Prefs.GetInt(GameConfiguration.KEY_MEDIKIT);
        var got = gift.randomNumberForGift == GiftPanel.Grenade ? grenades : kits;
        Assert.Equal(granted ? 1 : 0, got);
        // Whatever is left after taking away the shown gift belongs to the other kind, and that
        // must be zero in both cases.
        Assert.Equal(0, grenades + kits - got);
        Assert.Equal(!granted, hud.giftPanel.ActiveSelf);
        run.Game.AdvanceSeconds(1.2);
        // A granted gift closes its panel and the complete panel follows after a short delay.
        // After a skipped video the gift panel stays open, so the complete panel must not have
        // come up.
        Assert.Equal(granted, hud.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void Without_an_ads_manager_the_gift_video_does_nothing_and_no_thanks_goes_on()
    {
        using var run = BattleRun.Start();
        run.PressOk();
        var hud = run.Scene.Hud;
        hud.giftPanel.SetActive(true);
        run.Game.Step();
        // The click itself still lands, so the button is active; it just leaves the panel and the
        // stock as they were.
        Assert.True(run.Click(hud.GiftVideoBtn));
        Assert.True(hud.giftPanel.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(GameConfiguration.KEY_GRENADE) + Prefs.GetInt(GameConfiguration.KEY_MEDIKIT));
        Assert.True(run.Click(hud.GiftSkipBtn));
        // Skipping needs no ads manager, so the player can still get on to the complete panel.
        Assert.False(hud.giftPanel.ActiveSelf);
        run.Game.AdvanceSeconds(1.2);
        Assert.True(hud.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void The_battle_top_bar_follows_a_reward_paid_during_the_battle()
    {
        using var run = BattleRun.Start(store: () => GameConfiguration.setTotalCash(700));
        var bar = TopBarGameplay.Instance!;
        Assert.Equal("700", bar._TextCoinsTOtal!.Value);
        Assert.False(bar.settingsButton!.Interactable);
        var ads = SharedScene.Ads();
        Assert.True(run.Game.Click("FreeCoinsBtn"));
        run.Game.Step();
        // The reward adds 1000 to the 700 the battle started with. The label is read after a
        // frame, in which the bar takes up the new total.
        Assert.Equal("1700", bar._TextCoinsTOtal.Value);
        Assert.Contains("rewarded RewardedLocation1", ads.Requests);
        run.PressOk();
        Assert.False(bar._UIRoot!.ActiveSelf);
    }
}
