/*
 * Builds the five modal panels of the battle: objective, pause, weapon choice, grenade and
 * medi-kit shop, and gift. Each builder follows the same path: fix a card size, create the modal,
 * place the children by coordinates inside that card, store the references in BattleHud and hide
 * the panel last. The panels only lay out controls here; what the buttons do is attached elsewhere
 * through the stored fields. ShowLevel and AddKeyHints use labels and buttons made here, so
 * BuildPanels must come before them.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>
    /// Used for the bottom row of several cards. The tightest is the grenade card, where the row
    /// ends at 590 + 88 = 678 of 700, so more than 22 extra units would push it over the edge.
    /// </summary>
    private const float ButtonHeight = 88f;

    private static void BuildPanels(BattleHud hud, SceneObject canvas, IReadOnlyList<string> weaponNames)
    {
        BuildObjectives(hud, canvas);
        BuildPause(hud, canvas);
        BuildWeaponSelection(hud, canvas, weaponNames);
        BuildGrenadeMedicKit(hud, canvas);
        BuildGift(hud, canvas);
    }

    private static void BuildObjectives(BattleHud hud, SceneObject canvas)
    {
        // The same size goes to the modal and to every InCard call, since the children's
        // coordinates are measured on it. A width of 840 at 60 leaves equal margins: 60 + 840 + 60
        // = 960.
        var card = new Vector2(960, 520);
        var panel = UiKit.Modal("ObjectivePanel", canvas, card, "MISSION OBJECTIVE");
        // Empty until ShowLevel writes the same caption here as on the HUD.
        hud.ObjectiveLevelText = UiKit.Label("LevelText", panel, "", UiPlace.InCard(card, 60, 118, 840, 48), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var text = UiKit.Label("objectiveText", panel, "Eliminate the enemy squad.", UiPlace.InCard(card, 60, 170, 840, 200), UiKit.BodySize + 4, TextAnchor.MiddleCenter);
        text.Wrap = true;
        hud.objectiveText = text;
        hud.OkBtn = UiKit.Button("OkBtn", panel, "OK, LET'S GO", UiPlace.InCard(card, 280, 400, 400, ButtonHeight), ButtonStyle.Primary);
        hud.ObjectivePanel = Hidden(panel);
    }

    private static void BuildPause(BattleHud hud, SceneObject canvas)
    {
        var card = new Vector2(1000, 760);
        var panel = UiKit.Modal("PausePanel", canvas, card, "PAUSED");

        UiKit.Label("TalentsCaption", panel, "ACTIVE TALENTS", UiPlace.InCard(card, 50, 124, 900, 36), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        // Uses the HUD's talent bar builder with a prefix, which keeps the object names of the two
        // bars distinct.
        hud.PauseTalents = BuildTalentBar("talentsBarForPause", panel, UiPlace.InCard(card, 50, 164, 900, 90), "pause_");

        UiKit.Label("SensitivityCaption", panel, "LOOK SENSITIVITY", UiPlace.InCard(card, 50, 290, 400, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        hud.SmoothMouseSlider = UiControls.Slider("SmoothMouseSlider", panel, UiPlace.InCard(card, 50, 340, 900, 44));

        (hud.SoundBtn, hud.soundButtonImage, hud.soundButtonChildImage, hud.soundsOnOffText) = UiControls.Switch("SoundBtn", "soundsOnOffText", panel, "SOUND", UiPlace.InCard(card, 50, 410, 430, 96));
        (hud.MusicBtn, hud.musicButtonImage, hud.musicButtonChildImage, hud.musicOnOffText) = UiControls.Switch("MusicBtn", "musicOnOffText", panel, "MUSIC", UiPlace.InCard(card, 520, 410, 430, 96));

        // Fits the gap between the switches, which end at 410 + 96 = 506, and the settings button
        // at 546, so showing it moves nothing.
        hud.NoSoundDeviceText = Hidden(UiKit.Label("NoSoundDeviceText", panel, "No sound device found: the game plays silent.", UiPlace.InCard(card, 50, 508, 900, 32), UiKit.SmallSize * 0.85f, TextAnchor.MiddleCenter, UiPalette.TextMuted));
        hud.PauseSettingsBtn = UiKit.Button("SettingsBtn", panel, "CONTROLS, DISPLAY AND VOLUME", UiPlace.InCard(card, 50, 546, 900, 62));
        // Three buttons of 280 with gaps of 30 fill the row: 50 to 330, 360 to 640 and 670 to 950,
        // leaving 50 on the right as well.
        hud.PauseHomeBtn = UiKit.Button("HomeBtn", panel, "HOME", UiPlace.InCard(card, 50, 624, 280, ButtonHeight));
        hud.PauseRestartBtn = UiKit.Button("RestartBtn", panel, "RESTART", UiPlace.InCard(card, 360, 624, 280, ButtonHeight));
        hud.ResumeBtn = UiKit.Button("ResumeBtn", panel, "RESUME", UiPlace.InCard(card, 670, 624, 280, ButtonHeight), ButtonStyle.Primary);
        hud.PausePanel = Hidden(panel);
    }

    /// <summary>
    /// Makes one button per weapon name in a grid of six columns, and sizes the card to the number
    /// of rows.
    /// </summary>
    private static void BuildWeaponSelection(BattleHud hud, SceneObject canvas, IReadOnlyList<string> names)
    {
        const int columns = 6;
        const float w = 210, h = 96, gap = 18;
        // Integer division rounded up: 6 names give 11 / 6 = 1 row and 7 give 12 / 6 = 2. An empty
        // list gives 0, raised to 1 so the card keeps a usable height.
        var rows = Math.Max(1, (names.Count + columns - 1) / columns);
        // The width is 6 * 210 + 7 * 18 + 40 = 1426. With two rows the height is 150 + 2 * 114 +
        // 40 = 418.
        var card = new Vector2(columns * w + (columns + 1) * gap + 40, 150 + rows * (h + gap) + 40);
        var panel = UiKit.Modal("weaponSelectionPanel", canvas, card, "SELECT WEAPON");
        hud.WeaponCloseBtn = UiKit.Button("WeaponCloseBtn", panel, "X", UiPlace.InCard(card, card.X - 84, 14, 68, 68), ButtonStyle.Danger);
        var buttons = new List<WeaponButtonUi>();
        for (var i = 0; i < names.Count; i++)
        {
            // The remainder picks the column and the whole-number quotient below picks the row.
            // Index 7 gives column 1 and row 1, so x = 38 + 228 = 266 and y = 130 + 114 = 244.
            var x = 20 + gap + i % columns * (w + gap);
            var y = 130 + i / columns * (h + gap);
            // Object names count from 1 while the list counts from 0, so the first weapon's button
            // is "WeaponBtn1".
            var b = UiKit.Button("WeaponBtn" + (i + 1), panel, names[i], UiPlace.InCard(card, x, y, w, h));
            var label = b.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
            buttons.Add(new WeaponButtonUi(b, label));
        }
        // Position i in this list belongs to names[i]; no other link between button and weapon is
        // stored, so the order must be kept.
        hud.weaponBtns = buttons;
        hud.weaponSelectionPanel = Hidden(panel);
    }

    /// <summary>
    /// Both items occupy the same places in the card, and one set is visible at a time. It opens on
    /// the grenade, with the medi-kit's model, count and caption hidden and only the right arrow
    /// shown.
    /// </summary>
    private static void BuildGrenadeMedicKit(BattleHud hud, SceneObject canvas)
    {
        var card = new Vector2(1000, 700);
        var panel = UiKit.Modal("gernadeMedicKitPanel", canvas, card, "GRENADES & MEDI-KITS");
        hud.gernadeModel = UiKit.Icon("gernadeModel", panel, UiSprites.Dot, UiPlace.InCard(card, 400, 140, 200, 200), new Color(90, 130, 70)).SceneObject;
        hud.medicKitModel = Hidden(UiKit.Icon("medicKitModel", panel, UiSprites.Dot, UiPlace.InCard(card, 400, 140, 200, 200), UiPalette.Danger).SceneObject);
        hud.leftArrow = Hidden(UiKit.Button("leftArrow", panel, "<", UiPlace.InCard(card, 60, 200, 96, 96)).SceneObject);
        hud.rightArrow = UiKit.Button("rightArrow", panel, ">", UiPlace.InCard(card, card.X - 156, 200, 96, 96)).SceneObject;

        var gBadge = UiKit.Panel("GrenadeCount", panel, UiPlace.InCard(card, 610, 140, 120, 56), UiPalette.Accent);
        hud.totalGernadeText = UiKit.Label("totalGernadeText", gBadge.SceneObject, "0", UiPlace.Stretch, UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextOnAccent, bold: true, shadow: false);
        var mBadge = UiKit.Panel("MedicKitCount", panel, UiPlace.InCard(card, 610, 140, 120, 56), UiPalette.Accent);
        hud.totalMedicKitsText = UiKit.Label("totalMedicKitsText", mBadge.SceneObject, "0", UiPlace.Stretch, UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextOnAccent, bold: true, shadow: false);
        // BattleHud keeps the count text but not this badge, so code that shows it has to go
        // through the text's parent.
        Hidden(mBadge.SceneObject);

        hud.gernadeSpecs = UiKit.Label("gernadeSpecs", panel, "FRAG GRENADE", UiPlace.InCard(card, 60, 360, 880, 48), UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true).SceneObject;
        hud.medicKitSpecs = Hidden(UiKit.Label("medicKitSpecs", panel, "MEDI-KIT", UiPlace.InCard(card, 60, 360, 880, 48), UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true).SceneObject);
        // Description and price exist once and serve both items, so they have to be rewritten
        // whenever the shown item changes.
        var description = UiKit.Label("descriptionText", panel, "", UiPlace.InCard(card, 60, 414, 880, 90), UiKit.BodySize - 2, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        description.Wrap = true;
        hud.descriptionText = description;

        // Centred on the price beside it: 526 + 20 and 516 + 30 both give 546.
        UiKit.Icon("PriceCoin", panel, UiSprites.Dot, UiPlace.InCard(card, 380, 526, 40, 40), UiPalette.Accent);
        hud.itemPriceText = UiKit.Label("itemPriceText", panel, "0", UiPlace.InCard(card, 430, 516, 200, 60), UiKit.BodySize + 6, TextAnchor.MiddleLeft, bold: true);
        hud.BackBtn = UiKit.Button("BackBtn", panel, "BACK", UiPlace.InCard(card, 60, 590, 400, ButtonHeight));
        hud.BuyBtn = UiKit.Button("BuyBtn", panel, "BUY", UiPlace.InCard(card, 540, 590, 400, ButtonHeight), ButtonStyle.Primary);
        hud.gernadeMedicKitPanel = Hidden(panel);
    }

    private static void BuildGift(BattleHud hud, SceneObject canvas)
    {
        var card = new Vector2(860, 600);
        var panel = UiKit.Modal("giftPanel", canvas, card, "FREE GIFT");
        // The grenade is the starting picture; the image is kept so that another gift can replace
        // it. It is centred, with 330 units on either side of its 200.
        hud.giftImage = UiKit.Icon("giftImage", panel, PickupIcons.Grenade, UiPlace.InCard(card, 330, 130, 200, 200));
        UiKit.Label("Message", panel, "Watch a short video and take it into your next fight.", UiPlace.InCard(card, 50, 350, 760, 80), UiKit.BodySize, TextAnchor.MiddleCenter).Wrap = true;
        hud.GiftSkipBtn = UiKit.Button("GiftSkipBtn", panel, "NO THANKS", UiPlace.InCard(card, 50, 470, 360, ButtonHeight));
        hud.GiftVideoBtn = UiKit.Button("GiftVideoBtn", panel, "WATCH VIDEO", UiPlace.InCard(card, 450, 470, 360, ButtonHeight), ButtonStyle.Primary);
        hud.giftPanel = Hidden(panel);
    }
}
