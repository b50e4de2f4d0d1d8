/*
 * Enabling the component builds the server address and starts a chain of requests: the group name,
 * the on/off answer, then the list of games. The chain ends quietly, with no event raised, when
 * the group or list request fails, the group text is unexpected or promotion is off. Otherwise
 * three picture loaders start together, and each reports through its own static event. Displays
 * subscribe to those events, so they need no reference to this component.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Fetches, once a run, which group of the makers' games this game promotes and whether promotion is on, then the
/// group's list and each game's icon, interstitial and banner picture, and hands each display its list. Identifiers
/// and pictures come from outside: a malformed identifier is skipped, a picture that is too large or does not decode
/// leaves that game out of that display.
/// </summary>
public sealed partial class CrossPromotionServerController : Component
{
    /// <summary>
    /// Static events outlive any one controller, so the registered reset drops their subscribers as
    /// well.
    /// </summary>
    static CrossPromotionServerController() => StaticState.Register(() =>
    {
        _onCrossPromoIconLoaded = null;
        _onInterstitialLoaded = null;
        _onCrossPromoBannerLoaded = null;
    });

    public string baseURL = "";
    public string crossPromoURL = "CrossPromotion/";
    public string controllerName = "GroupsController.php?unique_identifier=";
    public string controllerName2 = "EnableController.php?unique_identifier=";
    public string packagesURL = "MoreApps.json";
    public string iconsURL = "Icons/", iconsExtention = ".png";
    public string InterStitialURL = "Interstitials/", InterStitialExtention = ".jpg";
    public string BannerURL = "Banner/", BannerExtention = ".jpg";
    [Authored] public string googleStoreBaseURL = UlvoNativeRateUs.StoreAddress;
    public string storeBaseURL = "";
    /// <summary>
    /// The first answer's text as received; it later serves as the member name looked up in the
    /// games list.
    /// </summary>
    public string? group;
    public string? IsEnabled;
    public string Name1 = "Group1", Name2 = "Group2", Name3 = "Group3", Name4 = "Group4", Name5 = "Group5";

    public static event Action<List<AppDetails>>? _onCrossPromoIconLoaded;
    public static event Action<List<AppDetails>>? _onInterstitialLoaded;
    public static event Action<List<AppDetails>>? _onCrossPromoBannerLoaded;

    /// <summary>Seconds one request may take.</summary>
    public const double RequestTimeout = 10;

    /// <summary>
    /// The loaders build store links from this copy, so it has to be set before the requests begin.
    /// </summary>
    protected override void Awake() => storeBaseURL = googleStoreBaseURL;

    protected override void OnEnable()
    {
        // Assigned afresh on every enable, so the folder appended below is never added twice.
        baseURL = UlvoUtils.GetDomainStringFromEnum(UlvoAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE);
        if (baseURL == "")
        {
            UlvoLogsManager.DebugLog(this, "Dear Developer Select Domain Name For Cross Promotion");
            return;
        }
        if (ServerAddress.NeverAnswers(baseURL))
        {
            Log.Info("Cross-promotion: " + ServerAddress.Host(baseURL) + " is a placeholder server; no games are promoted.");
            return;
        }
        // Appended only after both checks, which need the bare domain: with the folder added, the
        // empty test could not match.
        baseURL += crossPromoURL;
        StartRoutine(GroupRoutine());
    }

    private IEnumerator GroupRoutine()
    {
        var own = PackageId.Escape(Platform.PackageIdentifier);
        WebResponse? first = null, second = null;
        yield return WebRequest.GetRoutine(baseURL + controllerName + own, RequestTimeout, r => first = r);
        yield return WebRequest.GetRoutine(baseURL + controllerName2 + own, RequestTimeout, r => second = r);
        if (first is not { IsSuccess: true })
        {
            UlvoLogsManager.DebugLogError(this, first?.Error ?? "no answer");
            yield break;
        }
        group = first.Text;
        // A failed second request counts as switched off, whereas a failed first one has already
        // ended the routine.
        IsEnabled = second is { IsSuccess: true } ? second.Text : "";
        if (!group.Contains("Group", StringComparison.Ordinal))
        {
            UlvoLogsManager.DebugLogError(this, "Package name missmatch");
            yield break;
        }
        // The match is exact: "true" or "1" followed by a line break also counts as off.
        if (IsEnabled != "1")
        {
            UlvoLogsManager.DebugLog(this, "Cross Promotion Is Disabled From Server Side");
            yield break;
        }
        WebResponse? list = null;
        yield return WebRequest.GetRoutine(baseURL + packagesURL + "?random=" + Random(), RequestTimeout, r => list = r);
        if (list is not { IsSuccess: true })
        {
            Log.Info("Cross-promotion: " + (list?.Error ?? "no answer"));
            yield break;
        }
        var games = GroupGames(list.Text, group);
        // The three loaders only read the shared list, and a slow kind does not hold back the
        // others.
        StartRoutine(LoadPictures(games, PictureKind.Icons));
        StartRoutine(LoadPictures(games, PictureKind.Interstitials));
        StartRoutine(LoadPictures(games, PictureKind.Banner));
    }

    /// <summary>The identifiers of the group's array, in promotion order; members that are not identifiers are left out.</summary>
    private List<string> GroupGames(string body, string name)
    {
        var games = new List<string>();
        using var doc = UlvoJson.Parse(body);
        // An unreadable body or a missing group gives an empty list, so the loaders request
        // nothing and raise their events with no games.
        if (doc == null || UlvoJson.Member(doc.RootElement, name) is not { ValueKind: JsonValueKind.Array } array) return games;
        foreach (var e in array.EnumerateArray())
        {
            // GetString throws on a number or an object, so other kinds become null, which IsValid
            // rejects. For example, ["com.a.b", 5, "x/y"] yields com.a.b and two log lines.
            var id = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            if (PackageId.IsValid(id)) games.Add(id!);
            else UlvoLogsManager.DebugLogError(this, "Not a package identifier, skipped: " + Shown(e.GetRawText()));
        }
        return games;
    }

    /// <summary>
    /// Caps server text in the log: 81 characters become the first 80 and an ellipsis.
    /// </summary>
    private static string Shown(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>
    /// Invariant formatting keeps a decimal point in the address, 12.5 rather than 12,5, whatever
    /// the device's language.
    /// </summary>
    private static string Random() => Dice.LooksRange(0f, 100f).ToString(CultureInfo.InvariantCulture);
}
