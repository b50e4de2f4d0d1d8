/*
 * Builds the ranking page and connects it to a RankingSystem component, which receives the row
 * template, the list's content, the cover, the icons and the player's own row. Tab and refresh
 * clicks go straight to that component's methods. A RankingOpening on the same page calls the
 * system each time the page is enabled. The page is returned hidden, together with the system and
 * two buttons that the caller has to wire.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The ranking screen: the three category tabs and refresh above the leaderboard of generated rows, the player's own
/// row below it, and on the right the player's flag with the way to the profile and to the squad board.
/// </summary>
public static class RankingPanelBuilder
{
    /// <summary>
    /// Profile and SquadBoard come back without click listeners, because Build is not given the
    /// screens they lead to.
    /// </summary>
    public sealed record Ranking(SceneObject Panel, RankingSystem System, Button Profile, Button SquadBoard);

    public static Ranking Build(SceneObject canvas, GameData data, Action back)
    {
        // Must run before the Sprites.Find calls further down, which look up these icons by name
        // while the panel is being built.
        ScreenIcons.Register();
        FlagIcons.Register();
        var page = MenuUi.Page("rankingPanel", canvas, "RANKING", back, out _, MenuScreens.PageShade);
        const float left = 64, top = 170;
        // The order matters: index 0 is headshots, 1 kills and 2 bombs defused, both where the
        // buttons are handed to the system and where their clicks are wired. Moving a caption
        // alone would put it on the wrong list.
        var tabs = new[] { "HEADSHOTS", "KILLS", "BOMBS DEFUSED" };
        var tabButtons = new Button[3];
        for (var i = 0; i < 3; i++)
            tabButtons[i] = UiKit.Button(tabs[i].Replace(' ', '_') + "Tab", page, tabs[i], UiPlace.TopLeft(left + i * 276, top, 260, 76));
        // Ends flush with the list's right edge: it spans 944 to 1144, while the last tab ends at
        // 64 + 2 * 276 + 260 = 876.
        var refresh = UiKit.Button("RefreshBtn", page, "REFRESH", UiPlace.TopLeft(left + RankRowBuilder.Width - 200, top, 200, 76));

        var icon = UiKit.Icon("activePanelImage", page, ScreenIcons.Headshot, UiPlace.TopLeft(left, top + 96, 56, 56), UiPalette.Accent);
        var title = UiKit.Label("activePanelName", page, "", UiPlace.TopLeft(left + 72, top + 92, 600, 64), UiKit.BodySize + 6, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        // Five rows are visible at once: 5 * (72 + 6) = 390 units, from y 340 to 730. The "YOU"
        // label at 750 and the player's row at 794 are placed by fixed offsets below that, so a
        // taller list would run into them.
        var content = RankRowBuilder.ScrollList("RankList", page, UiPlace.TopLeft(left, top + 170, RankRowBuilder.Width, 5 * (RankRowBuilder.Height + 6)));
        // Has the same rectangle as the list and is created after it, so it lies over the rows but
        // leaves the tabs and the player's own row visible. Keep the two rectangles equal when
        // either changes.
        var cover = UiKit.Panel("loadingScreen", page, UiPlace.TopLeft(left, top + 170, RankRowBuilder.Width, 5 * (RankRowBuilder.Height + 6)), UiPalette.Card).SceneObject;
        UiKit.Label("Text", cover, "UPDATING RANKS ...", UiPlace.Stretch, UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        cover.SetActive(false);
        UiKit.Label("YouLabel", page, "YOU", UiPlace.TopLeft(left, top + 580, 200, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var own = RankRowBuilder.Own(page, UiPlace.TopLeft(left, top + 624, RankRowBuilder.Width, RankRowBuilder.Height));

        var card = UiKit.Panel("ProfileCard", page, UiPlace.TopRight(64, top, 600, 620), UiPalette.Card).SceneObject;
        UiKit.Label("Heading", card, "YOUR FLAG", UiPlace.TopLeft(40, 24, 520, 56), UiKit.BodySize + 2, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        var flag = UiKit.Icon("flagImage", card, null, UiPlace.TopCenter(0, 100, 240, 160));
        UiKit.Label("Hint", card, "Choose your name and flag on your profile; they show on your row.", UiPlace.TopLeft(40, 290, 520, 100), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted).Wrap = true;
        var profile = UiKit.Button("ProfileBtn", card, "PROFILE", UiPlace.TopLeft(40, 410, 520, 84), ButtonStyle.Primary);
        var board = UiKit.Button("SquadBoardBtn", card, "SQUAD BOARD", UiPlace.TopLeft(40, 512, 520, 84));

        var system = page.AddComponent<RankingSystem>(r =>
        {
            r.rankObjectTemplate = RankRowBuilder.Template();
            r.contentPanel = content;
            r.shieldSprite = Sprites.Find(ScreenIcons.RankShield);
            r.normalBarSprite = null;
            r.flags = data.flags;
            (r.headShotsButton, r.killsButton, r.defuseButton, r.refreshButton) = (tabButtons[0], tabButtons[1], tabButtons[2], refresh);
            r.loadingScreen = cover;
            r.activePanelName = title;
            r.activePanelImage = icon;
            r.headShotSprite = Sprites.Find(ScreenIcons.Headshot);
            r.killSprite = Sprites.Find(ScreenIcons.Kill);
            r.defuseSprite = Sprites.Find(ScreenIcons.Defuse);
            r.playerRankObj = own;
            r.flagImage = flag;
        });
        tabButtons[0].OnClick.AddListener(system.ShowHeadshotPanel);
        tabButtons[1].OnClick.AddListener(system.ShowKillsPanel);
        tabButtons[2].OnClick.AddListener(system.ShowDefusePanel);
        refresh.OnClick.AddListener(system.RefreshButton);
        // Added once the system exists, because RankingOpening skips its calls when its System is
        // null, yet still counts that opening as the first.
        page.AddComponent<RankingOpening>(o => o.System = system);
        MenuUi.Focus(page, refresh);
        return new Ranking(page, system, profile, board);
    }
}
