/*
 * Tests the squad screen, where members are viewed, hired for cash and put in the squad. Open
 * enters it from the menu, and the tests then click member cards and look at which button is
 * offered: hire for one not owned, select for one owned but not equipped, none for the one
 * equipped. Ownership is stored under the member's name and the equipped member as an index, so
 * the two are checked apart.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Screens;

public sealed class TeamSelectionTests
{
    /// <summary>
    /// Checks that the menu panel went away as well, since a test that comes back through BackBtn
    /// expects to find it shown again.
    /// </summary>
    private static TeamSelection Open(ScreensRun run)
    {
        run.Click("TeamBtn");
        Assert.True(run.Shown("teamSelectionPanel"));
        Assert.False(run.Shown("MainMenuPanel"));
        return run.Game.Get<TeamSelection>();
    }

    [Fact]
    public void A_fresh_squad_owns_Phoniex_in_the_squad_and_offers_the_others_for_hire()
    {
        using var run = ScreensRun.Start();
        var team = Open(run);
        // Nothing was stored beforehand, so showing the screen must itself record the first member
        // as owned.
        Assert.Equal(1, Prefs.GetInt("Phoniex", 0));
        Assert.True(team.itemsList[0].equippedImage!.ActiveSelf);
        Assert.False(team.itemsList[1].equippedImage!.ActiveSelf);
        // On view: Phoniex, equipped, so neither select nor hire.
        Assert.False(run.Shown("TeamSelectBtn"));
        Assert.False(run.Shown("TeamPurchaseBtn"));
        foreach (var card in new[] { "Member2", "Member3" })
        {
            run.Click(card);
            Assert.True(run.Shown("TeamPurchaseBtn"), card);
            Assert.False(run.Shown("TeamSelectBtn"), card);
        }
        // Member3 was clicked last, so the figure at index 2 is the one on view and the first is
        // put away.
        Assert.True(team.itemsList[2].teamMembers!.ActiveSelf);
        Assert.False(team.itemsList[0].teamMembers!.ActiveSelf);
        Assert.Equal("Titan", team.memberName!.Value);
    }

    [Fact]
    public void Hiring_at_exactly_the_price_after_several_showings_charges_once_and_does_not_equip()
    {
        // 6000 is the price of the second member, so the cash just suffices and ends at 0.
        using var run = ScreensRun.Start(store: () => GameConfiguration.setTotalCash(6000));
        // Opening the screen repeatedly would expose click handlers added again at each showing,
        // which would make one press act several times. The single Friend_ event at the end rules
        // that out.
        for (var i = 0; i < 3; i++)
        {
            Open(run);
            run.Click("teamSelectionPanel/BackBtn");
            Assert.True(run.Shown("MainMenuPanel"));
        }
        var team = Open(run);
        run.Click("Member2");
        run.Click("TeamPurchaseBtn");
        Assert.Equal(0, run.Cash);
        Assert.Equal(1, Prefs.GetInt("Raven", 0));
        Assert.Contains("Friend_1_purchased", run.Analytics.Events);
        Assert.True(run.Shown("TeamSelectBtn"));
        Assert.False(run.Shown("TeamPurchaseBtn"));
        // Hiring and equipping are separate steps: the squad still holds the first member until
        // select is pressed.
        Assert.Equal(0, GameConfiguration.GetTeamMember());

        run.Click("TeamSelectBtn");
        Assert.Equal(1, GameConfiguration.GetTeamMember());
        Assert.True(team.itemsList[1].equippedImage!.ActiveSelf);
        Assert.False(team.itemsList[0].equippedImage!.ActiveSelf);
        Assert.False(run.Shown("TeamSelectBtn"));

        // Phoniex again: owned, not equipped, so select is offered.
        run.Click("Member1");
        Assert.True(run.Shown("TeamSelectBtn"));
        Assert.Single(run.Analytics.Events, e => e.StartsWith("Friend_", StringComparison.Ordinal));
    }

    [Fact]
    public void Too_little_cash_hires_nobody()
    {
        // One below the price, so the hire must fail and leave cash, ownership and the hire button
        // as they were.
        using var run = ScreensRun.Start(store: () => GameConfiguration.setTotalCash(5999));
        Open(run);
        run.Click("Member2");
        run.Click("TeamPurchaseBtn");
        Assert.Equal(5999, run.Cash);
        Assert.Equal(0, Prefs.GetInt("Raven", 0));
        Assert.True(run.Shown("TeamPurchaseBtn"));
    }

    [Fact]
    public void The_stat_bars_glide_to_the_member_on_view()
    {
        using var run = ScreensRun.Start();
        var team = Open(run);
        // Lets the bars come to rest on the first member, so the movement measured below starts
        // from a known place.
        run.Game.AdvanceSeconds(5);
        var titan = team.itemsList[2];
        Assert.Equal(team.itemsList[0].healthValue, team.healthFiller!.FillAmount, 2);
        run.Click("Member3");
        var before = team.healthFiller.FillAmount;
        run.Game.Step(3);
        var after = team.healthFiller.FillAmount;
        // After three frames the bar must have moved but still be more than 0.1 short of its goal,
        // which tells a glide from a jump.
        Assert.True(after > before && after < titan.healthValue - 0.1f, $"{before} -> {after}, not yet {titan.healthValue}");
        run.Game.AdvanceSeconds(5);
        // Another bar is checked at the end, to two decimals, as a glide may stop a little short
        // of the exact value.
        Assert.Equal(titan.accuracyValue, team.accuracyFiller!.FillAmount, 2);
    }

    [Fact]
    public void A_stored_member_outside_the_squad_shows_the_first_and_says_so()
    {
        // Index 7 has no member. The screen must mark the first as equipped instead and log the
        // stored number; whether the stored value is rewritten is not checked here.
        using var run = ScreensRun.Start(store: () => GameConfiguration.SetTeamMember(7));
        var team = Open(run);
        Assert.True(team.itemsList[0].equippedImage!.ActiveSelf);
        Assert.True(run.Game.Log.Contains("Stored team member 7"));
    }
}
