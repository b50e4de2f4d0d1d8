using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The kit's own full-screen interstitial, which advertises the makers' other games: the ads manager shows it for the
/// ULVOADS network once its pictures have loaded. Each game is shown about twice a run; after twice the number of
/// games it reports not loaded until the next launch.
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

    [Authored] public SceneObject? _interstitialPanel;
    [Authored] public Button? _installButton;
    [Authored] public Button? _closeButton;
    [Authored] public Image? _adImage;
    public int currentIndex;
    public List<AppDetails> _crossPromoAppsData = new();
    public bool _isLoaded;
    public string currentURL = "";
    public string currentPackage = "";
    public int imprCount;
    public int maxCount;

    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;

    public static event Action<string>? _onAdLoaded;
    public static event Action<string>? _onAdOpening;
    public static event Action<string>? _onAdClosed;

    public static CrossPromoInterstitial? Instance => Alive.Of(_instance);

    protected override void Awake() => SharedInstance.Claim(ref _instance, this);

    protected override void Start()
    {
        _crossPromoAppsData = new List<AppDetails>();
        _installButton?.OnClick.AddListener(OnClick);
        _closeButton?.OnClick.AddListener(hideInterstitial);
        _interstitialPanel?.SetActive(false);
        CrossPromotionServerController._onInterstitialLoaded += OnInterstitialsLoaded;
    }

    protected override void OnDestroy()
    {
        CrossPromotionServerController._onInterstitialLoaded -= OnInterstitialsLoaded;
        if (_instance == this) _instance = null;
    }

    /// <summary>Takes the loaded games; an empty list leaves the interstitial not loaded.</summary>
    public void OnInterstitialsLoaded(List<AppDetails> apps)
    {
        UlvoLogsManager.DebugLog(this, "CrossPromotionServerController__onInterstitialLoaded()");
        _onAdLoaded?.Invoke("Interstitial");
        if (apps.Count == 0) return;
        _isLoaded = true;
        _crossPromoAppsData = apps;
        maxCount = 2 * apps.Count;
        ShowEntry();
    }

    public bool isLoaded() => _isLoaded;

    public void showInterstitial()
    {
        if (!_isLoaded || _interstitialPanel == null) return;
        _onAdOpening?.Invoke("video");
        // As behind any full-screen ad, the game stands still and silent while it shows.
        _timeScaleBefore = Clock.TimeScale;
        _audioPausedBefore = Audio.Paused;
        Clock.TimeScale = 0;
        Audio.Paused = true;
        _interstitialPanel.SetActive(true);
        BattleServices.LogEvent("cp_inter_Impr_" + currentPackage);
    }

    /// <summary>The close button.</summary>
    public void hideInterstitial() => Close();

    /// <summary>The install button: opens the promoted game's store page.</summary>
    public void OnClick()
    {
        BattleServices.LogEvent("cp_inter_clk_" + currentPackage);
        Platform.OpenUrl(currentURL);
        Close();
    }

    private void Close()
    {
        if (_interstitialPanel is not { ActiveSelf: true }) return;
        _onAdClosed?.Invoke("video");
        _interstitialPanel.SetActive(false);
        Clock.TimeScale = _timeScaleBefore;
        Audio.Paused = _audioPausedBefore;
        Advance();
    }

    private void Advance()
    {
        imprCount++;
        if (imprCount >= maxCount) _isLoaded = false;
        currentIndex = (currentIndex + 1) % _crossPromoAppsData.Count;
        ShowEntry();
    }

    private void ShowEntry()
    {
        var app = _crossPromoAppsData[currentIndex];
        if (_adImage != null) _adImage.Sprite = app.icon;
        currentURL = app.url;
        currentPackage = app.packageName;
    }
}
