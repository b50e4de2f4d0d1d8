/*
 * Shows interstitials by walking a placement's network list until one network shows an ad. After
 * an AdMob or PAVO show, a routine waits a second and then requests the next ad from the same
 * network. The cross-promotion interstitial instead hides the AdMob views while it is up, and its
 * close event brings back those the game still wants.
 */
using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class UlvoAdsManager
{
    private const string InterstitialRequest = "ShowInterstitial";

    /// <summary>Shows an interstitial for the placement: its networks are tried in order until one shows.</summary>
    public void ShowInterstitial(PlaceholderName placeholderName)
    {
        if (!ShouldProceedForAds()) return;
        var placement = FindPlacement(_ulvoAdType?._ulvoInterstitialMediation?._placeHolder, placeholderName, InterstitialRequest);
        if (placement == null) return;
        // A break leaves only the switch, so the loop moves on to the next network; a return ends
        // the search. With PAVO then ADMOB, AdMob is tried only if PAVO did not show.
        foreach (var network in placement._adNetworkName)
        {
            switch (network)
            {
                case AdNetworkName.ADMOB:
                    // The high slot goes first, and the ordinary one is asked only if it did not
                    // show. A try that finds its slot not loaded also requests a load, so one call
                    // can start loads for both.
                    if (showAdmobInterstitialHigh())
                    {
                        UlvoLogsManager.DebugLog(this, "ShowInterstitial_High(): Adnetwork " + AdNetworkName.ADMOB + " Found");
                        // Set before the routine starts, because RequestInterstitialCR reads it to
                        // choose which slot to refill.
                        _isHighECP = true;
                    }
                    else if (showAdmobInterstitial())
                    {
                        ReportNetwork(InterstitialRequest, AdNetworkName.ADMOB, found: true);
                        _isHighECP = false;
                    }
                    else break;
                    StartRoutine(RequestInterstitialCR(AdNetworkName.ADMOB));
                    return;
                case AdNetworkName.PAVO:
                    ReportNetwork(InterstitialRequest, network, found: true);
                    if (!ShowPavoInterstitial()) break;
                    StartRoutine(RequestInterstitialCR(AdNetworkName.PAVO));
                    return;
                case AdNetworkName.ULVOADS:
                    ReportNetwork(InterstitialRequest, network, found: true);
                    // No reload is started here, unlike for the two networks above.
                    if (ShowUlvoAdsInterstitial()) return;
                    break;
                // There is no show call for this network, so it is reported and the search goes
                // on.
                case AdNetworkName.FACEBOOK:
                    ReportNetwork(InterstitialRequest, network, found: true);
                    break;
                case AdNetworkName.APPLOVIN or AdNetworkName.IRONSOURCE:
                    break;
                // Reached by NONE, VUNGLE and MOPUB.
                default:
                    ReportNetwork(InterstitialRequest, network, found: false);
                    break;
            }
        }
    }

    private bool showAdmobInterstitial() => ShowAdmobSlot(AM_Interstitial, _ulvoAdNetworkIDS?._admobInterstitialID, "AdmobInterstitial ID Empty", RequestAdmobInterstitial);

    private bool showAdmobInterstitialHigh() => ShowAdmobSlot(AM_InterstitialHigh, _ulvoAdNetworkIDS?._admobInterstitialIDHigh, "AdmobInterstitial_High ID Empty", RequestAdmobInterstitialHigh);

    // A slot that is not loaded asks for a new load at once.
    private bool ShowAdmobSlot(AdmobInterstitial? slot, string? id, string noId, Action request)
    {
        if (!ShouldProceedForAds()) return false;
        if (Empty(id))
        {
            UlvoLogsManager.DebugLog(this, noId);
            return false;
        }
        // A null slot fails this pattern as well; the request below then returns without loading.
        if (slot is { Loaded: true })
        {
            slot.Show();
            return true;
        }
        request();
        // Still false although a load was requested: that ad can only serve a later call, so the
        // caller goes on to its next choice.
        return false;
    }

    private bool ShowUlvoAdsInterstitial()
    {
        if (!ShouldProceedForAds()) return false;
        var promo = CrossPromoInterstitial.Instance;
        if (promo is not { _isLoaded: true })
        {
            UlvoLogsManager.DebugLog(this, "UlvoAd Ad not available");
            return false;
        }
        // Views the game has already hidden are left alone; the flags themselves do not change, so
        // the close handler can tell what to restore.
        if (!_isDevBannerHide && _currentBannerNetwork == AdNetworkName.ADMOB) bannerView?.Hide();
        if (!_isDevNativeHide && _currentNativeRectNetwork == AdNetworkName.ADMOB) nativeRectView?.Hide();
        // Set before the show call, so that a close event raised during that call is not
        // overwritten by a late true.
        _isCrossInterVisible = true;
        promo.showInterstitial();
        return true;
    }

    /// <summary>
    /// The events are static, so removing before adding keeps this manager subscribed once, even
    /// when setup runs again.
    /// </summary>
    private void intializeUlvoVrossPromotion()
    {
        CrossPromoInterstitial._onAdLoaded -= CrossPromo_onAdLoaded;
        CrossPromoInterstitial._onAdClosed -= CrossPromo_onAdClosed;
        CrossPromoInterstitial._onAdLoaded += CrossPromo_onAdLoaded;
        CrossPromoInterstitial._onAdClosed += CrossPromo_onAdClosed;
    }

    private void CrossPromo_onAdLoaded(string text) => UlvoLogsManager.DebugLog(this, "_onAdLoaded: " + text);

    private void CrossPromo_onAdClosed(string text)
    {
        _isCrossInterVisible = false;
        // The flags are read at closing time: a rectangle the game hid during the interstitial
        // stays hidden, and one it asked for meanwhile appears now.
        if (!_isDevBannerHide && _currentBannerNetwork == AdNetworkName.ADMOB) bannerView?.Show();
        if (!_isDevNativeHide && _currentNativeRectNetwork == AdNetworkName.ADMOB) nativeRectView?.Show();
    }

    /// <summary>One second of real time after a show, loads the next ad of the network that showed.</summary>
    private IEnumerator RequestInterstitialCR(AdNetworkName network)
    {
        yield return Wait.RealSeconds(1);
        switch (network)
        {
            // The guarded arm has to stand before the plain ADMOB arm, which takes the case where
            // the ordinary slot was shown.
            case AdNetworkName.ADMOB when _isHighECP:
                RequestAdmobInterstitialHigh();
                break;
            case AdNetworkName.ADMOB:
                RequestAdmobInterstitial();
                break;
            case AdNetworkName.PAVO:
                RequestPavoInterstitial();
                break;
        }
    }
}
