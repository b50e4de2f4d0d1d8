/*
 * Writes a parsed ads configuration into the manager, and is the shared end of both the server
 * download and the text entry point of this class. The steps run in a fixed order: message switch,
 * master switch, test mode, identifiers, then the per-format settings. A master switch that is off
 * clears the manager and ends the run, and the callback is raised only when the per-format section
 * was present. The static readers build new records through UlvoJson, so a missing or mistyped
 * value becomes a default and does not throw.
 */
using System.Text.Json;
using static Squadfire.Game.UlvoConstants;

namespace Squadfire.Game;

public sealed partial class AdMediationServerController
{
    /// <summary>Writes a parsed document into <paramref name="manager"/>, field by field, in the kit's order.</summary>
    internal void populateUlvoAdsParamsFromResponse(JsonElement doc, UlvoAdsManager manager)
    {
        // Bool is lenient: 1 or "yes" counts as true, while a missing key, null or "False" counts
        // as false.
        if (UlvoJson.Bool(doc, KEY_UlvoLogs))
        {
            // Switched on before the message, so that the message already passes the gate.
            manager._UlvoLogs = true;
            UlvoLogsManager.DebugLog(manager, "UlvoLogs are enabled From Server Side");
        }
        else
        {
            // Reported before the switch, so it shows only when messages were on until now.
            UlvoLogsManager.DebugLog(manager, "UlvoLogs are Disabled From Server Side");
            manager._UlvoLogs = false;
        }

        // A document without this key counts as ads off, not as unchanged.
        if (!UlvoJson.Bool(doc, KEY_AllEnabled))
        {
            UlvoLogsManager.DebugLog(manager, "Ads are Disabled From Server Side");
            // This replaces identifiers and formats with empty records and turns messages back on,
            // overriding the switch written above; no callback follows.
            populateUlvoAdsParamsEmpty(manager);
            return;
        }
        manager._AllEnabled = true;
        UlvoLogsManager.DebugLog(manager, "Ads are enabled From Server Side");

        // A missing key keeps the manager's earlier value; a key that is present but null reads as
        // false.
        if (UlvoJson.Has(doc, KEY_TestMode)) manager._TestMode = UlvoJson.Bool(doc, KEY_TestMode);

        // A key that is present but not an object gives a record whose identifiers are all null. A
        // missing key keeps the earlier record, and the run still goes on to the formats.
        if (UlvoJson.Has(doc, KEY_AdIDs)) manager._ulvoAdNetworkIDS = ReadIds(UlvoJson.Object(doc, KEY_AdIDs));
        else UlvoLogsManager.DebugLogError(this, "Error in json response format");

        // Without this section the earlier formats stay and nothing is raised, though the fields
        // written above keep their new values.
        if (!UlvoJson.Has(doc, KEY_ADTYPE)) return;
        var type = UlvoJson.Object(doc, KEY_ADTYPE);
        // The whole record is built first and assigned once. A format missing from the section
        // reads from an empty object, so its banner comes out disabled with no networks, or its
        // placement list is empty.
        manager._ulvoAdType = new UlvoAdType
        {
            _ulvoBannerMediation = ReadBanner(UlvoJson.Object(type, KEY_BanerAd)),
            _ulvoBannerMediation2 = ReadBanner(UlvoJson.Object(type, KEY_BanerAd2)),
            _ulvoInterstitialMediation = new UlvoInterstitialMediation { _placeHolder = ReadPlacements(UlvoJson.Object(type, KEY_Interstitial)) },
            _ulvoRewardedMediation = new UlvoRewardedMediation { _placeHolder = ReadPlacements(UlvoJson.Object(type, KEY_Rewarded)) },
            _ulvoNativeRectMediation = ReadNativeRect(UlvoJson.Object(type, KEY_NativeRect)),
        };
        // Raised last, so subscribers see every field already written; they run inside this call.
        Raise();
    }

