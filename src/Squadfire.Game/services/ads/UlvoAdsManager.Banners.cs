/*
 * Shows, hides and destroys the two banners and the native rectangle, acting on the network
 * recorded when each was set up. The show and hide methods also record what the game last asked
 * for, and the cross-promotion code reads those flags to decide which views to cover and bring
 * back. Only the first banner has a PAVO path, where a routine waits for the ad before showing it.
 */
using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class UlvoAdsManager
{
    /// <summary>
    /// Null when no wait was started or the last one was cleared; it may also hold a finished
    /// routine, which showBanner treats as no wait.
    /// </summary>
    private Routine? _pavoBannerWait;

    public void showBanner()
    {
        if (!ShouldProceedForAds()) return;
        // The wish is recorded before the network is looked at, so it holds even when there is no
        // view to show yet.
        _isDevBannerHide = false;
        if (_currentBannerNetwork == AdNetworkName.PAVO)
        {
            // One wait at a time: repeated calls while the banner loads do not pile up routines.
            if (_pavoBannerWait is not { IsDone: false }) _pavoBannerWait = StartRoutine(ShowBannerWhenReady());
        }
        else if (_currentBannerNetwork == AdNetworkName.ADMOB) bannerView?.Show();
    }

    public void hideBanner()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = true;
        if (_currentBannerNetwork == AdNetworkName.PAVO)
        {
            // A banner still waiting for its load must not pop up after the game hid it.
            StopRoutine(_pavoBannerWait);
            _pavoBannerWait = null;
            PavoAds.Banner.Hide();
        }
        else if (_currentBannerNetwork == AdNetworkName.ADMOB) bannerView?.Hide();
    }

    /// <summary>Destroys the first banner's view; it does not come back for the rest of the run.</summary>
    public void destroyBanner()
    {
        if (!ShouldProceedForAds()) return;
        bannerView?.Destroy();
    }

    public void showBanner2()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = false;
        if (_currentBannerNetwork2 == AdNetworkName.ADMOB) bannerView2?.Show();
    }

    public void hideBanner2()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = true;
        if (_currentBannerNetwork2 == AdNetworkName.ADMOB) bannerView2?.Hide();
    }

    public void destroyBanner2()
    {
        if (!ShouldProceedForAds()) return;
        bannerView2?.Destroy();
    }

    /// <summary>Shows the native rectangle, unless the kit's own interstitial covers the screen.</summary>
    public void showNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        _isDevNativeHide = false;
        // While the cross-promotion interstitial is up only the flag changes, and
        // CrossPromo_onAdClosed shows the rectangle afterwards.
        if (!_isCrossInterVisible && _currentNativeRectNetwork == AdNetworkName.ADMOB) nativeRectView?.Show();
    }

    public void hideNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        _isDevNativeHide = true;
        if (_currentNativeRectNetwork == AdNetworkName.ADMOB) nativeRectView?.Hide();
    }

    public void destroyNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        nativeRectView?.Destroy();
    }

    /// <summary>
    /// Polls every half second with no time limit of its own; it ends when the ad is ready or when
    /// hideBanner stops it.
    /// </summary>
    private IEnumerator ShowBannerWhenReady()
    {
        while (!PavoAds.IsReady(PavoAdBannerPlacement)) yield return Wait.Seconds(0.5);
        // The position is read after the wait, so a configuration applied in the meantime counts.
        PavoAds.Banner.SetPosition(PavoPosition(_ulvoAdType?._ulvoBannerMediation?._position ?? BannerPosition.NONE));
        PavoAds.Banner.Show(PavoAdBannerPlacement);
        _pavoBannerWait = null;
    }

    /// <summary>
    /// Plain Top and Bottom mean the centre of that edge. NONE and Center have no arm of their own
    /// and end up at TopRight.
    /// </summary>
    private static PavoBannerPosition PavoPosition(BannerPosition p) => p switch
    {
        BannerPosition.Top => PavoBannerPosition.TopCenter,
        BannerPosition.Bottom => PavoBannerPosition.BottomCenter,
        BannerPosition.TopLeft => PavoBannerPosition.TopLeft,
        BannerPosition.TopRight => PavoBannerPosition.TopRight,
        BannerPosition.BottomLeft => PavoBannerPosition.BottomLeft,
        BannerPosition.BottomRight => PavoBannerPosition.BottomRight,
        _ => PavoBannerPosition.TopRight,
    };
}
