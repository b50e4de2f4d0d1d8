/*
 * Builds the weapon page and gives its widgets to an ItemSelectionManager, which handles browsing,
 * choosing, buying and going back. Tiles, selection markers and manager entries are made in one
 * loop over weaponsList, so their index is the weapon's index. WeaponShowcase supplies the models
 * and the camera whose picture shows through the clear middle of the page. The listeners are added
 * after the manager, as they call its methods.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The weapon screen: weapon tiles on the left, the 3D view in the middle with the name, price and browse arrows,
/// the statistics on the right, and select or buy with the cash video at the bottom.
/// </summary>
public static class WeaponPanelBuilder
{
    /// <summary>
    /// Three columns take 3 * 190 + 2 * 12 = 594 units. The group is 6 * 104 = 624 high, room for
    /// 18 tiles.
    /// </summary>
    private const float TileW = 190, TileH = 92, TileGap = 12;
    public static ItemSelectionManager Build(SceneObject canvas, GameData data, SceneObject grenadePanel)
    {
        // No back action is given to the page itself: the manager gets a back button of its own,
        // and MenuUi.OnBack below leads to the same manager.
        var page = MenuUi.Page("ItemSelectionPanel", canvas, "CHOOSE YOUR WEAPON", null, out _, Color.Clear);
        var weapons = data.weapons.weaponsList;
        var (camera, models) = WeaponShowcase.Build(weapons);
        var vp = WeaponShowcase.Viewport;
        MenuShade.Around(page, vp.X * 1920, vp.Y * 1080, vp.Z * 1920, vp.W * 1080);

        var tiles = UiKit.Group("Tiles", page, UiPlace.TopLeft(48, 160, 3 * TileW + 2 * TileGap, 6 * (TileH + TileGap))).SceneObject;
        var items = new List<ItemAttributes>();
        var indicators = new List<SceneObject?>();
        var tileButtons = new List<Button>();
        for (var i = 0; i < weapons.Count; i++)
        {
            // Tiles run row by row: weapon 7 is in column 1, row 2, at x 202, y 208.
            var tile = UiKit.Button("Tile_" + weapons[i].weaponName, tiles, "", UiPlace.TopLeft((i % 3) * (TileW + TileGap), (i / 3) * (TileH + TileGap), TileW, TileH));
            // Two marks with different jobs: this tint goes into selectedIndicator, while the thin
            // strip below goes into the entry's itemObject. Swapping them would mix up the chosen
            // weapon and the one on view.
            var chosen = UiKit.Backdrop("Selected", tile.SceneObject, UiPlace.Stretch, new Color(255, 178, 36, 80));
            // Sent to the back so that the tint doesn't cover the name and padlock.
            chosen.SceneObject.Transform.SetSiblingIndex(0);
            var viewing = UiKit.Backdrop("OnView", tile.SceneObject, UiPlace.BottomLeft(0, 0, TileW, 6), UiPalette.Accent);
            var name = UiKit.Label("Name", tile.SceneObject, weapons[i].weaponName, UiPlace.MiddleLeft(16, 0, TileW - 60, TileH), UiKit.BodySize - 4, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
            var padlock = UiKit.Icon("Lock", tile.SceneObject, MenuIcons.Lock, UiPlace.MiddleRight(12, 0, 34, 34), UiPalette.TextMuted);
            // itemName is the text widget and not the string, and itemIndex counts from 0.
            items.Add(new ItemAttributes { itemName = name, itemIndex = i, itemObject = viewing.SceneObject, lockIcon = padlock.SceneObject });
            indicators.Add(chosen.SceneObject);
            tileButtons.Add(tile);
        }

        var view = UiKit.Group("View", page, UiPlace.TopLeft(vp.X * 1920, vp.Y * 1080, vp.Z * 1920, vp.W * 1080)).SceneObject;
        var frame = UiKit.Backdrop("Frame", view, UiPlace.Stretch, Color.Clear);
        var outline = frame.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(255, 255, 255, 40);
        outline.Distance = new Vector2(3, 3);
        // The negative offset lifts the name above the view: 76 high from -84, it ends 8 units
        // short of the upper edge.
        var nameText = UiKit.Label("itemNameTxt", view, "", UiPlace.TopCenter(0, -84, 640, 76), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        var prev = UiKit.IconButton("PrevWeaponBtn", view, "<", UiPlace.MiddleLeft(16, 0, 84, 84), null, 40);
        var next = UiKit.IconButton("NextWeaponBtn", view, ">", UiPlace.MiddleRight(16, 0, 84, 84), null, 40);
        var price = MenuUi.Price("Price", page, UiPlace.TopLeft(vp.X * 1920 + vp.Z * 1920 / 2 - 120, (vp.Y + vp.W) * 1080 + 24, 300, 64));

        // The caption comes from the manager's own constant, so the button starts with the same
        // wording the manager uses. The panel it belongs to starts out visible.
        var toggle = UiKit.Button("HideShowBtn", page, ItemSelectionManager.HideCaption, UiPlace.TopRight(48, 144, 300, 60));
        var details = UiKit.Panel("hideShowPanel", page, UiPlace.TopRight(48, 220, 480, 560), UiPalette.Card).SceneObject;
        UiKit.Label("Heading", details, "STATISTICS", UiPlace.TopLeft(32, 20, 400, 60), UiKit.BodySize + 4, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        // Filled in the order of the labels and taken apart in that order for the manager's
        // fields, so a change to one needs a change to the other.
        var bars = new (Image Bar, Text Value)[4];
        string[] labels = { "DAMAGE", "ACCURACY", "AIM", "SCOPE" };
        for (var i = 0; i < 4; i++)
        {
            // Rows start at 110, 220, 330 and 440; the last bar ends at 440 + 50 + 22 = 512,
            // within the panel's 560.
            var y = 110 + i * 110;
            UiKit.Label(labels[i] + "Label", details, labels[i], UiPlace.TopLeft(32, y, 260, 44), UiKit.BodySize - 2, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
            var value = UiKit.Label(labels[i] + "Value", details, "0 %", UiPlace.TopRight(32, y, 160, 44), UiKit.BodySize - 2, TextAnchor.MiddleRight, UiPalette.Text, bold: true);
            var bar = UiKit.Bar(labels[i] + "Bar", details, UiPlace.TopLeft(32, y + 50, 416, 22), UiPalette.Accent);
            bars[i] = (bar.Fill!, value);
        }

        // Lies at the same place as the buy button, so they cover each other if both are shown.
        // The video button's 436 is 48 + 360 plus a gap of 28.
        var select = UiKit.Button("SelectBtn", page, "SELECT", UiPlace.BottomRight(48, 40, 360, 96), ButtonStyle.Primary);
        var buy = UiKit.Button("PurchaseBtn", page, "BUY", UiPlace.BottomRight(48, 40, 360, 96), ButtonStyle.Primary);
        var video = UiKit.Button("WeaponVideoBtn", page, "+100 CASH (VIDEO)", UiPlace.BottomRight(436, 40, 420, 96));
        var back = UiKit.Button("WeaponBackBtn", page, "BACK", UiPlace.BottomLeft(48, 40, 240, 84));

        // The toast hands back its text so that PurchaseTreasure can change the message, which is
        // blank at first.
        var notice = MenuUi.Toast("PurchaseTreasure", page, "", out var noticeText);
        var treasure = notice.AddComponent<PurchaseTreasure>(t => t.gunPurchaseText = noticeText);

        var manager = page.AddComponent<ItemSelectionManager>(m =>
        {
            m.weaponsData = data.weapons;
            m.gunMedicSelectionPanel = grenadePanel;
            m.selectedIndicator = indicators;
            m.Guns = models;
            m.itemsList = items;
            // Searches inactive children too, so the caption is found whether or not it is active
            // at this point.
            m.hideShowTxt = toggle.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            m.hideShowPanel = details;
            m.selectBtn = select;
            m.purchaseBtn = buy;
            m.backBtn = back;
            m.itemViewCamera = camera;
            m.itemNameTxt = nameText;
            m.itemPriceTxt = price;
            m.purchasePanelTreasure = treasure;
            (m.damageBar, m.damageText) = bars[0];
            (m.accuracyBar, m.accuracyText) = bars[1];
            (m.aimBar, m.aimText) = bars[2];
            (m.scopeBar, m.scopeText) = bars[3];
        });
        for (var i = 0; i < tileButtons.Count; i++)
        {
            // Gives each listener its own index; the loop variable itself would have reached the
            // tile count by the time of a click.
            var n = i;
            tileButtons[i].OnClick.AddListener(() =>
            {
                manager.NewGunSelectON(n);
                // This call counts guns from 1, the one before it from 0: the first tile passes 0
                // and then 1.
                manager.SetGunNumberForKit(n + 1);
            });
        }
        prev.OnClick.AddListener(manager.OnPrevItemClick);
        next.OnClick.AddListener(manager.OnNextItemClick);
        toggle.OnClick.AddListener(manager.HideAndShowBtnClick);
        video.OnClick.AddListener(manager.OnWatchVideoBtnClick2);
        MenuUi.OnBack(page, manager.OnBackBtnCLick);
        MenuUi.Focus(page, select);
        return manager;
    }
}
