/*
 * Builds the talents page from GameData and hands its widgets to a TalentsManager, which runs the
 * page from then on. Build lays out the tiles, then the upgrade card, then calls BuildPopup, and
 * adds the manager after these because its fields point at the finished widgets. The button
 * listeners come last, since they call methods of that manager. The talents' position in the data
 * ties everything together: tile, icon and manager entry share one index.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The talents screen: six talent tiles (locked until their first level), the combat value and the upgrade button
/// with its price on the right, and the pop-up that tells which talent the roulette raised.
/// </summary>
public static class TalentsPanelBuilder
{
    /// <summary>
    /// Three columns and two rows make the grid 3 * 360 + 2 * 28 = 1136 wide and 2 * 300 + 28 = 628
    /// high. The upgrade card repeats that 628 as a plain number, so a new tile height has to be
    /// carried over there.
    /// </summary>
    private const float TileW = 360, TileH = 300, Gap = 28;
    /// <summary>
    /// Picked by the talent's index, so the order here must follow the order of data.talents. An
    /// index past the end wraps round: a seventh talent would show the health icon again.
    /// </summary>
    private static readonly string[] Icons =
    {
        ScreenIcons.TalentHealth, ScreenIcons.TalentCoins, ScreenIcons.TalentBullets,
        ScreenIcons.TalentRapidFire, ScreenIcons.TalentRapidReload, ScreenIcons.TalentPower,
    };

    public static TalentsManager Build(SceneObject canvas, GameData data, Action back)
    {
        // Comes before the tiles because they look their pictures up by name, among others through
        // Sprites.Find.
        ScreenIcons.Register();
        var page = MenuUi.Page("talentPanel", canvas, "TALENTS", back, out _, MenuScreens.PageShade);
        var grid = UiKit.Group("Tiles", page, UiPlace.TopLeft(64, 170, 3 * TileW + 2 * Gap, 2 * TileH + Gap)).SceneObject;
        var items = new List<TalentsManager.ItemsList>();
        for (var k = 0; k < data.talents.Count; k++)
        {
            var t = data.talents[k];
            // Fills the grid row by row: talent 4 is in column 4 % 3 = 1 and row 4 / 3 = 1, which
            // puts it at x 388, y 328. A seventh talent would start a third row at y 656, below
            // the group's height of 628.
            var tile = UiKit.Panel("Talent" + k, grid, UiPlace.TopLeft(k % 3 * (TileW + Gap), k / 3 * (TileH + Gap), TileW, TileH), UiPalette.Card).SceneObject;
            var highlight = UiKit.Backdrop("Highlight", tile, UiPlace.Stretch, new Color(255, 178, 36, 110));
            UiKit.Icon("Icon", tile, Icons[k % Icons.Length], UiPlace.TopCenter(0, 30, 130, 130), UiPalette.Accent);
            var nameText = UiKit.Label("Name", tile, t.itemsUnlockedNames.ToUpperInvariant(), UiPlace.TopCenter(0, 178, TileW - 40, 50), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
            var level = UiKit.Label("Level", tile, "Lvl 0", UiPlace.TopCenter(0, 232, TileW - 40, 44), UiKit.BodySize - 2, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
            // The shade dims the tile and owns the padlock as its child, so showing or hiding the
            // shade takes the padlock with it.
            var locked = UiKit.Backdrop("Locked", tile, UiPlace.Stretch, new Color(8, 11, 16, 170));
            UiKit.Icon("Lock", locked.SceneObject, MenuIcons.Lock, UiPlace.TopRight(20, 20, 48, 48), UiPalette.TextMuted);
            // The highlight was made before the locked shade, so it is moved to the front here;
            // otherwise the shade would dim its tint on a talent that is still locked.
            highlight.SceneObject.Transform.SetAsLastSibling();
            highlight.SceneObject.SetActive(false);
            // Holds both the talent's figures and the widgets that show them. ToList gives the
            // manager lists of its own, so adding or replacing entries there leaves GameData
            // unchanged. The level number 0 agrees with the "Lvl 0" caption above.
            items.Add(new TalentsManager.ItemsList
            {
                itemsUnlockedNames = t.itemsUnlockedNames,
                itemsPopupName = t.itemsPopupName,
                itemsUnlockedMsg = t.itemsUnlockedMsg,
                itemsUnlockedText = nameText,
                itemsLvlText = level,
                itemsLvlValue = t.itemsLvlValue.ToList(),
                itemsLvlNumber = 0,
                itemsCombatLvl = t.itemsCombatLvl.ToList(),
                highlightImages = highlight,
                itemsLockedImages = locked,
                itemsUnlockedSprite = Sprites.Find(Icons[k % Icons.Length]),
            });
        }

        // Starts at the same y 170 and has the same height of 628 as the tile grid, so the two
        // blocks line up.
        var side = UiKit.Panel("UpgradeCard", page, UiPlace.TopRight(64, 170, 560, 628), UiPalette.Card).SceneObject;
        UiKit.Label("CombatLabel", side, "COMBAT VALUE", UiPlace.TopLeft(40, 30, 480, 50), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        var combat = UiKit.Label("mainCombatValue", side, "0", UiPlace.TopLeft(40, 84, 480, 110), UiKit.TitleSize * 1.6f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        UiKit.Backdrop("Line", side, UiPlace.TopLeft(40, 220, 480, 3), UiPalette.Inset);
        UiKit.Label("Hint", side, "Each upgrade spins the roulette and raises the talent it stops on.", UiPlace.TopLeft(40, 244, 480, 110), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted).Wrap = true;
        var count = UiKit.Label("upgradeValue", side, "", UiPlace.TopLeft(40, 368, 480, 50), UiKit.BodySize - 2, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        var price = MenuUi.Price("upgradePrice", side, UiPlace.TopLeft(170, 430, 260, 60));
        var upgrade = UiKit.Button("UpgradeBtn", side, "UPGRADE", UiPlace.TopLeft(40, 508, 480, 96), ButtonStyle.Primary);

        var tick = GeneratedSounds.TryGet(GeneratedSounds.ButtonClick);
        // Gets a volume but no clip; the tick goes to the manager separately, as audioClip.
        var source = page.AddComponent<AudioSource>(a => a.Volume = 0.5f);
        // With sound effects off the roulette ticks in silence.
        page.AddComponent<EnableDisableAudio>();
        // Built after the tiles and the card so that it lies over both when it opens.
        var popup = BuildPopup(page);
        var manager = page.AddComponent<TalentsManager>(m =>
        {
            m.itemsList = items;
            // Copied for the same reason as the talent lists: the manager can change its list
            // without touching the shared data.
            m.upgradePrices = data.upgradePrices.ToList();
            m.upgradePriceText = price;
            m.upgradeBtn = upgrade;
            m.mainCombatValue = combat;
            m.upgradeValue = count;
            m.unlockedPopup = popup.Root;
            (m.popupTitle, m.popupMsg, m.popupItem) = (popup.Title, popup.Msg, popup.Item);
            (m.popupItemCuurentValue, m.popupItemNextValue) = (popup.CurrentValue, popup.NextValue);
            (m.popupCurrentCombatValue, m.popupNextCombatValue) = (popup.CurrentCombat, popup.NextCombat);
            (m.popupCurrentLvl, m.popupNextLvl) = (popup.CurrentLvl, popup.NextLvl);
            m.popupUnlock = popup.Picture;
            m.audioSource = source;
            m.audioClip = tick;
        });
        upgrade.OnClick.AddListener(manager.UpgradeBtnClick);
        popup.Close.OnClick.AddListener(manager.UnlockedPopupDisable);
        MenuUi.Focus(page, upgrade);
        return manager;
    }

    /// <summary>
    /// Carries the pop-up's widgets from BuildPopup to Build, which copies them into the manager's
    /// fields and connects the close button. The texts are passed by position, so a new one must be
    /// added at the same place here and in the constructor call.
    /// </summary>
    private sealed record Popup(SceneObject Root, Text Title, Text Msg, Text Item, Text CurrentValue, Text NextValue,
        Text CurrentCombat, Text NextCombat, Text CurrentLvl, Text NextLvl, Image Picture, Button Close);

    /// <summary>
    /// Makes the pop-up with blank texts and no picture, and returns it hidden; the manager gets
    /// the references it needs to fill them in.
    /// </summary>
    private static Popup BuildPopup(SceneObject page)
    {
        // Passed to UiKit.Modal and to the UiPlace.InCard calls alike, so the contents are placed
        // against the same card size.
        var card = new Vector2(1000, 660);
        var root = UiKit.Modal("unlockedPopup", page, card, "TALENT UP");
        var title = UiKit.Label("popupTitle", root, "", UiPlace.InCard(card, 32, 0, card.X - 64, 96), UiKit.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        // The modal's own heading would lie under popupTitle, whose text can change, so it is
        // switched off. If there is no child of that name, nothing happens.
        root.FindChild("Title")?.SetActive(false);
        var picture = UiKit.Icon("popupUnlock", root, null, UiPlace.InCard(card, 60, 150, 345, 345), UiPalette.Accent);
        var msg = UiKit.Label("popupMsg", root, "", UiPlace.InCard(card, 450, 130, 500, 100), UiKit.BodySize, TextAnchor.MiddleLeft);
        msg.Wrap = true;
        // First of three comparison rows at y 250, 320 and 390. They share their columns: caption
        // at 450, current value at 680, arrow at 800 and next value at 850. The current value is
        // 120 wide and so ends just where the arrow begins.
        var item = UiKit.Label("popupItem", root, "", UiPlace.InCard(card, 450, 250, 220, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var current = UiKit.Label("popupItemCuurentValue", root, "", UiPlace.InCard(card, 680, 250, 120, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        UiKit.Label("Arrow1", root, ">", UiPlace.InCard(card, 800, 250, 40, 60), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var next = UiKit.Label("popupItemNextValue", root, "", UiPlace.InCard(card, 850, 250, 120, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Positive, bold: true);
        UiKit.Label("CombatLine", root, "Combat", UiPlace.InCard(card, 450, 320, 220, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var curCombat = UiKit.Label("popupCurrentCombatValue", root, "", UiPlace.InCard(card, 680, 320, 120, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        UiKit.Label("Arrow2", root, ">", UiPlace.InCard(card, 800, 320, 40, 60), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var nextCombat = UiKit.Label("popupNextCombatValue", root, "", UiPlace.InCard(card, 850, 320, 120, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Positive, bold: true);
        UiKit.Label("LevelLine", root, "Level", UiPlace.InCard(card, 450, 390, 220, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var curLvl = UiKit.Label("popupCurrentLvl", root, "", UiPlace.InCard(card, 680, 390, 120, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        UiKit.Label("Arrow3", root, ">", UiPlace.InCard(card, 800, 390, 40, 60), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var nextLvl = UiKit.Label("popupNextLvl", root, "", UiPlace.InCard(card, 850, 390, 120, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Positive, bold: true);
        var close = UiKit.Button("PopupOkBtn", root, "OK", UiPlace.InCard(card, 450, 520, 480, 96), ButtonStyle.Primary);
        MenuUi.Focus(root, close);
        // Hidden as the last step, once its contents and focus are set up.
        root.SetActive(false);
        return new Popup(root, title, msg, item, current, next, curCombat, nextCombat, curLvl, nextLvl, picture, close);
    }
}
