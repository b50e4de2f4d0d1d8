/*
 * Sets up AdMob from the configuration held by the manager and requests the first loads. Banners
 * and the native rectangle are built by CreateView, which turns down a format that is disabled,
 * does not list AdMob first or has no identifier. Interstitials live in two slots, ordinary and
 * high, whose request methods are called again by the show code to refill them. The
 * current-network fields set here tell the show and hide methods which network owns each view.
 */
namespace Squadfire.Game;

public sealed partial class UlvoAdsManager
{
    // Each step reports why it could not run and the next one still runs.
    private void initializeAdmob()
    {
        // The app identifier step stands first so that Initialize, when it runs, comes before the
        // load requests below.
        intializeAdmobAppID();
        intializeAdmobBanner();
        intializeAdmobBanner2();
        intializeAdmobInterstitial();
        intializeAdmobInterstitialHigh();
        RequestAdmobRewardedVideo();
        intializeAdmobNativeRect();
    }

    private void intializeAdmobAppID()
    {
        if (!ShouldProceedForAds()) return;
        var ids = _ulvoAdNetworkIDS;
        // The check comes before the test identifier is put in, so test mode does not make up for
        // a missing identifier.
        if (ids == null || Empty(ids._admobAppID))
        {
            UlvoLogsManager.DebugLog(this, "Admob App Id empty");
            return;
        }
        // The test identifier is stored in the shared record, so later readers of that record get
        // it too.
        if (_TestMode) ids._admobAppID = AdmobAds.TestAppId;
        AdmobAds.Initialize(ids._admobAppID!);
    }

    private void intializeAdmobBanner()
    {
        if (!ShouldProceedForAds()) return;
        // The two lambdas let the shared builder read and replace the one identifier field that
        // belongs to this banner.
        var view = CreateBannerView(_ulvoAdType?._ulvoBannerMediation, "Banner Ad Disbale", "Admob Banner Ad not at No.1 in list", "AdmobBanner Id empty",
            ids => ids._admobBannerID, (ids, v) => ids._admobBannerID = v);
        if (view == null) return;
        bannerView = view;
        // The gate is asked again after the view is created. If it refuses now, the view is kept
        // but not loaded, and the network field is not set here.
        if (!ShouldProceedForAds()) return;
        bannerView.LoadAd();
        // showBanner and hideBanner act on bannerView only while this field says ADMOB.
        _currentBannerNetwork = AdNetworkName.ADMOB;
    }

    private void intializeAdmobBanner2()
    {
        if (!ShouldProceedForAds()) return;
        var view = CreateBannerView(_ulvoAdType?._ulvoBannerMediation2, "Banner Ad2 Disbale", "Admob Banner2 Ad not at No.1 in list", "AdmobBanner2 Id empty",
            ids => ids._admobBannerID2, (ids, v) => ids._admobBannerID2 = v);
        if (view == null) return;
        bannerView2 = view;
        if (!ShouldProceedForAds()) return;
        bannerView2.LoadAd();
        _currentBannerNetwork2 = AdNetworkName.ADMOB;
    }

