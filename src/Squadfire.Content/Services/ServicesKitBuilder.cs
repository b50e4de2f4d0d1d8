using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The services kit's ads objects: the root that survives scene loads (domain of the configuration server,
/// ads manager, the kit's own interstitial) and the canvas the ads draw on. The first scenes build it; a later
/// scene finds it already there.
/// </summary>
public static class ServicesKitBuilder
{
    public const string RootName = "UlvoAllPluginsDonotDestroy";

    /// <summary>Builds the kit unless it already lives; answers its ads manager.</summary>
    public static UlvoAdsManager Ensure()
    {
        // A scene being built has not woken its components yet, so the kit is looked for, not asked for.
        if (SceneObject.FindObjectOfType<UlvoAdsManager>(includeInactive: true) is { } live) return live;
        HouseAdCatalog.Register();
        var kitLayer = BuildCanvas();
        var root = new SceneObject(RootName);
        root.AddComponent<UlvoAllPluginsDonotDestroy>(p => p._domianNameURL = ServicesSettings.Current.Domain);
        CrossPromoBuilder.Build(root, kitLayer);
        var ads = root.AddComponent<UlvoAdsManager>();
        // After the ads manager, whose configuration switches the kit's messages on or off.
        root.AddComponent<UlvoAnalyticsManager>();
        return ads;
    }

    // Answers the kit's full-screen layer, where its own interstitial goes.
    private static SceneObject BuildCanvas()
    {
        var canvas = UiKit.Canvas("HouseAds", HouseAdCanvas.SortOrder);
        var o = canvas.SceneObject;
        var kit = UiKit.Group("KitFullScreen", o, UiPlace.Stretch).SceneObject;
        var banners = UiKit.Group("Banners", o, UiPlace.Stretch).SceneObject;
        var full = UiKit.Group("FullScreen", o, UiPlace.Stretch).SceneObject;
        var alerts = UiKit.Group("Alerts", o, UiPlace.Stretch).SceneObject;
        o.AddComponent<HouseAdCanvas>(c =>
        {
            c.KitFullScreenLayer = kit;
            c.FullScreenLayer = full;
            c.BannerLayer = banners;
            c.AlertLayer = alerts;
        });
        return kit;
    }
}
