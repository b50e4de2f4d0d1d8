using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The cross-promotion's displays: the icon button placed per screen, the banner and the kit's interstitial. They stay
/// hidden until their pictures arrive from the configuration server, and survive scene loads with the kit.
/// </summary>
public static class CrossPromoBuilder
{
    /// <summary>Just below the ads: over every screen of the game, under the networks' banners.</summary>
    public const int SortOrder = HouseAdCanvas.SortOrder - 10;
    public static readonly Vector2 IconSize = new(150, 150);
    public static readonly Vector2 BannerSize = new(728, 90);
    // Below the top bar at the right, clear of the menu's buttons on the left.
    private const float MenuIconX = 1920 - 64 - 150, MenuIconY = 190;

    /// <summary>Builds the three displays; the interstitial goes on the kit's full-screen layer of the ads canvas.</summary>
    public static void Build(SceneObject kitRoot, SceneObject kitFullScreenLayer)
    {
        kitRoot.AddComponent<CrossPromotionServerController>();
        var canvas = UiKit.Canvas("CrossPromo", SortOrder).SceneObject;
        BuildIcons(canvas);
        BuildBanner(canvas);
        BuildInterstitial(canvas, kitFullScreenLayer);
    }

    // Each screen's place for the icon: clear of the menu's buttons and the battle's HUD (top-left anchor, y down).
    private static CrossPromoClientController.CrossPromoModel Model(CrossPromoClientController.ScreeName screen, float x, float y, bool closable) => new()
    {
        _screenName = screen,
        hideButtonShowstatus = closable ? CrossPromoClientController.StatusOfCrossButtonShow.YES : CrossPromoClientController.StatusOfCrossButtonShow.NO,
        iconPosition = new Vector3(x, y, 0),
        iconSize = IconSize,
    };

    private static void BuildIcons(SceneObject canvas)
    {
        // The controller sits beside the panel it hides, so hiding the panel does not stop the rotation.
        var holder = UiKit.Group("CrossPromoIconsHolder", canvas, UiPlace.Stretch).SceneObject;
        var panel = UiKit.Group("CrossPromoIcons", holder, UiPlace.TopLeft(MenuIconX, MenuIconY, IconSize.X, IconSize.Y)).SceneObject;
        panel.Transform.LocalScale = Vector3.Zero;
        var frame = UiKit.Backdrop("Frame", panel, UiPlace.Stretch, UiPalette.Accent);
        frame.RectTransform.SizeDelta = new Vector2(8, 8);
        var icon = UiKit.Panel("CrossPromoIconBtn", panel, UiPlace.Stretch, Color.White);
        icon.PreserveAspect = false;
        var button = icon.SceneObject.AddComponent<Button>(b => b.TargetGraphic = icon);
        var badge = UiKit.Panel("Badge", panel, UiPlace.TopRight(-14, -14, 64, 34), UiPalette.Danger);
        badge.RaycastTarget = false;
        UiKit.Label("Label", badge.SceneObject, "NEW", UiPlace.Stretch, 20, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        var close = UiKit.IconButton("CrossPromoHideBtn", panel, "×", UiPlace.TopLeft(-18, -18, 44, 44), UiPalette.Secondary, 30);
        holder.AddComponent<CrossPromoClientController>(c =>
        {
            c._crossPromoBtn = button;
            c._Bagde = badge;
            c._CrossPromoPannel = panel;
            c._hideButton = close.SceneObject;
            c._crossPromoModel = new List<CrossPromoClientController.CrossPromoModel>
            {
                Model(CrossPromoClientController.ScreeName.MainMenu, MenuIconX, MenuIconY, closable: true),
                Model(CrossPromoClientController.ScreeName.Loading, MenuIconX, MenuIconY, closable: false),
                Model(CrossPromoClientController.ScreeName.GamePlay, 48, 420, closable: false),
                Model(CrossPromoClientController.ScreeName.ItemSelection, MenuIconX, MenuIconY, closable: false),
            };
        });
        close.OnClick.AddListener(() => CrossPromoClientController.Instance?.HideBtnClick());
    }

    private static void BuildBanner(SceneObject canvas)
    {
        var holder = UiKit.Group("CrossPromoBannerHolder", canvas, UiPlace.Stretch).SceneObject;
        var panel = UiKit.Group("CrossPromoBanner", holder, UiPlace.BottomCenter(0, 24, BannerSize.X, BannerSize.Y)).SceneObject;
        panel.Transform.LocalScale = Vector3.Zero;
        var image = UiKit.Panel("CrossPromoBannerBtn", panel, UiPlace.Stretch, Color.White);
        var button = image.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        holder.AddComponent<CrossPromoBanner>(b =>
        {
            b._crossPromoBtn = button;
            b._CrossPromoPannel = panel;
        });
    }

    private static void BuildInterstitial(SceneObject canvas, SceneObject layer)
    {
        var card = new Vector2(1280, 720);
        var root = UiKit.Panel("CrossPromoInterstitial", layer, UiPlace.Stretch, new Color(10, 13, 19, 250)).SceneObject;
        UiKit.Label("AdBadge", root, "MORE GAMES FROM SQUADFIRE'S MAKERS", UiPlace.TopLeft(48, 36, 1000, 56), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted);
        UiKit.Backdrop("Card", root, UiPlace.Center(0, 0, card.X, card.Y), UiPalette.Card);
        var picture = UiKit.Icon("Picture", root, null, UiPlace.InCard(card, 32, 32, card.X - 64, card.Y - 176));
        picture.PreserveAspect = true;
        var install = UiKit.Button("CrossPromoInstall", root, "INSTALL", UiPlace.InCard(card, card.X / 2 - 180, card.Y - 120, 360, 96), ButtonStyle.Primary);
        var close = UiKit.Button("CrossPromoClose", root, "CLOSE", UiPlace.TopRight(48, 36, 220, 84));
        root.AddComponent<FocusScope>(f => f.DefaultSelection = install);
        root.AddComponent<BackAction>().OnBack.AddListener(() => CrossPromoInterstitial.Instance?.hideInterstitial());
        canvas.AddComponent<CrossPromoInterstitial>(i =>
        {
            i._interstitialPanel = root;
            i._installButton = install;
            i._closeButton = close;
            i._adImage = picture;
        });
        // Hidden from the frame that builds it; the controller opens it when an interstitial is asked for.
        root.SetActive(false);
    }
}
