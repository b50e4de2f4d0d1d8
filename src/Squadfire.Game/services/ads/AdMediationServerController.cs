using System.Globalization;
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Fetches the ads configuration of this application from the configuration server (falling back to the shipped
/// "AdsData"), checks every field as it writes it into the ads manager, and raises
/// <see cref="onPopulateUlvoAdsParmsCallback"/> once a complete configuration is in place.
/// </summary>
public sealed partial class AdMediationServerController
{
    private static AdMediationServerController? _instance;

    static AdMediationServerController() => StaticState.Register(() =>
    {
        _instance = null;
        onPopulateUlvoAdsParmsCallback = null;
    });

    public string baseURL = "";
    public string packagesURL = "";
    public string AdsMediationURL = "AdsMediation/";

    /// <summary>Raised after a complete document has been applied.</summary>
    public static event OnPopulateUlvoAdsParm? onPopulateUlvoAdsParmsCallback;

    /// <summary>The single controller, created on first use.</summary>
    public static AdMediationServerController Instance => _instance ??= new AdMediationServerController();

    /// <summary>Fetches the document and applies it to <paramref name="manager"/>; blocks until it is settled.</summary>
    public void DownloadAdsData(UlvoAdsManager manager)
    {
        var plugins = UlvoAllPluginsDonotDestroy.instance;
        baseURL = UlvoUtils.GetDomainStringFromEnum(plugins?._domianNameURL ?? DomainName.NONE);
        if (baseURL == "")
        {
            UlvoLogsManager.DebugLogError(this, "Dear Developer Select Domain Name For Cross Promotion");
            return;
        }
        baseURL += AdsMediationURL;
        packagesURL = Platform.PackageIdentifier + ".json";
        using var doc = ConfigDocumentFetch.Fetch(this, manager.SceneObject, "Ads", baseURL, packagesURL,
            manager.GetAdsJson, manager.ReadJsonAdsDataFromFile, "AllDataJson: ", offlineIsError: true);
        if (doc == null) return;
        populateUlvoAdsParamsFromResponse(doc.RootElement, manager);
    }

    /// <summary>Applies a document text as a server answer would be; a text that does not parse applies the empty configuration.</summary>
    public void populateUlvoAdsParamsFromFile(string jsonAdsDataString, UlvoAdsManager manager)
    {
        using var doc = UlvoJson.Parse(jsonAdsDataString);
        if (doc == null) populateUlvoAdsParamsEmpty(manager);
        else populateUlvoAdsParamsFromResponse(doc.RootElement, manager);
    }

    /// <summary>Ads off, messages on, empty records; raises nothing.</summary>
    internal void populateUlvoAdsParamsEmpty(UlvoAdsManager manager)
    {
        manager._UlvoLogs = true;
        manager._AllEnabled = false;
        manager._TestMode = false;
        manager._ulvoAdNetworkIDS = EmptyIds();
        manager._ulvoAdType = new UlvoAdType
        {
            _ulvoBannerMediation = new UlvoBannerMediation(),
            _ulvoBannerMediation2 = new UlvoBannerMediation(),
            _ulvoInterstitialMediation = new UlvoInterstitialMediation(),
            _ulvoRewardedMediation = new UlvoRewardedMediation(),
            _ulvoNativeRectMediation = new UlvoNativeRectMediation(),
        };
    }

    private static void Raise() => onPopulateUlvoAdsParmsCallback?.Invoke();

    private static UlvoAdNetworkIDS EmptyIds() => new()
    {
        _admobAppID = "", _admobBannerID = "", _admobBannerID2 = "", _admobInterstitialID = "", _admobInterstitialIDHigh = "",
        _admobRewardedID = "", _admobNativeRectID = "", _pavoAppID = "", _fbBannerID = "", _fbInterID = "", _fbRewardedID = "",
        _ISAPPID = "", _AppLovinSDKKey = "", _MopubBannerID = "", _MopubInterstitialID = "", _MopubRewardedID = "",
    };
}
