/*
 * Downloads one kind of picture for a list of games and raises that kind's event with the games
 * whose picture arrived and decoded. Requests run one after another, so the result keeps the
 * list's order. A failed game is logged and skipped; the event comes once, after the last game.
 */
using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class CrossPromotionServerController
{
    /// <summary>The three picture kinds, each with its folder, extension, messages and event.</summary>
    private enum PictureKind { Icons, Interstitials, Banner }

    private IEnumerator LoadPictures(List<string> games, PictureKind kind)
    {
        var (path, extension, start, error) = kind switch
        {
            PictureKind.Icons => (iconsURL, iconsExtention, "icon Loading start For Package .... ", "Load Cross Promo Icon Error: "),
            PictureKind.Interstitials => (InterStitialURL, InterStitialExtention, "interstitial Loading start For Package .... ", "LoadInterstitials: "),
            _ => (BannerURL, BannerExtention, "Banner Loading start For Package .... ", "Load Cross Promo Banner Error: "),
        };
        var loaded = new List<AppDetails>();
        foreach (var id in games)
        {
            // The running game may stand in its own group's list; it is not advertised to its own
            // players.
            if (id == Platform.PackageIdentifier) continue;
            UlvoLogsManager.DebugLog(this, start + id);
            WebResponse? answer = null;
            // The changing query value keeps a cache from answering with an older picture.
            yield return WebRequest.GetRoutine(baseURL + path + PackageId.Escape(id) + extension + "?random=" + Random(), RequestTimeout, r => answer = r);
            if (answer is not { IsSuccess: true })
            {
                UlvoLogsManager.DebugLog(this, error + (answer?.Error ?? "no answer"));
                continue;
            }
            // The kind is part of the key, so one game's icon, interstitial and banner stay apart.
            var sprite = Pictures.TryAdd("crosspromo/" + kind + "/" + id, answer.Bytes, out var problem);
            if (sprite == null)
            {
                UlvoLogsManager.DebugLog(this, error + id + ": " + problem);
                continue;
            }
            loaded.Add(new AppDetails(storeBaseURL + PackageId.Escape(id), sprite, id));
        }
        var raised = kind switch
        {
            PictureKind.Icons => _onCrossPromoIconLoaded,
            PictureKind.Interstitials => _onInterstitialLoaded,
            _ => _onCrossPromoBannerLoaded,
        };
        // Raised even when the list is empty; the displays check the count themselves and keep
        // this very list, so it must not be changed afterwards.
        raised?.Invoke(loaded);
    }
}
