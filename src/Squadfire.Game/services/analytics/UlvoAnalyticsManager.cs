using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The kit's analytics: at start it settles the analytics configuration and reports the launch; every event of the
/// game goes, by name, to Flurry (when its gate and identifier allow) and to the general app-analytics service.
/// Lives on the services object, across scene loads; inert until the configuration switches analytics on.
/// </summary>
public sealed partial class UlvoAnalyticsManager : Component, IAnalyticsService
{
    private static UlvoAnalyticsManager? _instance;

    static UlvoAnalyticsManager() => StaticState.Register(() => _instance = null);

    public bool isFromAwake;
    public bool _AnalyticsEnabled;
    public bool _DebugMode;
    public UlvoAdAnalyticsIDS? _adAnalyticsIDS;

    private FlurryAnalytics? _flurry;
    private AppAnalytics? _app;

    /// <summary>The single manager; when none is known yet, the first one in the loaded scenes, which is then kept across loads.</summary>
    public static UlvoAnalyticsManager? Instance
    {
        get
        {
            if (Alive.Of(_instance) is { } known) return known;
            if (!Runtime.IsRunning) return null;
            _instance = SceneObject.FindObjectOfType<UlvoAnalyticsManager>(includeInactive: true);
            _instance?.Transform.Root.SceneObject.KeepAcrossLoads();
            return _instance;
        }
    }

    /// <summary>Our Flurry client (created when the manager wakes).</summary>
    public FlurryAnalytics? Flurry => _flurry;
    /// <summary>Our general app-analytics client.</summary>
    public AppAnalytics? App => _app;

    protected override void Awake()
    {
        _instance = this;
        Transform.Root.SceneObject.KeepAcrossLoads();
        // One session a run: both services' lines of this run carry it.
        var session = Guid.NewGuid().ToString("N");
        var folder = ServicesSettings.Current.AnalyticsFolder;
        _flurry = new FlurryAnalytics(folder, session);
        _app = new AppAnalytics(folder, session);
        isFromAwake = true;
    }

    protected override void OnEnable() => UlvoAnalyticsServerController.onPopulateUlvoAdsParmsCallback += OnConfigurationApplied;

    protected override void OnDisable() => UlvoAnalyticsServerController.onPopulateUlvoAdsParmsCallback -= OnConfigurationApplied;

    // The manager lives to the end of the process, so its end is the application's quit.
    protected override void OnDestroy()
    {
        if (_instance != this) return;
        LogEvent(UlvoAnalyticsEvent.OnApplicationQuit);
        _instance = null;
    }

    protected override void Start()
    {
        UlvoAnalyticsServerController.Instance.DownloadAllJsonData(this);
        LogEvent(getStringFromEventType(UlvoAnalyticsEvent.GameLaunch, 0) + "_" + Platform.PackageIdentifier);
        LogEvent(getStringFromEventType(UlvoAnalyticsEvent.VersionNo, 0) + "_" + Platform.Version);
        var domain = UlvoAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE;
        LogEvent(getStringFromEventType(UlvoAnalyticsEvent.DomainName, 0) + "_" + domain);
    }

    /// <summary>Fetches a configuration document, waiting on this thread (the host keeps the window alive) for at most 10 seconds.</summary>
    public WebResponse GetAdsJson(string url) => WebRequest.Get(url, 10);

    /// <summary>Applies the shipped "AnalyticsData" document; without one, analytics stay off.</summary>
    public void ReadJsonAdsDataFromFile()
    {
        var text = Resources.LoadText(UlvoAnalyticConstants.FILE_PATH_AnalyticData);
        if (text == null)
        {
            UlvoLogsManager.DebugLogError(this, "ReadJsonAdsDataFromFile() Analytics Json Data Not Found");
            return;
        }
        UlvoLogsManager.DebugLog(this, "jsonString: " + text);
        UlvoAnalyticsServerController.Instance.populateUlvoAnalyticsParamsFromFile(text, this);
    }

    private void OnConfigurationApplied()
    {
        if (ShouldProceedForAnalytics()) IntializeFlurry();
    }
}
