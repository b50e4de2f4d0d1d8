/*
 * Turns a house ad into a banner object that starts hidden, and lets its owner show, hide and
 * destroy it. Create takes a size and a place from the two enums, builds a backdrop in the given
 * layer and fills it as a strip or as a rectangle, depending on its height. The instance keeps
 * just the root object and no flag of its own: Visible reads the object's state, and Show and Hide
 * do nothing once it is no longer alive.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>A banner slot of a simulated network: one of our house ads at the banner's position and size.</summary>
public sealed class HouseAdBanner : IHouseBanner
{
    private readonly SceneObject _view;

    private HouseAdBanner(SceneObject view) => _view = view;

    public bool Visible => _view.IsAlive && _view.ActiveSelf;

    /// <summary>The banner's object, for tests and tools.</summary>
    public SceneObject View => _view;

    /// <summary>Builds a hidden banner in <paramref name="layer"/>.</summary>
    public static HouseAdBanner Create(SceneObject layer, string network, BannerPosition position, BannerSize size, HouseAd ad)
    {
        var box = SizeOf(size);
        var place = PlaceOf(position, box);
        // Our banners advertise this very game, so a click on one goes through to the screen below.
        var panel = UiKit.Backdrop("Banner " + network, layer, place, new Color(246, 246, 240, 250));
        var root = panel.SceneObject;
        if (size == BannerSize.SmartBanner)
        {
            // A smart banner spans the width of the screen at its edge.
            var rt = panel.RectTransform;
            // Anchors at 0 and 1 make the width follow the layer, so SizeDelta adds nothing to it.
            // Of SizeOf's default 480 × 75 just the height of 75 stays, and left or right
            // positions end up spanning the screen too, as only the place's Y anchor is kept.
            rt.AnchorMin = new Vector2(0, place.Anchor.Y);
            rt.AnchorMax = new Vector2(1, place.Anchor.Y);
            rt.SizeDelta = new Vector2(0, box.Y);
        }
        // Y is 0 at the top edge, so just the top positions get this. The banner must already be
        // in its configured place, because the component takes that as its base in Awake.
        if (place.Anchor.Y == 0) root.AddComponent<TopBarClearance>();
        // Only the medium rectangle, 375 high, reaches 300; the strips are 75, 90 or 135 high.
        if (box.Y >= 300) BuildRectangle(root, box, ad);
        else BuildStrip(root, box, ad);
        root.SetActive(false);
        return new HouseAdBanner(root);
    }

    public void Show()
    {
        if (_view.IsAlive) _view.SetActive(true);
    }

    public void Hide()
    {
        if (_view.IsAlive) _view.SetActive(false);
    }

    public void Destroy() => SceneObject.Destroy(_view);

    private static void BuildStrip(SceneObject root, Vector2 box, HouseAd ad)
    {
        var h = box.Y;
        UiKit.Backdrop("Stripe", root, UiPlace.MiddleLeft(0, 0, 10, h), UiPalette.Accent);
        UiKit.Icon("Picture", root, ad.Sprite, UiPlace.MiddleLeft(18, 0, h - 12, h - 12));
        // Everything scales with the height. At 75 the picture is 63 wide and runs from 18 to 81,
        // the title starts at 93 and its font is at most 25.5.
        var text = UiKit.Label("Title", root, "SQUADFIRE  ·  " + ad.Title, UiPlace.MiddleLeft(h + 18, 0, 600, h), MathF.Min(UiKit.BodySize, h * 0.34f), TextAnchor.MiddleLeft, new Color(28, 32, 40), bold: true, shadow: false);
        // Stretched to the right edge, because a smart banner's width is not known here. The
        // negative size takes off the title's start and 70 units on the right, which keeps it
        // clear of the 48-unit tag.
        text.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        text.RectTransform.SizeDelta = new Vector2(-(h + 18) - 70, h);
        AdTag(root);
    }

    private static void BuildRectangle(SceneObject root, Vector2 box, HouseAd ad)
    {
        UiKit.Backdrop("Stripe", root, UiPlace.TopLeft(0, 0, box.X, 10), UiPalette.Accent);
        // At a height of 375 the picture is 157.5 high, the title starts at 197.5 and the text
        // runs from 252.5 to 365, just inside the box.
        UiKit.Icon("Picture", root, ad.Sprite, UiPlace.TopCenter(0, 30, box.Y * 0.42f, box.Y * 0.42f));
        UiKit.Label("Title", root, ad.Title, UiPlace.TopCenter(0, 40 + box.Y * 0.42f, box.X - 40, 50), UiKit.BodySize, TextAnchor.MiddleCenter, new Color(28, 32, 40), bold: true, shadow: false);
        var text = UiKit.Label("Text", root, ad.Text, UiPlace.TopCenter(0, 95 + box.Y * 0.42f, box.X - 48, box.Y * 0.3f), UiKit.SmallSize * 0.9f, TextAnchor.UpperCenter, new Color(70, 76, 88), shadow: false);
        text.Wrap = true;
        AdTag(root);
    }

    private static void AdTag(SceneObject root)
    {
        var tag = UiKit.Backdrop("AdTag", root, UiPlace.TopRight(4, 4, 48, 28), new Color(40, 120, 220));
        UiKit.Label("Label", tag.SceneObject, "AD", UiPlace.Stretch, 18, TextAnchor.MiddleCenter, Color.White, bold: true, shadow: false);
    }

    // Reference units are one and a half of the network's points, so a 320 × 50 banner is 320 × 50 pixels at 720p.
    private static Vector2 SizeOf(BannerSize size) => size switch
    {
        BannerSize.MediumRectangle => new Vector2(450, 375),
        BannerSize.IABBanner => new Vector2(702, 90),
        BannerSize.Leaderboard => new Vector2(1092, 135),
        _ => new Vector2(480, 75),
    };

    /// <summary>
    /// A position without a case of its own lands at the top centre.
    /// </summary>
    private static UiPlace PlaceOf(BannerPosition position, Vector2 box) => position switch
    {
        BannerPosition.Bottom => UiPlace.BottomCenter(0, 0, box.X, box.Y),
        BannerPosition.TopLeft => UiPlace.TopLeft(0, 0, box.X, box.Y),
        BannerPosition.TopRight => UiPlace.TopRight(0, 0, box.X, box.Y),
        BannerPosition.BottomLeft => UiPlace.BottomLeft(0, 0, box.X, box.Y),
        BannerPosition.BottomRight => UiPlace.BottomRight(0, 0, box.X, box.Y),
        BannerPosition.Center => UiPlace.Center(0, 0, box.X, box.Y),
        _ => UiPlace.TopCenter(0, 0, box.X, box.Y),
    };
}
