/*
 * Compares two ways to the same menu page: clicking there from the home screen, and loading the
 * preview scene made for it. Roads pairs each preview with its clicks, and Shown reduces a running
 * game to the names of the visible pages, so the two results can be compared as arrays. A further
 * test makes sure that a preview does not overwrite the player's stored level choice.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Frontend;

/// <summary>The menu's preview scenes against the road a player clicks through: the same pages up, the same ones hidden.</summary>
public sealed class MenuPreviewTests
{
    /// <summary>
    /// A preview is compared on these pages alone, so a new menu page has to be added here to be
    /// covered. The order is fixed, which keeps both arrays in the same order.
    /// </summary>
    private static readonly string[] Pages =
    {
        "live", "MainMenuPanel", "modeSelectionPanel", "LevelSelectionPanel", "ItemSelectionPanel", "GernadeMedicSelectionPanel",
        "ExitPanel", "TopBarGameplay/_UIRoot",
    };

    public static TheoryData<string, string[]> Roads => new()
    {
        { "Menu_Home", Array.Empty<string>() },
        { "Menu_Modes", new[] { "StartBtn" } },
        { "Menu_Levels", new[] { "StartBtn", "CampaignBtn" } },
        { "Menu_Weapons", new[] { "StartBtn", "CampaignBtn", "Level1" } },
        { "Menu_Grenades", new[] { "StartBtn", "CampaignBtn", "Level1", "SelectBtn" } },
        { "Menu_Exit", new[] { "MenuExitBtn" } },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_preview_shows_the_pages_the_road_shows(string preview, string[] clicks)
    {
        string[] road;
        // The first harness is disposed before the second is created; just the names in road
        // outlive it.
        using (var run = MenuRun.Start())
        {
            foreach (var click in clicks)
            {
                run.Click(click);
                run.Game.Step();
            }
            road = Shown(run.Game);
        }
        using var game = GameHarness.Create();
        game.LoadScene(preview);
        // The frames grow with the length of the road: Menu_Levels with two clicks gets five.
        game.Step(clicks.Length + 3);
        Assert.Equal(road, Shown(game));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.StartsWith("Menu preview", StringComparison.Ordinal));
    }

    [Fact]
    public void The_weapons_preview_goes_through_the_stored_level_and_leaves_the_selection_as_it_was()
    {
        using var run = MenuRun.Start();
        run.ToLevels();
        // Set after ToLevels, because the first visit to the levels writes environment 0's
        // counter. The choice of level 2 would turn into 0 if the preview simply pressed Level1.
        GameConfiguration.SetCompleteLevel(0, 3);
        GameConfiguration.SetSelectedLevel(0, 2);
        run.Game.LoadScene("Menu_Weapons");
        run.Game.Step(6);
        Assert.True(run.Shown("ItemSelectionPanel"));
        Assert.Equal((0, 2), (GameConfiguration.GetSelectedEnvironment(), GameConfiguration.GetSelectedLevel()));
    }

    private static string[] Shown(GameHarness game) => Pages.Where(p => game.Find(p).ActiveInHierarchy).ToArray();
}