    private void intializeAdmobNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        var m = _ulvoAdType?._ulvoNativeRectMediation;
        // The zero size and position only satisfy the types when there are no settings: enabled is
        // then false, and CreateView returns before using them.
        var view = CreateView(m?._isEnabled ?? false, m?._adNetworkName, m?._size ?? 0, m?._position ?? 0,
            "Admob Native Rect Disbale", "Admob Native Rect Ad not at No.1 in list", "Admob Native Rect Id empty",
            ids => ids._admobNativeRectID, (ids, v) => ids._admobNativeRectID = v);
        if (view == null) return;
        nativeRectView = view;
        RequestAdmobNativeRect();
    }

    private void RequestAdmobNativeRect()
    {
        if (!ShouldProceedForAds() || nativeRectView == null) return;
        nativeRectView.LoadAd();
        // Hidden right after the load request, so the rectangle stays off the screen until a later
        // Show.
        nativeRectView.Hide();
        _currentNativeRectNetwork = AdNetworkName.ADMOB;
    }

    private AdmobBannerView? CreateBannerView(UlvoBannerMediation? m, string disabled, string notFirst, string noId,
        Func<UlvoAdNetworkIDS, string?> id, Action<UlvoAdNetworkIDS, string> setId)
        => CreateView(m?._isEnabled ?? false, m?._adNetworkName, m?._size ?? 0, m?._position ?? 0, disabled, notFirst, noId, id, setId);

    // Banners take only the first network of their list; there is no fallback to later ones.
    private AdmobBannerView? CreateView(bool enabled, List<AdNetworkName>? networks, BannerSize size, BannerPosition position,
        string disabled, string notFirst, string noId, Func<UlvoAdNetworkIDS, string?> id, Action<UlvoAdNetworkIDS, string> setId)
    {
        if (!enabled)
        {
            UlvoLogsManager.DebugLog(this, disabled);
            return null;
        }
        // The pattern rejects both a null and an empty list, so index 0 exists when it is read.
        // For example, PAVO then ADMOB gives no AdMob view.
        if (networks is not { Count: > 0 } || networks[0] != AdNetworkName.ADMOB)
        {
            UlvoLogsManager.DebugLog(this, notFirst);
            return null;
        }
        var ids = _ulvoAdNetworkIDS;
        if (ids == null || Empty(id(ids)))
        {
            UlvoLogsManager.DebugLog(this, noId);
            return null;
        }
        if (_TestMode) setId(ids, AdmobAds.TestBannerId);
        // The identifier is read again here because test mode may have just replaced it.
        return new AdmobBannerView(id(ids)!, UlvoUtils.GetAdmobBannerSizeFromUlvoBannerSize(size), UlvoUtils.GetAdmobBannerPosFromUlvoBannerPos(position));
    }

    /// <summary>
    /// Unlike banners, an interstitial is loaded whenever it has an identifier; the placement's
    /// network list is consulted only in ShowInterstitial.
    /// </summary>
    private void intializeAdmobInterstitial()
    {
        if (!ShouldProceedForAds()) return;
        var ids = _ulvoAdNetworkIDS;
        if (ids == null || Empty(ids._admobInterstitialID))
        {
            UlvoLogsManager.DebugLog(this, "AdmobInterstitial ID Empty");
            return;
        }
        if (_TestMode) ids._admobInterstitialID = AdmobAds.TestInterstitialId;
        AM_Interstitial = new AdmobInterstitial(ids._admobInterstitialID!);
        RequestAdmobInterstitial();
    }

    private void intializeAdmobInterstitialHigh()
    {
        if (!ShouldProceedForAds()) return;
        var ids = _ulvoAdNetworkIDS;
        if (ids == null || Empty(ids._admobInterstitialIDHigh))
        {
            UlvoLogsManager.DebugLog(this, "AdmobInterstitial_High ID Empty");
            return;
        }
        if (_TestMode) ids._admobInterstitialIDHigh = AdmobAds.TestInterstitialId;
        AM_InterstitialHigh = new AdmobInterstitial(ids._admobInterstitialIDHigh!);
        RequestAdmobInterstitialHigh();
    }

    // Handlers are taken off before they go on, so a slot never reports one event twice.
    private void RequestAdmobInterstitial()
    {
        // The slot is null when setup stopped early, for example for lack of an identifier; the
        // request then does nothing.
        if (!ShouldProceedForAds() || AM_Interstitial == null) return;
        AM_Interstitial.OnAdLoaded -= AM_Interstitial_OnAdLoaded;
        AM_Interstitial.OnAdFailedToLoad -= AM_Interstitial_OnAdFailedToLoad;
        AM_Interstitial.OnAdLoaded += AM_Interstitial_OnAdLoaded;
        AM_Interstitial.OnAdFailedToLoad += AM_Interstitial_OnAdFailedToLoad;
        // Loading starts after the handlers are attached, so an outcome reported during the call
        // is not missed.
        AM_Interstitial.LoadAd();
    }

    private void RequestAdmobInterstitialHigh()
    {
        if (!ShouldProceedForAds() || AM_InterstitialHigh == null) return;
        AM_InterstitialHigh.OnAdLoaded -= AM_InterstitialHigh_OnAdLoaded;
        AM_InterstitialHigh.OnAdFailedToLoad -= AM_InterstitialHigh_OnAdFailedToLoad;
        AM_InterstitialHigh.OnAdLoaded += AM_InterstitialHigh_OnAdLoaded;
        AM_InterstitialHigh.OnAdFailedToLoad += AM_InterstitialHigh_OnAdFailedToLoad;
        AM_InterstitialHigh.LoadAd();
    }

    private void AM_Interstitial_OnAdLoaded(object? sender, EventArgs e)
    {
        UlvoLogsManager.DebugLog(this, "AM_Interstitial_OnAdLoaded ");
        // Only the handler that fired is taken off here. After a successful load the failure
        // handler stays attached until the next request removes and re-adds it; removing a handler
        // that is not attached has no effect.
        if (AM_Interstitial != null) AM_Interstitial.OnAdLoaded -= AM_Interstitial_OnAdLoaded;
    }

    private void AM_Interstitial_OnAdFailedToLoad(object? sender, AdmobAdFailedEventArgs e)
    {
        UlvoLogsManager.DebugLog(this, "AM_Interstitial_OnAdFailedToLoad " + e.Message);
        if (AM_Interstitial != null) AM_Interstitial.OnAdFailedToLoad -= AM_Interstitial_OnAdFailedToLoad;
    }

    private void AM_InterstitialHigh_OnAdLoaded(object? sender, EventArgs e)
    {
        UlvoLogsManager.DebugLog(this, "AM_Interstitial_High_OnAdLoaded ");
        if (AM_InterstitialHigh != null) AM_InterstitialHigh.OnAdLoaded -= AM_InterstitialHigh_OnAdLoaded;
    }

    /// <summary>
    /// A failure starts no retry here; ShowAdmobSlot asks for a new load when it next finds the
    /// slot not loaded.
    /// </summary>
    private void AM_InterstitialHigh_OnAdFailedToLoad(object? sender, AdmobAdFailedEventArgs e)
    {
        UlvoLogsManager.DebugLog(this, "AM_Interstitial_High_OnAdFailedToLoad " + e.Message);
        if (AM_InterstitialHigh != null) AM_InterstitialHigh.OnAdFailedToLoad -= AM_InterstitialHigh_OnAdFailedToLoad;
    }
}
