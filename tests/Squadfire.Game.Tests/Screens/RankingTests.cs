/*
 * Drives the ranking board through the real main menu and checks what a player would read from it:
 * generated rows, category tabs, the refresh cover, the own row, and the name and flag set on the
 * profile. A board test starts a ScreensRun, opens the board with Open and calls WaitForRows
 * before it reads anything, because the board comes up with its buttons off and its loading cover
 * on. Rows then flattens the list into tuples, so two readings taken at different moments can be
 * compared whole. The last test needs no board and calls the profile's save directly.
 */
using System.Text.RegularExpressions;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Screens;

public sealed partial class RankingTests
{
    private static RankingSystem Open(ScreensRun run)
    {
        run.Click("rankingButton");
        Assert.True(run.Shown("rankingPanel"));
        return run.Game.Get<RankingSystem>();
    }

    /// <summary>
    /// The refresh button is off while the board loads, so its turning interactable is the signal
    /// that the rows can be read.
    /// </summary>
    private static void WaitForRows(ScreensRun run, RankingSystem ranks)
        => run.Game.StepUntil(() => ranks.refreshButton!.Interactable, 10, "the rows");

    /// <summary>
    /// Tuples compare by value, so Assert.Equal on two of these lists checks the order of the rows
    /// as well as rank, name, score and flag.
    /// </summary>
    private static List<(string Rank, string Name, string Score, Sprite? Flag)> Rows(RankingSystem ranks)
        => ranks.uiObjectsList.Select(o => o.GetComponent<RankUIButton>()!)
            .Select(r => (r.rankText!.Value, r.nameText!.Value, r.numText!.Value, r.flagImage!.Sprite)).ToList();

    /// <summary>
    /// The prefix is 7 characters long, which is why the number is later cut out with Name[7..]:
    /// "Player_2345" gives "2345".
    /// </summary>
    [GeneratedRegex("^Player_[0-9]{4}$")]
    private static partial Regex GeneratedName();

    [Fact]
    public void The_top_bar_opens_a_board_of_100_generated_rows_on_the_headshots()
    {
        using var run = ScreensRun.Start();
        var ranks = Open(run);
        run.Game.Step();
        Assert.False(ranks.refreshButton!.Interactable);
        Assert.False(ranks.headShotsButton!.Interactable);
        Assert.False(ranks.killsButton!.Interactable);
        Assert.True(run.Shown("loadingScreen"));
        WaitForRows(run, ranks);

        Assert.Equal(100, ranks.uiObjectsList.Count);
        Assert.Equal(RankingSystem.HeadshotsTitle, ranks.ActiveCategory);
        // The tab on view is the one switched off, so headshots stays off after loading while the
        // other tabs come on.
        Assert.False(ranks.headShotsButton.Interactable);
        Assert.True(ranks.killsButton.Interactable && ranks.defuseButton!.Interactable);
        var rows = Rows(ranks);
        // Ranks are compared as text and in order, "1" to "100", so a gap, a repeat or a
        // sorted-as-text list fails.
        Assert.Equal(Enumerable.Range(1, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.Rank));
        Assert.All(rows, r =>
        {
            Assert.Matches(GeneratedName(), r.Name);
            Assert.InRange(int.Parse(r.Name[7..], System.Globalization.CultureInfo.InvariantCulture), 2345, 9049);
            Assert.InRange(int.Parse(r.Score, System.Globalization.CultureInfo.InvariantCulture), 2000, 4999);
            Assert.NotNull(r.Flag);
        });
        var own = ranks.playerRankObj!;
        // The own rank is drawn from 3000 up, so it can't collide with the 100 ranks in the list.
        Assert.InRange(int.Parse(own.rankText!.Value, System.Globalization.CultureInfo.InvariantCulture), 3000, 5999);
        // With no name stored the own row reads a single space, not an empty text.
        Assert.Equal(" ", own.nameText!.Value);
        Assert.Equal("0", own.numText!.Value);
        // The cover may outlast the arrival of the rows, so it is checked only after a further
        // wait.
        run.Game.AdvanceSeconds(4);
        Assert.False(run.Shown("loadingScreen"));
    }

