/*
 * Builds the squad board page, hidden, from fixed names and three fixed orderings of them. Three
 * objects cooperate: each TabButton points to the TabGroup, the group holds the column headings
 * and the RankingManager, and the manager holds the players, the orderings, the row template and
 * the list's content. The group is created before the tabs, which need it, and gets its manager
 * and headings once those exist.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The squad board: the squad's best players in a list switched by three tabs (talent points, kills, headshots),
/// each tab with its own column heading.
/// </summary>
public static class SquadBoardBuilder
{
    /// <summary>
    /// Each ordering below holds every index from 0 to 7 once. A ninth name therefore needs an 8
    /// added to all three.
    /// </summary>
    private static readonly string[] Names = { "Phoniex", "Raven", "Titan", "Viper", "Nomad", "Blaze", "Ghost", "Sable" };
    // Item indices per list; once sorted they run through every entry.
    private static readonly int[] TalentOrder = { 3, 1, 4, 0, 2, 7, 5, 6 }, KillOrder = { 5, 2, 0, 7, 1, 6, 3, 4 }, HeadshotOrder = { 6, 4, 1, 3, 0, 2, 7, 5 };

    public static SceneObject Build(SceneObject canvas, Action back)
    {
        var portraits = Portraits.Register(Portraits.Count);
        var page = MenuUi.Page("SquadBoardPanel", canvas, "SQUAD BOARD", back, out _, MenuScreens.PageShade);
        const float left = 420, top = 170, width = 1080;
        var tabs = UiKit.Group("Tabs", page, UiPlace.TopLeft(left, top, width, 76)).SceneObject;
        var group = tabs.AddComponent<TabGroup>();
        // A tab's place among its siblings is its list: talents 0, kills 2, headshots 3; the divider holds place 1.
        var talents = Tab(tabs, group, "TALENTS", 0);
        // Fills the gap between the first tab, which ends at 330, and the second at 360. It has to
        // be created between them, since it takes a place in the sibling order that the lists are
        // chosen by.
        UiKit.Backdrop("Divider", tabs, UiPlace.TopLeft(340, 8, 4, 60), UiPalette.Inset);
        Tab(tabs, group, "KILLS", 1);
        Tab(tabs, group, "HEADSHOTS", 2);

        var headings = new List<SceneObject?>();
        // The null keeps this list in step with the tabs' sibling places: entry 1 belongs to the
        // divider, so KILLS stays at 2 and HEADSHOTS at 3.
        foreach (var caption in new[] { "TALENT POINTS", null, "KILLS", "HEADSHOTS" })
        {
            if (caption == null)
            {
                headings.Add(null);
                continue;
            }
            // The right edge is 420 + 1080 - 420 + 388 = 1468, the same as that of the points
            // column, which ends 32 units before the row's end at 1500.
            var h = UiKit.Label("Heading_" + caption.Replace(' ', '_'), page, caption, UiPlace.TopLeft(left + width - 420, top + 100, 388, 50), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.TextMuted, bold: true);
            h.SceneObject.SetActive(false);
            headings.Add(h.SceneObject);
        }
        // Room for eight rows of 72 with 6 between them, so the eight names fit without scrolling.
        var content = RankRowBuilder.ScrollList("SquadList", page, UiPlace.TopLeft(left, top + 160, width, 8 * 78));

        var manager = page.AddComponent<RankingManager>(m =>
        {
            // The remainder reuses portraits from the start when there are more names than
            // portraits.
            m.itemList = Names.Select((n, i) => new Item { itemName = n, playerIcon = portraits[i % portraits.Count].Name, rankIcon = ScreenIcons.RankShield, points = 0 }).ToList();
            m.contentPanel = content;
            m.ItemObject = RowTemplate();
            // ToList hands the manager copies, so whatever it does to its lists leaves the static
            // arrays as they are.
            m.talentsPointsList = TalentOrder.ToList();
            m.killsPointsList = KillOrder.ToList();
            m.headshotsPointsList = HeadshotOrder.ToList();
            m.playerNamesList = Names.ToList();
        });
        group.rankingManager = manager;
        group.objectsToSwap = headings;
        page.AddComponent<TabOpening>(o => o.Tab = talents);
        // The button is certain to be found, because Tab adds the TabButton to the button's own
        // object.
        MenuUi.Focus(page, talents.GetComponent<Button>()!);
        return page;
    }

    /// <summary>
    /// The order argument counts tabs only and sets the position: 0, 1 and 2 give x 0, 360 and 720.
    /// It is not the sibling place, which for KILLS is 2 although its order is 1.
    /// </summary>
    private static TabButton Tab(SceneObject tabs, TabGroup group, string caption, int order)
    {
        var x = order == 0 ? 0 : 360 + (order - 1) * 360;
        var button = UiKit.Button("Tab_" + caption, tabs, caption, UiPlace.TopLeft(x, 0, 330, 76));
        // The tab's first child is its selected look.
        var on = UiKit.Backdrop("Selected", button.SceneObject, UiPlace.BottomLeft(0, 0, 330, 6), UiPalette.Accent).SceneObject;
        on.Transform.SetSiblingIndex(0);
        on.SetActive(false);
        return button.SceneObject.AddComponent<TabButton>(t => t.tabGroup = group);
    }

    /// <summary>
    /// Uses the same size as the leaderboard's row, which the shared list's scroll step is based
    /// on, but carries a SampleItem for the manager's items.
    /// </summary>
    private static SceneObject RowTemplate()
    {
        var row = SceneObject.CreateTemplate("SquadRow");
        UiKit.Apply(row.AddComponent<RectTransform>(), UiPlace.TopLeft(0, 0, 1080, 72));
        row.AddComponent<Image>(i => { i.Color = UiPalette.Inset; i.RaycastTarget = false; });
        var rank = UiKit.Icon("iconRank", row, ScreenIcons.RankShield, UiPlace.MiddleLeft(16, 0, 52, 52), UiPalette.Accent);
        var portrait = UiKit.Icon("iconImage", row, null, UiPlace.MiddleLeft(90, 0, 60, 60));
        var name = UiKit.Label("nameLabel", row, "", UiPlace.MiddleLeft(176, 0, 520, 72), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        var points = UiKit.Label("pointsLabel", row, "", UiPlace.MiddleRight(32, 0, 220, 72), UiKit.BodySize, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
        row.AddComponent<SampleItem>(s =>
        {
            s.nameLabel = name;
            s.pointsLabel = points;
            s.iconImage = portrait;
            s.iconRank = rank;
        });
        return row;
    }
}
