using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The cross-promotion's banner: once the banner pictures have loaded it rotates through them every 5 seconds.</summary>
public sealed class CrossPromoBanner : Component
{
    private static CrossPromoBanner? _instance;

    static CrossPromoBanner() => StaticState.Register(() => _instance = null);

    [Authored] public Button? _crossPromoBtn;
    [Authored] public SceneObject? _CrossPromoPannel;
    public int currentIndex;
    public string currentURL = "";
    public string currentPackage = "";

    private List<AppDetails> _apps = new();

    /// <summary>The display; before it has woken (screens built in the same frame ask early), the one in the loaded scenes.</summary>
    public static CrossPromoBanner? Instance => Alive.Of(_instance) ?? (Runtime.IsRunning ? SceneObject.FindObjectOfType<CrossPromoBanner>(includeInactive: true) : null);

    protected override void Awake() => SharedInstance.Claim(ref _instance, this);

    protected override void Start()
    {
        _crossPromoBtn?.OnClick.AddListener(OnClick);
        // Hidden until the pictures arrive; the scale is the screens' to set (it starts at 0 where the display is built).
        _CrossPromoPannel?.SetActive(false);
        if (_crossPromoBtn?.TargetGraphic is { } g) g.Enabled = false;
        CrossPromotionServerController._onCrossPromoBannerLoaded += OnBannersLoaded;
    }

    protected override void OnDestroy()
    {
        CrossPromotionServerController._onCrossPromoBannerLoaded -= OnBannersLoaded;
        if (_instance == this) _instance = null;
    }

    private void OnBannersLoaded(List<AppDetails> apps)
    {
        UlvoLogsManager.DebugLog(this, "onCrossPromoBannerLoaded");
        if (apps.Count == 0) return;
        _apps = apps;
        StartRoutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            _CrossPromoPannel?.SetActive(true);
            if (_crossPromoBtn?.TargetGraphic is Image image)
            {
                image.Enabled = true;
                image.Sprite = _apps[currentIndex].icon;
            }
            currentURL = _apps[currentIndex].url;
            currentPackage = _apps[currentIndex].packageName;
            currentIndex = (currentIndex + 1) % _apps.Count;
            yield return Wait.RealSeconds(CrossPromoClientController.RotationSeconds);
        }
    }

    public void ShowCrossPromoBanner()
    {
        if (_CrossPromoPannel != null) _CrossPromoPannel.Transform.LocalScale = Vector3.One;
    }

    public void HideCrossPromoBanner()
    {
        if (_CrossPromoPannel != null) _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
    }

    public void OnClick()
    {
        if (currentURL == "") return;
        BattleServices.LogEvent("cp_banner_clk_" + currentPackage);
        Platform.OpenUrl(currentURL);
    }
}