    [Fact]
    public void A_category_looks_the_same_after_switching_away_and_back_and_after_closing()
    {
        // Kills and headshots get different numbers, so the own row's score shows which category
        // it was filled from.
        using var run = ScreensRun.Start(store: () => { GameConfiguration.SetKills(12); GameConfiguration.SetPlayerHeadshots(5); });
        var ranks = Open(run);
        WaitForRows(run, ranks);
        var heads = Rows(ranks);
        var headRank = ranks.playerRankObj!.rankText!.Value;
        Assert.Equal("5", ranks.playerRankObj.numText!.Value);

        run.Click("KILLSTab");
        Assert.Equal(RankingSystem.KillsTitle, ranks.ActiveCategory);
        Assert.Equal("12", ranks.playerRankObj.numText.Value);
        // This passes as soon as one name differs; it does not ask that the two categories share
        // no name.
        Assert.NotEqual(heads.Select(r => r.Name), Rows(ranks).Select(r => r.Name));

        run.Click("HEADSHOTSTab");
        Assert.Equal(heads, Rows(ranks));
        Assert.Equal(headRank, ranks.playerRankObj.rankText.Value);

        // Closed on the kills, opened again on the headshots, the same as before.
        run.Click("KILLSTab");
        // The panel is part of the path because other panels have a BackBtn too.
        run.Click("rankingPanel/BackBtn");
        Assert.False(run.Shown("rankingPanel"));
        Assert.True(run.Shown("MainMenuPanel"));
        // The component fetched before closing is read again below, so reopening must refill that
        // same board.
        Open(run);
        Assert.Equal(RankingSystem.HeadshotsTitle, ranks.ActiveCategory);
        Assert.Equal(heads, Rows(ranks));
    }

    [Fact]
    public void Refresh_covers_the_list_for_a_second_and_a_half_and_changes_nothing()
    {
        using var run = ScreensRun.Start();
        var ranks = Open(run);
        WaitForRows(run, ranks);
        // Lets the cover from opening go first; otherwise the one seen below could not be put down
        // to the refresh.
        run.Game.AdvanceSeconds(4);
        var before = Rows(ranks);
        run.Click("RefreshBtn");
        Assert.True(run.Shown("loadingScreen"));
        // The two waits bracket the second and a half: still covered at 1.4 seconds, clear at 1.6.
        run.Game.AdvanceSeconds(1.4);
        Assert.True(run.Shown("loadingScreen"));
        run.Game.AdvanceSeconds(0.2);
        Assert.False(run.Shown("loadingScreen"));
        Assert.Equal(before, Rows(ranks));
    }

    [Fact]
    public void A_stored_flag_outside_the_table_shows_the_first_flag_and_logs_the_mend()
    {
        using var run = ScreensRun.Start(store: () => Prefs.SetInt(GameConfiguration.playerFlagPrefKey, 40));
        var ranks = Open(run);
        WaitForRows(run, ranks);
        Assert.Equal("flag_united_kingdom", ranks.playerRankObj!.flagImage!.Sprite!.Texture);
        Assert.Equal("flag_united_kingdom", ranks.flagImage!.Sprite!.Texture);
        Assert.True(run.Game.Log.Contains("Stored player flag 40", LogLevel.Warning));
    }

    [Fact]
    public void The_name_typed_and_the_flag_chosen_on_the_profile_are_stored_and_shown_on_the_own_row()
    {
        using var run = ScreensRun.Start();
        var ranks = Open(run);
        WaitForRows(run, ranks);
        run.Click("ProfileBtn");
        Assert.True(run.Shown("ProfilePanel"));
        // The click gives the field the focus, without which the typed text would have nowhere to
        // go.
        run.Click("NameField");
        var pointer = run.Game.Events.Pointer;
        // The control character has to be dropped, leaving "Ace Sniper" after this step.
        pointer.TypedText = "Ace\u0007 Sniper";
        run.Game.Step();
        // Erasing must come before typing within one step: "Ace Sniper" loses its "r", then gains
        // "rX" and becomes "Ace SniperX". The other way round would end in "Ace Sniperr".
        pointer.Erase = 1;
        pointer.TypedText = "rX";
        run.Game.Step();
        Assert.Equal("Ace SniperX", run.Game.Get<PlayerProfile>().nameField!.Text);
        run.Game.Submit();
        Assert.Equal("Ace SniperX", GameConfiguration.GetPlayerName());
        run.Click("Flag_7");
        Assert.Equal(7, GameConfiguration.GetPlayerFlag());

        run.Click("ProfilePanel/BackBtn");
        Assert.True(run.Shown("rankingPanel"));
        // The own row is read after a tab switch, so nothing is claimed about it at the moment the
        // profile closes.
        run.Click("KILLSTab");
        Assert.Equal("Ace SniperX", ranks.playerRankObj!.nameText!.Value);
        Assert.Equal("flag_france", ranks.playerRankObj.flagImage!.Sprite!.Texture);
    }

    /// <summary>
    /// A name is trimmed and cut to 16 characters, so the 21 of the last case lose "gname". Empty
    /// and all-blank input leave the stored name alone, which on a fresh store is a single space.
    /// </summary>
    [Theory]
    [InlineData("", " ")]
    [InlineData("   ", " ")]
    [InlineData("  Maverick  ", "Maverick")]
    [InlineData("Averyveryverylongname", "Averyveryverylon")]
    public void A_typed_name_is_trimmed_and_capped_and_an_empty_one_keeps_the_stored_name(string typed, string stored)
    {
        using var run = ScreensRun.Start();
        var profile = run.Game.Get<PlayerProfile>();
        profile.SaveName(typed);
        Assert.Equal(stored, GameConfiguration.GetPlayerName());
    }
}