    /// <summary>
    /// Identifiers are taken as written, without a format check: a number 12 becomes the text "12",
    /// and a missing key, array or object becomes null.
    /// </summary>
    private static UlvoAdNetworkIDS ReadIds(JsonElement ids) => new()
    {
        _admobAppID = UlvoJson.Text(ids, KEY_AdmobAppID),
        _admobBannerID = UlvoJson.Text(ids, KEY_AdmobBannerID),
        _admobBannerID2 = UlvoJson.Text(ids, KEY_AdmobBannerID2),
        _admobInterstitialID = UlvoJson.Text(ids, KEY_AdmobInterstitialID),
        _admobInterstitialIDHigh = UlvoJson.Text(ids, KEY_AdmobInterstitialIDHigh),
        _admobRewardedID = UlvoJson.Text(ids, KEY_AdmobRewardedID),
        _admobNativeRectID = UlvoJson.Text(ids, KEY_AdmobNativeRectID),
        _pavoAppID = UlvoJson.Text(ids, KEY_PavoAppID),
        _fbBannerID = UlvoJson.Text(ids, KEY_FBBannerID),
        _fbInterID = UlvoJson.Text(ids, KEY_FBInterID),
        _fbRewardedID = UlvoJson.Text(ids, KEY_FBRewardedID),
        _ISAPPID = UlvoJson.Text(ids, KEY_ISAPPID),
        _AppLovinSDKKey = UlvoJson.Text(ids, KEY_AppLovinSDKKey),
        _MopubBannerID = UlvoJson.Text(ids, KEY_MopubBannerID),
        _MopubInterstitialID = UlvoJson.Text(ids, KEY_MopubInterstitialID),
        _MopubRewardedID = UlvoJson.Text(ids, KEY_MopubRewardedID),
    };

    private static UlvoBannerMediation ReadBanner(JsonElement o) => new()
    {
        _isEnabled = UlvoJson.Bool(o, KEY_Enabled),
        _position = UlvoUtils.GetBannerPositionEnumFromString(UlvoJson.Text(o, KEY_Position)),
        _size = UlvoUtils.GetBannerSizeEnumFromString(UlvoJson.Text(o, KEY_Size)),
        _adNetworkName = ReadNetworks(o),
    };

    private static UlvoNativeRectMediation ReadNativeRect(JsonElement o) => new()
    {
        _isEnabled = UlvoJson.Bool(o, KEY_Enabled),
        _position = UlvoUtils.GetBannerPositionEnumFromString(UlvoJson.Text(o, KEY_Position)),
        _size = UlvoUtils.GetBannerSizeEnumFromString(UlvoJson.Text(o, KEY_Size)),
        _adNetworkName = ReadNetworks(o),
    };

    /// <summary>
    /// Order is priority, so no element is dropped: a list of two names with an object between them
    /// still gives three entries, the middle one converted from null. A missing or non-array member
    /// gives an empty list.
    /// </summary>
    private static List<AdNetworkName> ReadNetworks(JsonElement o)
        => UlvoJson.Texts(o, KEY_Network).ConvertAll(UlvoUtils.GetNetworkNameEnumFromString);

    // Placements keep the order in which their names first occur; a repeated name takes the later value.
    private static List<PlaceHolder> ReadPlacements(JsonElement o)
    {
        // The list keeps the order and the dictionary finds repeats; both hold the same
        // PlaceHolder objects.
        var list = new List<PlaceHolder>();
        var byName = new Dictionary<string, PlaceHolder>(StringComparer.Ordinal);
        var placeholders = UlvoJson.Object(o, KEY_placeholder);
        foreach (var p in placeholders.EnumerateObject())
        {
            var networks = ReadNetworks(p.Value);
            if (byName.TryGetValue(p.Name, out var known))
            {
                // Changing the shared object also updates the list entry. With a:[x], b:[y], a:[z]
                // the result is a with z, then b with y.
                known._adNetworkName = networks;
                continue;
            }
            var holder = new PlaceHolder { _placeholderName = UlvoUtils.GetPlaceholderNameEnumFromString(p.Name), _adNetworkName = networks };
            byName[p.Name] = holder;
            list.Add(holder);
        }
        return list;
    }
}
