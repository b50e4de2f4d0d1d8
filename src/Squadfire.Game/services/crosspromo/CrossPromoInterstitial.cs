using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The kit's own full-screen interstitial, which advertises the makers' other games. The ads manager shows it for
/// the ULVOADS network once it is loaded, and hides its banners while it is on screen.
/// </summary>
public sealed class CrossPromoInterstitial : Component
{
    private static CrossPromoInterstitial? _instance;

    static CrossPromoInterstitial() => StaticState.Register(() =>
    {
        _instance = null;
        _onAdLoaded = null;
        _onAdOpening = null;
        _onAdClosed = null;
    });

    /// <summary>The network name the ads manager knows this interstitial by.</summary>
    public const string NetworkName = "ULVOADS";

    /// <summary>True once an ad of the cross-promotion is ready to show.</summary>
    public bool _isLoaded;

    public static event Action<string>? _onAdLoaded;
    public static event Action<string>? _onAdOpening;
    public static event Action<string>? _onAdClosed;

    public static CrossPromoInterstitial? Instance => Alive.Of(_instance);

    protected override void Awake() => _instance ??= this;

    /// <summary>Marks the ad ready and tells the listeners which game it shows.</summary>
    public void SetLoaded(string title)
    {
        _isLoaded = true;
        _onAdLoaded?.Invoke(title);
    }

    public void showInterstitial()
    {
        var screen = HouseAdStage.Screen;
        if (!_isLoaded || screen == null) return;
        _isLoaded = false;
        _onAdOpening?.Invoke("Interstitial");
        screen.ShowFullScreen(HouseAdFormat.Interstitial, NetworkName, _ => _onAdClosed?.Invoke("video"));
    }
}
