using System.Globalization;
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Fetches the analytics configuration of this application from the configuration server (falling back to the
/// shipped "AnalyticsData") and writes it into the analytics manager; raises <see cref="onPopulateUlvoAdsParmsCallback"/>
/// when a document that switches analytics on has been applied.
/// </summary>
public sealed class UlvoAnalyticsServerController
{
    private static UlvoAnalyticsServerController? _instance;

    static UlvoAnalyticsServerController() => StaticState.Register(() =>
    {
        _instance = null;
        onPopulateUlvoAdsParmsCallback = null;
    });

    public string baseURL = "";
    public string packagesURL = "";
    public string UlvoAnalyticsURL = "UlvoAnalytics/";

    /// <summary>Raised after a document with analytics switched on has been applied (separate from the ads controller's).</summary>
    public static event OnPopulateUlvoAdsParm? onPopulateUlvoAdsParmsCallback;

    public static UlvoAnalyticsServerController Instance => _instance ??= new UlvoAnalyticsServerController();

    /// <summary>Fetches and applies the document; blocks until it is settled.</summary>
    public void DownloadAllJsonData(UlvoAnalyticsManager manager)
    {
        baseURL = UlvoUtils.GetDomainStringFromEnum(UlvoAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE);
        if (baseURL == "")
        {
            UlvoLogsManager.DebugLogError(this, "Dear Developer Select Domain Name");
            return;
        }
        baseURL += UlvoAnalyticsURL;
        packagesURL = Platform.PackageIdentifier + ".json";
        // Being offline is not a fault of the game: the shipped document serves, and the terminal stays quiet.
        using var doc = ConfigDocumentFetch.Fetch(this, manager.SceneObject, "Analytics", baseURL, packagesURL,
            manager.GetAdsJson, manager.ReadJsonAdsDataFromFile, "AllJsonData: ", offlineIsError: false);
        if (doc == null) return;
        populateUlvoAnalyticsParamsFromResponse(doc.RootElement, manager);
    }

    /// <summary>Applies a document text as a server answer would be; a text that does not parse applies the empty configuration.</summary>
    public void populateUlvoAnalyticsParamsFromFile(string jsonAdsDataString, UlvoAnalyticsManager manager)
    {
        using var doc = UlvoJson.Parse(jsonAdsDataString);
        if (doc == null) PopulateUlvoAnalyticsParamsEmpty(manager);
        else populateUlvoAnalyticsParamsFromResponse(doc.RootElement, manager);
    }

    private void populateUlvoAnalyticsParamsFromResponse(JsonElement root, UlvoAnalyticsManager manager)
    {
        if (!UlvoJson.Bool(root, UlvoAnalyticConstants.KEY_AnalyticsEnabled))
        {
            UlvoLogsManager.DebugLog(manager, "Analytics are Disabled From Server Side");
            return;
        }
        manager._AnalyticsEnabled = true;
        UlvoLogsManager.DebugLog(manager, "Analytics are enabled From Server Side");
        if (UlvoJson.Has(root, UlvoAnalyticConstants.KEY_DebugMode)) manager._DebugMode = UlvoJson.Bool(root, UlvoAnalyticConstants.KEY_DebugMode);
        if (UlvoJson.Has(root, UlvoAnalyticConstants.KEY_AnalyticsIDs))
        {
            var ids = UlvoJson.Object(root, UlvoAnalyticConstants.KEY_AnalyticsIDs);
            manager._adAnalyticsIDS = new UlvoAdAnalyticsIDS
            {
                _FlurryID = UlvoJson.Text(ids, UlvoAnalyticConstants.KEY_FlurryID),
                _OneSignalID = UlvoJson.Text(ids, UlvoAnalyticConstants.KEY_OneSignalID),
            };
        }
        else UlvoLogsManager.DebugLogError(this, "Error in json response format");
        onPopulateUlvoAdsParmsCallback?.Invoke();
    }

    private static void PopulateUlvoAnalyticsParamsEmpty(UlvoAnalyticsManager manager)
    {
        manager._AnalyticsEnabled = false;
        manager._DebugMode = false;
        manager._adAnalyticsIDS = new UlvoAdAnalyticsIDS { _FlurryID = "", _OneSignalID = "" };
    }
}
