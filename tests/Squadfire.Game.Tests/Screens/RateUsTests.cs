/*
 * Checks the star prompt that comes up after a battle and how it hands over to the complete panel.
 * CompleteSecondLevel brings a battle to the point where the prompt is up and the complete panel
 * is held back; the tests then press stars and follow the result. Three stars lead to a confirm
 * step and a feedback mail, four or five straight to the store page. The platform records the
 * addresses it is asked to open, so nothing leaves the test.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Game.Tests.Battle;

namespace Squadfire.Game.Tests.Screens;

public sealed class RateUsTests
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.squadfire.game";

    // A battle completed for the second time this run: the star prompt stands in front of the complete panel.
    private static BattleRun CompleteSecondLevel()
    {
        var run = BattleRun.Start();
        run.PressOk();
        // The counter is set to 1 before completing, so the completion that follows counts as the
        // second and brings the prompt.
        GameStat.levelCompleteCounter = 1;
        run.Stat.CompleteFun();
        run.Game.Step();
        Assert.True(run.Scene.Hud.RateUsPanel.ActiveSelf);
        // The wait is longer than the one-second handover after a star, which shows that the panel
        // is waiting for an answer and not merely late.
        run.Game.AdvanceSeconds(1.5);
        Assert.False(run.Scene.Hud.CompletePanel.ActiveSelf);
        return run;
    }

    private static bool Click(BattleRun run, string name) => run.Game.Click("PanelsCanvas/RateUsPanel/" + name);

    [Fact]
    public void The_third_star_fills_three_opens_no_store_and_lets_the_complete_panel_follow_a_second_later()
    {
        using var run = CompleteSecondLevel();
        Assert.True(Click(run, "StarsPage/Star3"));
        var rate = run.Game.Get<RateUsPanelNew>();
        Assert.Equal(3, rate.totalStars);
        Assert.Equal(new[] { true, true, true, false, false }, run.Scene.Hud.fillStars.Select(s => s.ActiveSelf));
        Assert.False(run.Game.Find("StarsPage").ActiveSelf);
        Assert.True(run.Scene.Hud.yesBTN.ActiveInHierarchy && run.Scene.Hud.noBTN.ActiveInHierarchy);
        Assert.Empty(run.Game.Platform.OpenedUrls);
        // 0.9 and then 0.2 seconds bracket the one-second delay between the star and the complete
        // panel.
        run.Game.AdvanceSeconds(0.9);
        Assert.False(run.Scene.Hud.CompletePanel.ActiveSelf);
        run.Game.AdvanceSeconds(0.2);
        Assert.True(run.Scene.Hud.CompletePanel.ActiveSelf);

        // A low rating confirmed: thanks, and the feedback mail to us.
        Assert.True(Click(run, "yesBTN"));
        Assert.True(run.Scene.Hud.thankYouPanel.ActiveInHierarchy);
        Assert.True(run.Game.Click("thankYouPanel/FeedbackBtn"));
        // The list was empty after the star, so a single entry here must come from the feedback
        // button.
        var mail = Assert.Single(run.Game.Platform.OpenedUrls);
        // Subject and body must arrive percent-escaped, a space as %20 and the question mark as
        // %3F, or the mail link would be cut wrongly.
        Assert.Equal("mailto:" + BattleHudBuilder.FeedbackMail + "?subject=Squadfire%20feedback&body=What%20should%20we%20make%20better%3F", mail);
        Assert.True(run.Game.Click("thankYouPanel/ThanksCloseBtn"));
        Assert.False(run.Scene.Hud.RateUsPanel.ActiveSelf);
        Assert.True(run.Scene.Hud.CompletePanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Star4", 4)]
    [InlineData("Star5", 5)]
    public void Four_or_five_stars_open_the_store_page_once_and_the_complete_panel_once(string star, int stars)
    {
        using var run = CompleteSecondLevel();
        var opened = 0;
        // The complete panel is still off here, so the counter starts at 0 and its first OnEnable
        // is the first real showing.
        run.Scene.Hud.CompletePanel.AddComponent<CountShowings>(c => c.Shown = () => opened++);
        Assert.True(Click(run, "StarsPage/" + star));
        Assert.Equal(stars, run.Game.Get<RateUsPanelNew>().totalStars);
        Assert.Equal(new[] { StorePage }, run.Game.Platform.OpenedUrls);
        // Running well past the one-second delay gives a second showing time to happen and be
        // counted.
        run.Game.AdvanceSeconds(3);
        Assert.Equal(1, opened);
        Assert.Equal(1, Prefs.GetInt(RateUsPanelNew.RatedKey, 0));
    }

    [Fact]
    public void Confirming_before_any_star_does_nothing_and_a_rated_game_is_not_asked_again()
    {
        using var run = BattleRun.Start(store: () => Prefs.SetInt(RateUsPanelNew.RatedKey, 1));
        // A rated game does not bring the prompt up by itself, so the test switches it on by hand
        // to reach the confirm call with no star chosen.
        run.Scene.Hud.RateUsPanel.SetActive(true);
        run.Game.Step();
        var rate = run.Game.Get<RateUsPanelNew>();
        rate.SendEmail_Or_Open_PlayStore();
        Assert.Empty(run.Game.Platform.OpenedUrls);
        Assert.False(run.Scene.Hud.thankYouPanel.ActiveSelf);
        // Put away again, so that the final check sees only what completing the level does.
        run.Scene.Hud.RateUsPanel.SetActive(false);

        run.PressOk();
        GameStat.levelCompleteCounter = 1;
        run.Stat.CompleteFun();
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 3, "complete panel");
        Assert.False(run.Scene.Hud.RateUsPanel.ActiveSelf);
    }

    /// <summary>
    /// Counts showings through OnEnable, which runs whenever the panel goes from hidden to active;
    /// reading ActiveSelf at the end could not tell one showing from two.
    /// </summary>
    private sealed class CountShowings : Component
    {
        public Action? Shown;
        protected override void OnEnable() => Shown?.Invoke();
    }
}
