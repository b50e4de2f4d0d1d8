/*
 * Lays out one card on which the grenade and the medi-kit share the same places: picture, title
 * and owned count exist once for each item, while the description, price and buy button are
 * shared. The GernadeMedicSelection component gets these objects with the prices and texts, and
 * its methods answer the arrows, the buy button, the start button and going back. The widgets must
 * exist before the component is added, and the listeners come after it because they bind to its
 * methods.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>The grenade and medi-kit panel: two pages turned by arrows, the owned count, buy one, and the battle's start.</summary>
public static class GrenadePanelBuilder
{
    /// <summary>
    /// Only the component gets these prices; the price label is made here without an amount.
    /// </summary>
    public const int GrenadePrice = 300, MediKitPrice = 400;

    public static GernadeMedicSelection Build(SceneObject canvas)
    {
        // Declared before the page because the back action captures the variable, not its value.
        // Until the component is assigned below, going back does nothing; afterwards it reaches
        // the real panel.
        GernadeMedicSelection? panel = null;
        var page = MenuUi.Page("GernadeMedicSelectionPanel", canvas, "GRENADES & MEDI-KITS", () => panel?.Back(), out _);
        var card = UiKit.Panel("Card", page, UiPlace.Center(0, 0, 1160, 640), UiPalette.Card).SceneObject;
        // The card's image takes no part in pointer hits; the buttons on it are objects of their
        // own.
        card.GetComponent<Image>()!.RaycastTarget = false;

        // Both pictures have the same rectangle, 150 to 490 from the card's left, between the
        // arrows that end at 120 and start at 520. Moving one means moving the other.
        var grenadeModel = UiKit.Icon("GrenadeModel", card, LargeIcons.Grenade, UiPlace.MiddleLeft(150, -20, 340, 340)).SceneObject;
        var mediModel = UiKit.Icon("MediKitModel", card, LargeIcons.Health, UiPlace.MiddleLeft(150, -20, 340, 340)).SceneObject;
        var left = UiKit.IconButton("LeftArrowBtn", card, "<", UiPlace.MiddleLeft(30, -20, 90, 90), null, 40);
        var right = UiKit.IconButton("RightArrowBtn", card, ">", UiPlace.MiddleLeft(520, -20, 90, 90), null, 40);

        var grenadeSpecs = Specs(card, "GrenadeSpecs", "FRAG GRENADE");
        var mediSpecs = Specs(card, "MediKitSpecs", "MEDI-KIT");
        var description = UiKit.Label("Description", card, "", UiPlace.TopLeft(640, 150, 480, 200), UiKit.BodySize, TextAnchor.UpperLeft, UiPalette.TextMuted);
        description.Wrap = true;
        var grenadeCount = Badge(card, "GrenadeCount");
        var mediCount = Badge(card, "MediKitCount");
        var price = MenuUi.Price("Price", card, UiPlace.TopLeft(640, 400, 240, 70));
        var buy = UiKit.Button("BuyItemBtn", card, "BUY ONE", UiPlace.TopLeft(880, 392, 240, 86));

        var next = UiKit.Button("StartBattleBtn", page, "START BATTLE", UiPlace.BottomRight(48, 40, 420, 96), ButtonStyle.Primary);

        panel = page.AddComponent<GernadeMedicSelection>(p =>
        {
            p.gernadeModel = grenadeModel;
            p.medicKitModel = mediModel;
            p.gernadeSpecs = grenadeSpecs;
            p.medicKitSpecs = mediSpecs;
            p.leftArrow = left.SceneObject;
            p.rightArrow = right.SceneObject;
            p.gernadePrice = GrenadePrice;
            p.medicKitPrice = MediKitPrice;
            p.gernadeDescriptionString = "Throw it with G (the pad's right bumper): a blast that clears a room. Lasts until thrown.";
            var keys = ControlBindings.Current;
            // The key names are put into the text once, while the panel is built, so a binding
            // changed later does not alter this string.
            p.medicDescriptionString = $"Press {keys.Hint(KeyShortcut.Medkit, InputDevice.KeyboardMouse)} (the pad's {keys.Hint(KeyShortcut.Medkit, InputDevice.Pad)}) in battle to heal. One kit, one second chance.";
            p.itemPriceText = price;
            p.descriptionText = description;
            p.totalGernadeText = grenadeCount;
            p.totalMedicKitsText = mediCount;
        });
        left.OnClick.AddListener(panel.LeftArrow);
        right.OnClick.AddListener(panel.RightArrow);
        buy.OnClick.AddListener(panel.BuyItem);
        next.OnClick.AddListener(panel.Next);
        MenuUi.Focus(page, next);
        return panel;
    }

    /// <summary>
    /// Makes one item's title block. Both calls use the same rectangle above the description, so
    /// the two titles would overlap if shown together.
    /// </summary>
    private static SceneObject Specs(SceneObject card, string name, string title)
    {
        var specs = UiKit.Group(name, card, UiPlace.TopLeft(640, 60, 480, 80)).SceneObject;
        UiKit.Label("Title", specs, title, UiPlace.Stretch, UiKit.TitleSize * 0.85f, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        return specs;
    }

    // "OWNED n" under the picture; the count label's parent is the badge the panel shows per page.
    private static Text Badge(SceneObject card, string name)
    {
        // Both badges share this place. Its middle, 190 + 130 = 320, is also the middle of the
        // picture above (150 + 170).
        var badge = UiKit.Panel(name + "Badge", card, UiPlace.BottomLeft(190, 60, 260, 70), UiPalette.Inset).SceneObject;
        UiKit.Label("Caption", badge, "OWNED", UiPlace.MiddleLeft(24, 0, 130, 70), UiKit.BodySize - 2, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        return UiKit.Label(name, badge, "0", UiPlace.MiddleRight(24, 0, 90, 70), UiKit.BodySize + 6, TextAnchor.MiddleRight, UiPalette.Text, bold: true);
    }
}
