using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The screen the simulated ad networks draw on: full-screen house ads (a picture ad with a countdown before it
/// can be closed, or a 5-second rewarded video with a skip button that forfeits the reward), banner slots at
/// their position and size, and the in-game alert that stands in for the phone's native one. It sits on a
/// canvas above every screen of the game and survives scene loads.
/// </summary>
public sealed partial class HouseAdCanvas : Component, IHouseAdScreen, INativeAlertScreen
{
    /// <summary>Above every screen of the game: ads cover the menus and the battle HUD.</summary>
    public const int SortOrder = 5000;

    /// <summary>The kit's own interstitial: an in-game screen, so banners stay above it.</summary>
    [Authored] public SceneObject KitFullScreenLayer = null!;
    [Authored] public SceneObject BannerLayer = null!;
    /// <summary>A network's full-screen ad covers everything, banners included, as on a phone.</summary>
    [Authored] public SceneObject FullScreenLayer = null!;
    [Authored] public SceneObject AlertLayer = null!;

    private int _nextAd;

    /// <summary>Alerts on screen, for tests and tools.</summary>
    public int OpenAlerts => AlertLayer.Transform.ChildCount;

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        HouseAdStage.Attach(this, this);
    }

    protected override void OnDestroy() => HouseAdStage.Detach(this);

    public IHouseBanner CreateBanner(string network, BannerPosition position, BannerSize size)
        => HouseAdBanner.Create(BannerLayer, network, position, size, NextAd());

    public void ShowAlert(string message)
    {
        var card = new System.Numerics.Vector2(900, 380);
        var modal = UiKit.Modal("NativeAlert", AlertLayer, card, "NOTICE");
        UiKit.Label("Message", modal, message, UiPlace.InCard(card, 48, 120, card.X - 96, 120), UiKit.BodySize, TextAnchor.MiddleCenter).Wrap = true;
        var ok = UiKit.Button("OkBtn", modal, "OK", UiPlace.InCard(card, card.X / 2 - 130, 268, 260, 84), ButtonStyle.Primary);
        ok.OnClick.AddListener(() => SceneObject.Destroy(modal));
        modal.AddComponent<FocusScope>(f => f.DefaultSelection = ok);
        modal.AddComponent<BackAction>().OnBack.AddListener(() => SceneObject.Destroy(modal));
    }

    private HouseAd NextAd()
    {
        var ad = HouseAdCatalog.Ads[_nextAd % HouseAdCatalog.Ads.Count];
        _nextAd++;
        return ad;
    }
}
