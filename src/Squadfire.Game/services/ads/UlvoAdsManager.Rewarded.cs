/*
 * Plays rewarded videos by trying the networks of a placement in their configured order until one
 * starts. The caller's callback waits in tmpOnRewardedComplete, which the Admob reward handler
 * here and the Pavo finish handler both call with the same two constants. A started video also
 * starts RequestRewardedCR, which loads the next one for that network a second later. Admob ads
 * are objects held in AM_rewardedAd and replaced on each request, while Pavo ads are known only by
 * placement name.
 */
using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class UlvoAdsManager
{
    private const string RewardedRequest = "ShowRewardedVideo";

    /// <summary>
    /// Shows a rewarded video for the placement; <paramref name="rewardedcallback"/> is called only when the reward
    /// is earned. Without any network able to play one, the player is told so.
    /// </summary>
    public void ShowRewardedVideo(PlaceholderName placeholderName, OnRewardedComplete? rewardedcallback)
    {
        if (!ShouldProceedForAds()) return;
        // Stored before the placement is looked up, so a request for an unknown placement still
        // replaces the callback of the one before.
        tmpOnRewardedComplete = rewardedcallback;
        var placement = FindPlacement(_ulvoAdType?._ulvoRewardedMediation?._placeHolder, placeholderName, RewardedRequest);
        if (placement == null) return;
        // A break below leaves only the switch, so the loop tries the next network; a return ends
        // the request. With [FACEBOOK, PAVO], Facebook is logged and passed over and Pavo is
        // tried; with [MOPUB, PAVO], the default case returns before Pavo is reached. The alert
        // appears when the list runs out or is empty.
        foreach (var network in placement._adNetworkName)
        {
            switch (network)
            {
                case AdNetworkName.ADMOB:
                    ReportNetwork(RewardedRequest, network, found: true);
                    if (!showAdmobRewardedAds()) break;
                    StartRoutine(RequestRewardedCR(AdNetworkName.ADMOB));
                    return;
                case AdNetworkName.PAVO:
                    ReportNetwork(RewardedRequest, network, found: true);
                    if (!ShowPavoRewardedAds()) break;
                    StartRoutine(RequestRewardedCR(AdNetworkName.PAVO));
                    return;
                case AdNetworkName.FACEBOOK:
                    ReportNetwork(RewardedRequest, network, found: true);
                    break;
                case AdNetworkName.APPLOVIN or AdNetworkName.IRONSOURCE:
                    break;
                default:
                    // A network without a rewarded path ends the whole request, without the alert.
                    ReportNetwork(RewardedRequest, network, found: false);
                    return;
            }
        }
        UlvoNativeAlertAndroid.showAlertBox(NoVideoMessage);
    }

    private bool showAdmobRewardedAds()
    {
        if (!ShouldProceedForAds()) return false;
        if (Empty(_ulvoAdNetworkIDS?._admobRewardedID))
        {
            UlvoLogsManager.DebugLog(this, "AdmobRewarded ID Empty");
            return false;
        }
        // The pattern also fails on null, so an ad never requested and one still loading both send
        // the caller to its next network.
        if (AM_rewardedAd is not { Loaded: true }) return false;
        BattleServices.LogEvent("showAdmobRewardedAds");
        AM_rewardedAd.Show();
        return true;
    }

    /// <summary>A new rewarded ad with every handler, then its load.</summary>
    private void RequestAdmobRewardedVideo()
    {
        if (!ShouldProceedForAds()) return;
        var ids = _ulvoAdNetworkIDS;
        if (ids == null || Empty(ids._admobRewardedID))
        {
            UlvoLogsManager.DebugLog(this, "Admob Rewarded ID Empty");
            return;
        }
        // The test id is written into the shared configuration object, so later readers of
        // _admobRewardedID get it too. The empty check comes first, so a missing id stops the
        // request even in test mode.
        if (_TestMode) ids._admobRewardedID = AdmobAds.TestRewardedId;
        var ad = new AdmobRewardedAd(ids._admobRewardedID!);
        // Handlers belong to this one ad object, so each new ad needs its own set, attached before
        // LoadAd so that no answer is missed.
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        AM_rewardedAd = ad;
        ad.LoadAd();
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs e) => UlvoLogsManager.DebugLog(this, "HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(object? sender, AdmobAdFailedEventArgs e)
        => UlvoLogsManager.DebugLog(this, "HandleRewardedAdFailedToLoad event received with message: " + e.Message);

    private void HandleRewardedAdOpening(object? sender, EventArgs e) => UlvoLogsManager.DebugLog(this, "HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(object? sender, AdmobAdFailedEventArgs e)
        => UlvoLogsManager.DebugLog(this, "HandleRewardedAdFailedToShow event received with message: " + e.Message);

    private void HandleRewardedAdClosed(object? sender, EventArgs e)
    {
        UlvoLogsManager.DebugLog(this, "HandleRewardedAdClosed event received");
        // The next video was already asked for one second after this one started.
        StartRoutine(RequestRewardedCR(AdNetworkName.NONE));
    }

    private void HandleUserEarnedReward(object? sender, AdmobReward reward)
    {
        // The amount and type from the network are only logged; the callback gets RewardComplete
        // and RewardTag whatever they are.
        UlvoLogsManager.DebugLog(this, "HandleRewardedAdRewarded event received for " + reward.Amount + " " + reward.Type);
        Audio.Paused = false;
        tmpOnRewardedComplete?.Invoke(RewardComplete, RewardTag);
    }

    /// <summary>
    /// The wait counts real seconds. ADMOB and PAVO load a new video afterwards; any other value,
    /// such as the NONE passed when an ad closes, matches no case and loads nothing.
    /// </summary>
    private IEnumerator RequestRewardedCR(AdNetworkName network)
    {
        yield return Wait.RealSeconds(1);
        switch (network)
        {
            case AdNetworkName.ADMOB:
                RequestAdmobRewardedVideo();
                break;
            case AdNetworkName.PAVO:
                // The gate is asked here because this Load is called directly;
                // RequestAdmobRewardedVideo asks it for itself.
                if (ShouldProceedForAds()) PavoAds.Load(PavoAdRewardPlacement);
                break;
        }
    }
}
