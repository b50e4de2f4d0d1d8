/*
 * Lays out the level page and hands its parts to one NewLevelSelection, which receives the clicks.
 * The campaign grid, the team card and the lock sheet share one rectangle right of the tabs; the
 * sheet starts hidden. The parts are built before the component that needs them, so handlers added
 * early go through a variable that is filled in later, while those added after it bind to the
 * component directly. The lists handed over are matched by index: entry i of the buttons, captions
 * and lock icons belongs to level i, and entry e of the highlights to environment e.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The environment and level panel: six environment tabs down the left, the level grid (or the team battle's
/// start card) on the right, the lock sheet over a locked environment, and the video offers.
/// </summary>
public static class LevelPanelBuilder
{
    public const int LevelCount = 20;
    /// <summary>Total completed levels that open each environment.</summary>
    public static readonly int[] UnlockThresholds = { 0, 5, 10, 16, 24, 32 };

    public static NewLevelSelection Build(SceneObject canvas, GameData data)
    {
        // Declared empty because the back, level and fight handlers below are made before the
        // component exists. They capture the variable, not its value, so a click sees the panel
        // set further down; until then the null check makes them do nothing.
        NewLevelSelection? panel = null;
        var page = MenuUi.Page("LevelSelectionPanel", canvas, "SELECT A LEVEL", () => panel?.GoToModeSelection(), out _);
        var envNames = data.environments.Select(e => e.name).ToList();

        // The height is six steps of 118, each a tab of 104 and a gap of 14. The 6 is written out
        // here while the loop below runs to EnvironmentCount, so change both together.
        var tabs = UiKit.Group("EnvironmentTabs", page, UiPlace.TopLeft(64, 170, 440, 6 * 118)).SceneObject;
        var content = UiKit.Group("Content", tabs, UiPlace.TopLeft(0, 0, 440, 6 * 118));
        var highlights = new List<SceneObject?>();
        var tabButtons = new List<Button>();
        for (var e = 0; e < NewLevelSelection.EnvironmentCount; e++)
        {
            var tab = UiKit.Button("EnvTab" + e, content.SceneObject, "", UiPlace.TopLeft(0, e * 118, 440, 104));
            var selected = UiKit.Backdrop("Selected", tab.SceneObject, UiPlace.Stretch, new Color(255, 178, 36, 70));
            UiKit.Backdrop("Edge", selected.SceneObject, UiPlace.TopLeft(0, 0, 8, 104), UiPalette.Accent);
            highlights.Add(selected.SceneObject);
            UiKit.Label("Number", tab.SceneObject, (e + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiPlace.MiddleLeft(28, 0, 60, 104), UiKit.TitleSize * 0.8f, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
            // Data with fewer environments than tabs leaves the extra tabs with an empty name
            // instead of failing on the index.
            UiKit.Label("Name", tab.SceneObject, e < envNames.Count ? envNames[e].ToUpperInvariant() : "", UiPlace.MiddleLeft(92, 0, 340, 104), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
            tabButtons.Add(tab);
        }

        var grid = UiKit.Group("singlePlayerParent", page, UiPlace.TopLeft(580, 170, 1276, 720)).SceneObject;
        var levels = UiKit.Group("newLevelsParent", grid, UiPlace.Stretch).SceneObject;
        var buttons = new List<SceneObject?>();
        var captions = new List<Text?>();
        var locks = new List<Image?>();
        // Five columns fill the width exactly: 5 * 232 + 4 * 29 = 1276. Four rows take 4 * 150 + 3
        // * 26 = 678 of the 720 height, so a fifth row would not fit.
        const float w = 232, h = 150, gx = 29, gy = 26;
        for (var i = 0; i < LevelCount; i++)
        {
            // The remainder picks the column and the whole division the row: i = 7 is "Level8", in
            // column 2 of row 1, at x = 522 and y = 176. Object names count from 1, and
            // MenuPreview finds the buttons by them.
            var b = UiKit.Button("Level" + (i + 1), levels, "", UiPlace.TopLeft((i % 5) * (w + gx), (i / 5) * (h + gy), w, h));
            var highlight = UiKit.Backdrop("Highlight", b.SceneObject, UiPlace.Stretch, new Color(255, 178, 36, 90));
            // The button already has its own children, so the highlight is moved ahead of them; it
            // starts hidden.
            highlight.SceneObject.Transform.SetSiblingIndex(0);
            highlight.SceneObject.SetActive(false);
            captions.Add(UiKit.Label("Caption", b.SceneObject, "", UiPlace.Center(0, -14, w, 60), UiKit.TitleSize * 0.75f, TextAnchor.MiddleCenter, UiPalette.Text, bold: true));
            locks.Add(UiKit.Icon("Lock", b.SceneObject, MenuIcons.Lock, UiPlace.BottomCenter(0, 14, 44, 44), UiPalette.TextMuted));
            // The handler needs its own copy, since a for loop's variable is shared by the lambdas
            // made in it; with i, each button would report level 20.
            var n = i;
            b.OnClick.AddListener(() => panel?.LevelClicked(n));
            buttons.Add(b.SceneObject);
        }
        var levelVideo = UiKit.Button("LevelVideoBtn", grid, "UNLOCK A LEVEL (VIDEO)", UiPlace.BottomRight(0, -110, 560, 84));

        var team = UiKit.Group("multiPlayerParent", page, UiPlace.TopLeft(580, 170, 1276, 720)).SceneObject;
        // Ahead of the back button, so a team battle's page focuses FIGHT where the campaign's focuses level 1.
        team.Transform.SetSiblingIndex(3);
        UiKit.Panel("Card", team, UiPlace.Stretch, UiPalette.Card);
        UiKit.Label("Heading", team, "TEAM BATTLE", UiPlace.TopCenter(0, 90, 1000, 80), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var rules = UiKit.Label("Rules", team, "Your squad against theirs on the chosen ground. First side to 30 kills wins; when the clock runs out, the side ahead wins.",
            UiPlace.TopCenter(0, 200, 1000, 160), UiKit.BodySize + 2, TextAnchor.MiddleCenter, UiPalette.Text);
        rules.Wrap = true;
        var fight = UiKit.Button("TeamFightBtn", team, "FIGHT", UiPlace.TopCenter(0, 440, 420, 110), ButtonStyle.Primary);
        // Sends the same index as the first level's button, so the click itself does not tell a
        // team battle from the campaign.
        fight.OnClick.AddListener(() => panel?.LevelClicked(0));

        // Covers the grid's rectangle but not the tabs, which end at x = 504, so another
        // environment can still be picked while it is up.
        var sheet = UiKit.Panel("unlockedSheet", page, UiPlace.TopLeft(580, 170, 1276, 720), new Color(8, 10, 14, 235)).SceneObject;
        UiKit.Icon("Lock", sheet, MenuIcons.Lock, UiPlace.TopCenter(0, 110, 130, 130), UiPalette.Accent);
        UiKit.Label("Heading", sheet, "LOCKED", UiPlace.TopCenter(0, 260, 900, 80), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        UiKit.Label("Explain", sheet, "Complete more levels to open this ground.", UiPlace.TopCenter(0, 340, 900, 50), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        var unlockText = UiKit.Label("unlockText", sheet, "0 / 0", UiPlace.TopCenter(0, 400, 900, 70), UiKit.TitleSize * 0.9f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var sheetVideo = UiKit.Button("UnlockByVideoBtn", sheet, "UNLOCK NOW (VIDEO)", UiPlace.TopCenter(0, 530, 520, 96), ButtonStyle.Primary);
        sheet.SetActive(false);

        var ads = UiKit.Button("MoreFromUsBtn", page, "MORE FROM US", UiPlace.BottomLeft(320, 40, 320, 84));
        var reward = MenuUi.Toast("LevelRewardPanel", page, "A new level is open!", out _);

        panel = page.AddComponent<NewLevelSelection>(p =>
        {
            p.newLevelsParent = levels;
            p.singlePlayerParent = grid;
            p.multiPlayerParent = team;
            p.contentRectTransform = content;
            // All six tabs fit, so the list never scrolls.
            p.contentValues = Enumerable.Repeat(0f, NewLevelSelection.EnvironmentCount).ToList();
            p.unlockText = unlockText;
            p.unlockedSheet = sheet;
            // Indexed by environment: entry 0 is 0, so the first needs no completed level, and
            // entry 3 asks for 16. The panel gets a list of its own, apart from the shared array.
            p.levelsToPlayToUnlockNewEnvironment = UnlockThresholds.ToList();
            p.levelsText = captions;
            p.envirnSelectedImage = highlights;
            p.LevelButtons = buttons;
            p.lockedImages = locks;
            p.RewardPanel = reward;
            p.storeHost = MenuSettings.StoreHost;
            p.adsAppId = MenuSettings.AdsAppId;
        });
        for (var e = 0; e < tabButtons.Count; e++)
        {
            // Copied for the same reason as the level index: the handler runs after the loop has
            // moved e past the last tab.
            var n = e;
            tabButtons[e].OnClick.AddListener(() => panel.SetCurrentEnvironment(n));
        }
        // Relies on at least one level button; with LevelCount at 0 the index would throw.
        MenuUi.Focus(page, buttons[0]!.GetComponent<Button>()!);
        // These three bind to the panel object at once, not through the variable, so they must
        // stay after its creation.
        levelVideo.OnClick.AddListener(panel.OnWatchVideoBtnClickLevelUnlock);
        sheetVideo.OnClick.AddListener(panel.WatchVideoToUnlockMode);
        ads.OnClick.AddListener(panel.AdsBtnClick);
        return panel;
    }
}
