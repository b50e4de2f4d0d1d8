/*
 * Builds the part of the battle HUD that informs: mini-map, clock, kill count or team score, level
 * caption, companion, kill feed, talent bar and banners. BuildMiniMap and BuildInfo create the
 * widgets and store them in BattleHud, and the mode only decides which of them start visible.
 * BuildKillBar makes a template for feed entries, and BuildTalentBar serves both this HUD and the
 * pause panel. ShowLevel writes to labels made by BuildInfo and BuildObjectives, so it must run
 * after both. The map receives its player later, in WireLive.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>
    /// Distance from the window edges, shared by the other parts of this class. Several neighbours
    /// use literals worked out from it, such as the mini-map's 140, which is 24 + 96 for the pause
    /// button + 20, so changing it alone shifts some widgets and not others.
    /// </summary>
    private const float Margin = 24f;
    /// <summary>Metres from the player to the mini-map's rim.</summary>
    public const float MiniMapRange = 45f;

    /// <summary>
    /// The frame holds two layers: a clipped view with the moving dots, and over it the cone, arrow
    /// and north mark, which are children of the frame and so escape the clipping.
    /// </summary>
    private static void BuildMiniMap(BattleHud hud, SceneObject canvas)
    {
        // Below the pause button in the top-left corner.
        var frame = UiKit.Panel("MiniMapFrame", canvas, UiPlace.TopLeft(Margin, 140, 280, 280), UiPalette.Panel);
        frame.RaycastTarget = false;
        var outline = frame.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(255, 255, 255, 40);
        outline.Distance = new Vector2(2, 2);
        var view = UiKit.Backdrop("MiniMapView", frame.SceneObject, UiPlace.Stretch, new Color(30, 44, 38, 200));
        // The view is stretched over the frame, so a negative size shrinks it: 280 - 16 = 264
        // units, a border of 8 on every side.
        view.RectTransform.SizeDelta = new Vector2(-16, -16);
        // The dots are clipped to the view; the player's cone and arrow stay on top in the centre.
        view.SceneObject.AddComponent<RectMask>();
        // A separate container inside the mask, handed to MiniMapDisplay as the area for its dots.
        // It keeps them apart from the fixed markers.
        var blips = UiKit.Group("Blips", view.SceneObject, UiPlace.Stretch);
        UiKit.Icon("ViewCone", frame.SceneObject, HudSprites.Cone, UiPlace.Center(0, 0, 170, 170), new Color(255, 255, 255, 150));
        UiKit.Icon("PlayerMarker", frame.SceneObject, HudSprites.Arrow, UiPlace.Center(0, 0, 36, 36), UiPalette.Accent);
        // Starts 116 units above the centre. Being 30 high it reaches 131, still inside the
        // frame's half size of 140. The display takes its transform so that the mark can be moved.
        var north = UiKit.Label("North", frame.SceneObject, "N", UiPlace.Center(0, -116, 40, 30), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        hud.MiniMapFrame = frame.SceneObject;
        hud.MiniMapView = view;
        // Created before the display, which needs it. WireLive reaches the map through the display
        // and sets its Player.
        var map = frame.SceneObject.AddComponent<Kit.MiniMap>(m => m.Range = MiniMapRange);
        hud.MiniMapDisplay = frame.SceneObject.AddComponent<MiniMapDisplay>(d =>
        {
            d.map = map;
            d.area = blips;
            d.north = north.RectTransform;
        });
    }

    /// <summary>Names the level and its place on the HUD and the objectives panel ("LEVEL 3 · DESERT OUTPOST").</summary>
    public static void ShowLevel(BattleHud hud, string place, int level, int mode)
    {
        // Levels count from 0 and are shown from 1, so level 2 at "Desert Outpost" gives "LEVEL 3
        // · DESERT OUTPOST". Mode 1 ignores the level and gives "TEAM BATTLE · DESERT OUTPOST".
        // The invariant culture keeps number and capitals the same under every system language.
        var caption = (mode == 1 ? "TEAM BATTLE" : "LEVEL " + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) + " · " + place.ToUpperInvariant();
        hud.LevelText.Value = caption;
        hud.ObjectiveLevelText.Value = caption;
    }

    /// <summary>
    /// Builds the widgets of both modes whatever the mode is, so the BattleHud fields are filled in
    /// either case, and switches off the unneeded ones at the end.
    /// </summary>
    private static void BuildInfo(BattleHud hud, SceneObject canvas, int mode)
    {
        hud.PauseBtn = UiKit.Button("PauseBtn", canvas, "II", UiPlace.TopLeft(Margin, Margin, 96, 96));

        // Top centre: the clock, and under it the kill count (single player) or the score (team).
        var clock = UiKit.Panel("BattleClock", canvas, UiPlace.TopCenter(0, Margin, 260, 72)).SceneObject;
        // Nothing here is pressed, so the panel lets pointer input pass to what lies behind it.
        clock.GetComponent<Image>()!.RaycastTarget = false;
        var timer = UiKit.Icon("timerIcon", clock, UiSprites.Dot, UiPlace.MiddleLeft(16, 0, 40, 40), UiPalette.Accent);
        hud.timerIcon = timer.SceneObject;
        hud.gameplayTimeText = UiKit.Label("gameplayTimeText", clock, "08:40", UiPlace.MiddleRight(16, 0, 180, 72), UiKit.TitleSize * 0.8f, TextAnchor.MiddleCenter, bold: true);
        hud.BattleClock = clock;

        // Starts 12 units under the clock, which ends at 24 + 72 = 96. The score panel below takes
        // the same spot, which works because only one of the two is active.
        var kills = UiKit.Backdrop("killsPanel", canvas, UiPlace.TopCenter(0, 108, 300, 60)).SceneObject;
        UiKit.Label("Caption", kills, "ENEMIES", UiPlace.MiddleLeft(18, 0, 130, 60), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        hud.RemainingText = UiKit.Label("RemainingText", kills, "0 / 0", UiPlace.MiddleRight(18, 0, 140, 60), UiKit.BodySize + 2, TextAnchor.MiddleRight, bold: true);
        hud.killsPanel = kills;

        var score = UiKit.Backdrop("scorePanel", canvas, UiPlace.TopCenter(0, 108, 520, 64)).SceneObject;
        UiKit.Backdrop("MineStripe", score, UiPlace.MiddleLeft(0, 0, 8, 64), UiPalette.Positive);
        UiKit.Backdrop("TheirStripe", score, UiPlace.MiddleRight(0, 0, 8, 64), UiPalette.Danger);
        UiKit.Label("MineCaption", score, "SQUAD", UiPlace.MiddleLeft(24, 0, 120, 64), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.Positive, bold: true);
        hud.myKills = UiKit.Label("myKills", score, " 0", UiPlace.MiddleLeft(140, 0, 100, 64), UiKit.BodySize + 6, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label("Goal", score, "30", UiPlace.Center(0, 0, 60, 64), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        hud.oponentKills = UiKit.Label("oponentKills", score, " 0", UiPlace.MiddleRight(140, 0, 100, 64), UiKit.BodySize + 6, TextAnchor.MiddleRight, bold: true);
        UiKit.Label("TheirCaption", score, "ENEMY", UiPlace.MiddleRight(24, 0, 120, 64), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.Danger, bold: true);
        hud.scorePanel = score;

        // Which level of which place, under the count, for a glance at any time.
        hud.LevelText = UiKit.Label("LevelText", canvas, "", UiPlace.TopCenter(0, 176, 700, 40), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);

        // The companion's portrait and health, under the mini-map.
        var companion = UiKit.Backdrop("companionImageObject", canvas, UiPlace.TopLeft(Margin, 444, 300, 96)).SceneObject;
        // White, so the portrait the director sets shows in its own colours.
        hud.companionImage = UiKit.Icon("companionImage", companion, null, UiPlace.MiddleLeft(8, 0, 80, 80), Color.White);
        UiKit.Label("CompanionName", companion, "COMPANION", UiPlace.TopLeft(100, 10, 190, 34), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        hud.CompanionBar = UiKit.Bar("companionHealthBar", companion, UiPlace.TopLeft(100, 54, 184, 22));
        // The fill image is kept beside the bar itself, so both fields point into the same widget.
        // Fill has to exist at this point.
        hud.companionHealthBar = hud.CompanionBar.Fill!;
        hud.companionImageObject = companion;

        // Kill feed on the right under the top bar, newest entry on top.
        var feed = UiKit.Group("killPanel", canvas, UiPlace.TopRight(Margin, 128, 480, 300)).SceneObject;
        var content = UiKit.Group("contentPanel", feed, UiPlace.Stretch).SceneObject;
        // Stacks the entries with gaps of 6. With bars 48 high, five take 5 * 48 + 4 * 6 = 264 of
        // the 300 units; a sixth would end at 318 and is cut by the mask below.
        content.AddComponent<UiStack>(s => s.Spacing = 6);
        content.AddComponent<RectMask>();
        hud.contentPanel = content;
        hud.killPanel = Hidden(feed);
        // A template and not a visible row: it has no parent here and is kept as the pattern for
        // feed entries.
        hud.killBar = BuildKillBar();

        hud.Talents = BuildTalentBar("talentsBar", canvas, UiPlace.TopCenter(0, 190, 900, 90), "");
        // Hiding acts on the object itself, so the result can be dropped. The pause panel's bar
        // needs no such call because its whole panel starts hidden.
        Hidden(hud.Talents.Root);

        var flag = UiKit.Panel("captureFlagInicator", canvas, UiPlace.TopCenter(0, 396, 560, 60), new Color(255, 178, 36, 210));
        flag.RaycastTarget = false;
        UiKit.Label("Label", flag.SceneObject, "CAPTURE THE FLAG!", UiPlace.Stretch, UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextOnAccent, bold: true, shadow: false);
        hud.captureFlagInicator = Hidden(flag.SceneObject);

        var headShot = UiKit.Panel("headShotImage", canvas, UiPlace.TopCenter(0, 300, 380, 80), new Color(226, 68, 58, 220));
        headShot.RaycastTarget = false;
        UiKit.Label("Label", headShot.SceneObject, "HEADSHOT!", UiPlace.Stretch, UiKit.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        hud.headShotImage = Hidden(headShot.SceneObject);

        // What the mode shows from the start; the battle state sets the same again when it wakes.
        var team = mode != 0;
        // Any mode other than 0 counts as a team battle here: the score shows, while the kill
        // count, timer icon and companion are off. Mode 0 gives the reverse.
        hud.scorePanel.SetActive(team);
        hud.killsPanel.SetActive(!team);
        hud.timerIcon.SetActive(!team);
        hud.companionImageObject.SetActive(!team);
    }

    /// <summary>
    /// Assembled by hand from a RectTransform and an Image because there is no parent to pass to
    /// the UiKit panel helpers. The method keeps no reference to the two name texts, so their
    /// object names are the way to find them.
    /// </summary>
    private static SceneObject BuildKillBar()
    {
        var bar = SceneObject.CreateTemplate("killBar");
        var rt = bar.AddComponent<RectTransform>();
        // As wide as the feed, 480 units. The names take 14 to 214 and 266 to 466, with the
        // 40-unit arrow centred between them.
        UiKit.Apply(rt, UiPlace.TopLeft(0, 0, 480, 48));
        bar.AddComponent<Image>(i =>
        {
            i.Color = UiPalette.Panel;
            i.RaycastTarget = false;
        });
        UiKit.Label("killerText", bar, "Player006", UiPlace.MiddleLeft(14, 0, 200, 48), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.Positive, bold: true);
        UiKit.Label("Killed", bar, ">", UiPlace.Center(0, 0, 40, 48), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        UiKit.Label("killedText", bar, "Enemy", UiPlace.MiddleRight(14, 0, 200, 48), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.Danger, bold: true);
        return bar;
    }

    /// <summary>
    /// Lays out one column per talent in equal widths and returns the texts and badges by talent.
    /// The prefix goes only into object names, so "pause_" gives "pause_healthObject" and tells the
    /// two bars apart, while lookups use the bare key.
    /// </summary>
    private static TalentBarUi BuildTalentBar(string name, SceneObject parent, UiPlace place, string prefix)
    {
        var root = UiKit.Backdrop(name, parent, place, UiPalette.Panel).SceneObject;
        // The order here is the order on screen from left to right. A new talent also needs its
        // fields in the result below.
        var items = new (string Key, string Caption)[]
        {
            ("health", "HEALTH"), ("moreCoins", "COINS"), ("moreBullets", "AMMO"),
            ("rapidReload", "RELOAD"), ("rapidFire", "FIRE RATE"), ("morePower", "POWER"),
        };
        // Derived from the place passed in: 900 / 6 = 150, so the columns start at 0, 150 and so
        // on up to 750.
        var w = place.Size.X / items.Length;
        var texts = new Dictionary<string, Text>();
        var objects = new Dictionary<string, SceneObject>();
        for (var i = 0; i < items.Length; i++)
        {
            var (key, caption) = items[i];
            var badge = UiKit.Group(prefix + key + "Object", root, UiPlace.TopLeft(i * w, 0, w, place.Size.Y)).SceneObject;
            UiKit.Label("Caption", badge, caption, UiPlace.TopCenter(0, 8, w - 8, 32), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
            texts[key] = UiKit.Label(prefix + key, badge, "0%", UiPlace.BottomCenter(0, 8, w - 8, 44), UiKit.BodySize + 2, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
            // Each badge shows once its talent has a level.
            badge.SetActive(false);
            objects[key] = badge;
        }
        // Reads the entries back by the same literal keys; a key renamed in only one of the two
        // places throws KeyNotFoundException here.
        return new TalentBarUi
        {
            Root = root,
            health = texts["health"], moreCoins = texts["moreCoins"], moreBullets = texts["moreBullets"],
            rapidReload = texts["rapidReload"], rapidFire = texts["rapidFire"], morePower = texts["morePower"],
            healthObject = objects["health"], moreCoinsObject = objects["moreCoins"], moreBulletsObject = objects["moreBullets"],
            rapidReloadObject = objects["rapidReload"], rapidFireObject = objects["rapidFire"], morePowerObject = objects["morePower"],
        };
    }
}
