using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The one ads component. At start it settles the ads configuration, then sets up the networks it names; the game
/// asks it by placement for interstitials and rewarded videos (networks tried in the configured order) and shows,
/// hides or destroys the banners and the native rectangle. Lives on the services object, across scene loads.
/// </summary>
public sealed partial class UlvoAdsManager : Component, IAdsService
{
    public const string RewardComplete = "incentivized_result_complete";
    public const string RewardTag = "Ulvo_rewardedReceiveReward";
    public const string NoVideoMessage = "Rewarded video not available, Try again later.";

    private static UlvoAdsManager? _instance;

    static UlvoAdsManager() => StaticState.Register(() => _instance = null);

    public bool _UlvoLogs;
    public bool _AllEnabled;
    public bool _TestMode;
    public UlvoAdType? _ulvoAdType;
    public UlvoAdNetworkIDS? _ulvoAdNetworkIDS;
    public bool isFromAwake;
    public bool _isDevBannerHide;
    public bool _isDevNativeHide;
    public bool _isCrossInterVisible;
    public bool _isHighECP;
    public OnRewardedComplete? tmpOnRewardedComplete;
    public string PavoAdRewardPlacement = PavoAds.RewardedPlacement;
    public string PavoAdVideoPlacement = PavoAds.DefaultPlacement;
    public string PavoAdBannerPlacement = "Banner";
    public AdmobBannerView? bannerView;
    public AdmobBannerView? bannerView2;
    public AdmobInterstitial? AM_Interstitial;
    public AdmobInterstitial? AM_InterstitialHigh;
    public AdmobRewardedAd? AM_rewardedAd;
    public AdmobBannerView? nativeRectView;
    public AdNetworkName _currentBannerNetwork = AdNetworkName.NONE;
    public AdNetworkName _currentBannerNetwork2 = AdNetworkName.NONE;
    public AdNetworkName _currentNativeRectNetwork = AdNetworkName.NONE;

    /// <summary>The live manager, or null when there is none.</summary>
    public static UlvoAdsManager? Instance => Alive.Of(_instance);

    protected override void Awake()
    {
        _instance = this;
        RootOf(SceneObject).KeepAcrossLoads();
        isFromAwake = true;
    }

    protected override void OnEnable() => AdMediationServerController.onPopulateUlvoAdsParmsCallback += AdMediationServerController_onPopulateUlvoAdsParmsCallback;

    protected override void OnDisable() => AdMediationServerController.onPopulateUlvoAdsParmsCallback -= AdMediationServerController_onPopulateUlvoAdsParmsCallback;

    protected override void Start()
    {
        _UlvoLogs = true;
        AdMediationServerController.Instance.DownloadAdsData(this);
    }

    /// <summary>Whether ads are on; every operation asks first.</summary>
    public bool ShouldProceedForAds()
    {
        if (_AllEnabled) return true;
        UlvoLogsManager.DebugLog(this, "Ads are disabled From Server");
        return false;
    }

    /// <summary>Fetches a configuration document, waiting on this thread (the host keeps the window alive) for at most 10 seconds.</summary>
    public WebResponse GetAdsJson(string url) => WebRequest.Get(url, 10);

    /// <summary>Applies the shipped "AdsData" document; without one, ads stay off.</summary>
    public void ReadJsonAdsDataFromFile()
    {
        var text = Resources.LoadText(UlvoConstants.FILE_PATH_ADSDATA);
        if (text == null)
        {
            UlvoLogsManager.DebugLog(this, "ReadJsonAdsDataFromFile() Ads Json Data Not Found");
            return;
        }
        UlvoLogsManager.DebugLog(this, "jsonString: " + text);
        AdMediationServerController.Instance.populateUlvoAdsParamsFromFile(text, this);
    }

    private void AdMediationServerController_onPopulateUlvoAdsParmsCallback() => IntializeAdnetworks();

    private void IntializeAdnetworks()
    {
        if (!_AllEnabled) return;
        initializeAdmob();
        intializePavoAds();
        intializeUlvoVrossPromotion();
    }

    void IAdsService.ShowInterstitial(string placement) => ShowInterstitial(UlvoUtils.GetPlaceholderNameEnumFromString(placement));

    void IAdsService.ShowRewardedVideo(string placement, Action<string, string> onComplete)
        => ShowRewardedVideo(UlvoUtils.GetPlaceholderNameEnumFromString(placement), (state, tag) => onComplete(state, tag));

    private static SceneObject RootOf(SceneObject o)
    {
        while (o.Transform.Parent != null) o = o.Transform.Parent.SceneObject;
        return o;
    }

    private static bool Empty(string? id) => string.IsNullOrEmpty(id);

    // The placement of that name in a list, reported as found or not with the request's prefix.
    private PlaceHolder? FindPlacement(List<PlaceHolder>? list, PlaceholderName name, string request)
    {
        if (list != null)
            foreach (var p in list)
                if (p._placeholderName == name)
                {
                    UlvoLogsManager.DebugLog(this, request + "(): PlaceholderName " + name + " Found");
                    return p;
                }
        UlvoLogsManager.DebugLog(this, request + "(): PlaceholderName " + name + " Not Found Write in Json Server File or in Code");
        return null;
    }

    private void ReportNetwork(string request, AdNetworkName network, bool found)
        => UlvoLogsManager.DebugLog(this, request + "(): Adnetwork " + network + (found ? " Found" : " Not Found Write in Json Server File or in Code"));
}
