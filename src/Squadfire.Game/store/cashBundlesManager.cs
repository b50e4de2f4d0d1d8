using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The cash screen's controller: shows and hides the screen, adds or sets the cash under its key, refreshes every
/// cash display with a sound and a count-up, and shows the store's confirmation message. One per run, kept across
/// scene loads; a later one reports the violation and stays out of the way.
/// </summary>
public sealed class cashBundlesManager : Component
{
    private static cashBundlesManager? _instance;

    static cashBundlesManager() => StaticState.Register(() =>
    {
        _instance = null;
        CASH_STR = GameConfiguration.CashKey;
        refreshDelegate = null;
    });

    [Authored] public SceneObject? canvasGameobject;
    [Authored] public SceneObject? TOPBAR;
    /// <summary>Cash of the free claim (entry 0) and of the three-videos reward (entry 1).</summary>
    [Authored] public List<int> cashRewards_Videos = new() { 1000, 3000 };
    [Authored] public AudioSource? coinRefreshSound;
    /// <summary>The preference key of the cash: the game's own "Cash", so these rewards reach the cash the game shows.</summary>
    [Authored] public string CASH_STR_ASSIGN = GameConfiguration.CashKey;
    [Authored] public IN_APP_GameCont? InAppScript;

    /// <summary>The key in use; set from <see cref="CASH_STR_ASSIGN"/> before the first frame.</summary>
    public static string CASH_STR = GameConfiguration.CashKey;

    /// <summary>One extra action run after every cash change.</summary>
    public static Action? refreshDelegate;

    /// <summary>The first manager that woke, while it lives.</summary>
    public static cashBundlesManager? instance => Alive.Of(_instance);

    protected override void Awake()
    {
        if (instance == null)
        {
            _instance = this;
            Transform.Root.SceneObject.KeepAcrossLoads();
        }
        else if (instance != this) Log.Error("Violation of Singelton pattern " + this);
    }

    protected override void Start()
    {
        if (instance == this) CASH_STR = CASH_STR_ASSIGN;
    }

    public static void showCashBundle() => instance?.showHideCashBundle(true);

    public static void hideCashBundleS() => instance?.showHideCashBundle(false);

    /// <summary>For the screen's close button.</summary>
    public void hideCashBundle() => showHideCashBundle(false);

    public void showHideCashBundle(bool booleanV)
    {
        if (booleanV)
        {
            canvasGameobject?.SetActive(true);
            if (canvasGameobject is { Transform.ChildCount: > 0 }) canvasGameobject.Transform.GetChild(0).SceneObject.SetActive(true);
            TOPBAR?.SetActive(true);
            return;
        }
        TOPBAR?.SetActive(false);
        canvasGameobject?.SetActive(false);
    }

    public static int getCash() => GameConfiguration.GetIntegerKeyValue(CASH_STR, 0);

    public static void addCash(int cashi)
    {
        GameConfiguration.SetIntegerKeyValue(CASH_STR, GameConfiguration.SaturatingAdd(GameConfiguration.GetIntegerKeyValue(CASH_STR, 0), cashi));
        instance?.RefreshAll();
    }

    public static void setCash(int cashi)
    {
        Log.Info("prefs   " + cashi);
        GameConfiguration.SetIntegerKeyValue(CASH_STR, cashi);
        instance?.RefreshAll();
    }

    /// <summary>Replaces the extra refresh action (one at a time).</summary>
    public static void setRefreshDelegate(Action? methodName) => refreshDelegate = methodName;

    public static void popub_message(string msg) => instance?.InAppScript?.popup_dg(msg);

    private void RefreshAll()
    {
        coinRefreshSound?.Play();
        cashPlusButton.refreshSt(true);
        try
        {
            refreshDelegate?.Invoke();
        }
        catch (Exception e)
        {
            // An extra refresh must never undo the cash change that ran it.
            Log.Warning("cashBundlesManager: the refresh action failed: " + e.Message);
        }
    }
}
