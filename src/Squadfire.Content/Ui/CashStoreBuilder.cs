/*
 * Puts together a modal with three offer tiles and ties its buttons to a CashBundlesScreen
 * component. Build makes the visible root first, has Tile lay out each offer and return its
 * button, and adds the component once those objects exist. The click handlers come last because
 * they are methods of that component. Amounts shown on the tiles are read from constants on
 * CashBundlesScreen, so the price text follows the game code.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Builds the cash store: three offer tiles (free gift, one video, three videos) and close.</summary>
public static class CashStoreBuilder
{
    private static readonly Vector2 Card = new(1240, 700);
    private const float TileWidth = 360f, TileHeight = 440f, TileTop = 140f, TileGap = 20f;

    public static CashBundlesScreen Build(SceneObject parent)
    {
        var holder = UiKit.Group("CashBundlesScreen", parent, UiPlace.Stretch).SceneObject;
        var root = UiKit.Modal("_UIRoot", holder, Card, "CASH STORE");
        var close = UiKit.Button("CloseBtn", root, "X", UiPlace.InCard(Card, Card.X - 84, 14, 68, 68), ButtonStyle.Danger);

        var free = Tile(root, 0, "ClaimFreeBtn", "FREE GIFT", CashBundlesScreen.FreeGift, "Once, on the house.", "CLAIM");
        var video = Tile(root, 1, "WatchVideoBtn", "WATCH A VIDEO", CashBundlesScreen.VideoReward, "One short video.", "WATCH");
        var three = Tile(root, 2, "ThreeVideosBtn", "VIDEO BUNDLE", CashBundlesScreen.ThreeVideosReward, "Watch three videos.", "WATCH");
        UiKit.Label("Footer", root, "Videos need a connection; a video you skip pays nothing.", UiPlace.InCard(Card, 40, Card.Y - 92, Card.X - 80, 60), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        // Only the root is hidden. The component below goes on the holder, outside the part that
        // is switched off.
        root.SetActive(false);

        var store = holder.AddComponent<CashBundlesScreen>(s =>
        {
            s._UIRoot = root;
            s._ClaimFreeBtn = free;
            // The button's caption is looked up by the child name "Label"; if no such child is
            // found, the field is left null.
            s.claimFreeLabel = free.SceneObject.FindChild("Label")?.GetComponent<Text>();
            s._3VideosBtn = three;
        });
        SharedScreensBuilder.OnClick(store.ClaimFreeBtnClick, free);
        SharedScreensBuilder.OnClick(store.WatchVideoCoinsBtnClick, video);
        SharedScreensBuilder.OnClick(store.ThreeVideosBtnClick, three);
        // The X button and the back action share this delegate, so both hide the store before
        // CheckScene runs. The back action is wired without OnClick and so adds no click sound.
        Action closeStore = () => { store.HideCashBundleScreen(); store.CheckScene(); };
        SharedScreensBuilder.OnClick(closeStore, close);
        root.AddComponent<BackAction>().OnBack.AddListener(closeStore);
        return store;
    }

    // One offer: a tile with its title, a coin and the amount, a line of detail and its button.
    private static Button Tile(SceneObject root, int index, string buttonName, string title, int amount, string detail, string action)
    {
        // Centres the three tiles: (1240 - 1080 - 40) / 2 leaves 60 at each side, so they start at
        // 60, 440 and 820. A fourth tile would need the 3 and the 2 changed.
        var x = (Card.X - 3 * TileWidth - 2 * TileGap) / 2 + index * (TileWidth + TileGap);
        var tile = UiKit.Backdrop("Tile" + (index + 1), root, UiPlace.InCard(Card, x, TileTop, TileWidth, TileHeight), UiPalette.Inset).SceneObject;
        UiKit.Label("Title", tile, title, UiPlace.TopCenter(0, 20, TileWidth - 40, 50), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        UiKit.Icon("Coin", tile, PickupIcons.Coin, UiPlace.TopCenter(0, 90, 110, 110));
        UiKit.Label("Amount", tile, amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), UiPlace.TopCenter(0, 210, TileWidth - 40, 70), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        UiKit.Label("Detail", tile, detail, UiPlace.TopCenter(0, 284, TileWidth - 40, 44), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        return UiKit.Button(buttonName, tile, action, UiPlace.BottomCenter(0, 24, TileWidth - 60, 84), ButtonStyle.Primary);
    }
}
