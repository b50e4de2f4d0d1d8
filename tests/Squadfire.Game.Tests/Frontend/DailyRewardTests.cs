/*
 * Checks the daily reward calendar through the real menu: what each day pays, when the week
 * restarts and how a damaged save is taken. Open starts a menu and brings up the calendar; ClaimOn
 * moves the platform clock and tries one claim. Cash and the last claim date carry over from claim
 * to claim, so the order of the claims within a test matters.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Frontend;

public sealed class DailyRewardTests
{
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 30, 0, DateTimeKind.Local);

    private static MenuRun Open()
    {
        // Three completed levels are needed, as with two the DailyRewardBtn is still locked and
        // the click would fail. Cash starts at 0, so run.Cash is the plain sum of the claims.
        var run = MenuRun.Start(store: () => { GameConfiguration.SetCompleteLevel(0, 3); GameConfiguration.setTotalCash(0); });
        run.Game.Platform.Now = Monday;
        run.Click("DailyRewardBtn");
        Assert.True(run.Shown("dailyRewardPanel/Calendar"));
        return run;
    }

    private static void ClaimOn(MenuRun run, DateTime day)
    {
        run.Game.Platform.Now = day;
        // The panel stays open between claims, so it is refreshed once the clock has moved.
        run.Game.Find("dailyRewardPanel").GetComponent<DailyRewardCalendar>()!.Refresh();
        // A day already claimed leaves the button unusable; the click then does nothing.
        run.Game.Click("ClaimBtn");
    }

    [Fact]
    public void One_claim_per_calendar_day_and_a_missed_day_starts_again_at_day_1()
    {
        using var run = Open();
        ClaimOn(run, Monday);
        Assert.Equal(200, run.Cash);
        Assert.True(run.Game.Log.Contains("DailyReward_Day_1"));
        Assert.False(run.Game.Find("ClaimBtn").GetComponent<Button>()!.Interactable);

        ClaimOn(run, Monday.AddHours(10)); // still Monday: nothing
        Assert.Equal(200, run.Cash);

        // 9:30 plus a day less nine hours is 00:30, only 15 hours after the first claim: the date
        // counts, not 24 hours. 200 + 300 = 500.
        ClaimOn(run, Monday.AddDays(1).AddHours(-9)); // Tuesday just after midnight: day 2
        Assert.Equal(500, run.Cash);
        Assert.True(run.Shown("Day1/Claimed") && run.Shown("Day2/Claimed"));
        Assert.False(run.Shown("Day3/Claimed"));

        ClaimOn(run, Monday.AddDays(3)); // Wednesday missed: day 1 again
        Assert.Equal(700, run.Cash);
        Assert.True(run.Game.Log.Contains("DailyReward_Day_2"));
        Assert.True(run.Shown("Day1/Claimed"));
        Assert.False(run.Shown("Day2/Claimed"));
    }

    [Fact]
    public void Day_7_gives_its_weapon_and_the_week_after_starts_at_day_1()
    {
        using var run = Open();
        for (var d = 0; d < 7; d++) ClaimOn(run, Monday.AddDays(d));
        // Six days pay 3100 in cash; day 7 pays none and sets M64C to 1.
        Assert.Equal(200 + 300 + 400 + 500 + 700 + 1000, run.Cash);
        Assert.Equal(1, Prefs.GetInt("M64C"));
        Assert.True(Enumerable.Range(1, 7).All(i => run.Shown($"Day{i}/Claimed")));

        ClaimOn(run, Monday.AddDays(7));
        Assert.Equal(3300, run.Cash);
        Assert.False(run.Shown("Day2/Claimed"));
    }

    [Fact]
    public void Closing_the_calendar_returns_to_the_menu_and_a_damaged_date_starts_the_week_afresh()
    {
        using var run = Open();
        Prefs.SetString(DailyRewardCalendar.LastClaimKey, "not a date");
        Prefs.SetInt(DailyRewardCalendar.NextDayKey, 99);
        ClaimOn(run, Monday);
        Assert.Equal(200, run.Cash);
        run.Back();
        Assert.False(run.Shown("dailyRewardPanel"));
        Assert.True(run.Shown("MainMenuPanel"));
    }
}
