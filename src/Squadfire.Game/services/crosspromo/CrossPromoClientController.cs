using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The cross-promotion's icon button: once the icons have loaded it shows one promoted game at a time, changing every
/// 5 seconds, at the place each screen asks for. A tap opens that game's store page; the close button keeps the icon
/// away for the rest of the run.
/// </summary>
public sealed partial class CrossPromoClientController : Component
{
    private static CrossPromoClientController? _instance;

    static CrossPromoClientController() => StaticState.Register(() => _instance = null);

    /// <summary>Real seconds each game's icon stays.</summary>
    public const float RotationSeconds = 5f;

    /// <summary>One model per screen, at the position of the screen's number.</summary>
    [Authored] public List<CrossPromoModel> _crossPromoModel = new();
    [Authored] public Button? _crossPromoBtn;
    [Authored] public Image? _Bagde;
    [Authored] public SceneObject? _CrossPromoPannel;
    [Authored] public SceneObject? _hideButton;
    public int currentIndex;
    public string currentURL = "";
    public string currentPackage = "";
    public bool HideFlag;

    private List<AppDetails> _apps = new();

    /// <summary>The display; before it has woken (screens built in the same frame ask early), the one in the loaded scenes.</summary>
    public static CrossPromoClientController? Instance => Alive.Of(_instance) ?? (Runtime.IsRunning ? SceneObject.FindObjectOfType<CrossPromoClientController>(includeInactive: true) : null);

    protected override void Awake()
    {
        if (!SharedInstance.Claim(ref _instance, this)) return;
        HideFlag = false;
    }

    protected override void Start()
    {
        _crossPromoBtn?.OnClick.AddListener(OnClick);
        // Hidden until the pictures arrive; the scale is the screens' to set (it starts at 0 where the display is built).
        _CrossPromoPannel?.SetActive(false);
        SetArt(false);
        CrossPromotionServerController._onCrossPromoIconLoaded += OnIconsLoaded;
    }

    protected override void OnDestroy()
    {
        CrossPromotionServerController._onCrossPromoIconLoaded -= OnIconsLoaded;
        if (_instance == this) _instance = null;
    }

    private void OnIconsLoaded(List<AppDetails> apps)
    {
        UlvoLogsManager.DebugLog(this, "onCrossPromoIconLoaded");
        if (apps.Count == 0) return;
        _apps = apps;
        StartRoutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            SetArt(true);
            if (!HideFlag) _CrossPromoPannel?.SetActive(true);
            var app = _apps[currentIndex];
            if (_crossPromoBtn?.TargetGraphic is Image icon) icon.Sprite = app.icon;
            currentURL = app.url;
            currentPackage = app.packageName;
            currentIndex = (currentIndex + 1) % _apps.Count;
            yield return Wait.RealSeconds(RotationSeconds);
        }
    }

    /// <summary>Places and shows the icon button as the screen's model says.</summary>
    public void ShowIcons(ScreeName _screenName)
    {
        var index = (int)_screenName;
        if (_CrossPromoPannel == null) return;
        if (index >= 0 && index < _crossPromoModel.Count)
        {
            var model = _crossPromoModel[index];
            _hideButton?.SetActive(model.hideButtonShowstatus == StatusOfCrossButtonShow.YES);
            if (_CrossPromoPannel.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchoredPosition = new Vector2(model.iconPosition.X, model.iconPosition.Y);
                rt.SizeDelta = model.iconSize;
            }
        }
        _CrossPromoPannel.Transform.LocalScale = Vector3.One;
    }

    public void HideIcons()
    {
        if (_CrossPromoPannel != null) _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
    }

    public void OnClick()
    {
        if (currentURL == "") return;
        BattleServices.LogEvent("cp_icon_clk_" + currentPackage);
        Platform.OpenUrl(currentURL);
    }

    public void HideBtnClick()
    {
        HideFlag = true;
        _CrossPromoPannel?.SetActive(false);
        _hideButton?.SetActive(false);
    }

    private void SetArt(bool on)
    {
        if (_crossPromoBtn?.TargetGraphic is { } g) g.Enabled = on;
        if (_Bagde != null) _Bagde.Enabled = on;
    }
}
