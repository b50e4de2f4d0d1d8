/*
 * Connects the ads manager to the Pavo network: setup loads the video and reward placements and,
 * if configured, a banner, and the show methods play what has become ready. Setup is reached
 * through IntializeAdnetworks once the configuration has been applied, and it registers this
 * object as listener, so results return through the OnPavoAds methods. A reward is paid through
 * tmpOnRewardedComplete, which ShowRewardedVideo stores before it asks a network.
 */
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class UlvoAdsManager : IPavoListener
{
    private void intializePavoAds()
    {
        if (!ShouldProceedForAds()) return;
        var id = _ulvoAdNetworkIDS?._pavoAppID;
        if (Empty(id))
        {
            UlvoLogsManager.DebugLog(this, "Pavo Ads ID Empty");
            return;
        }
        PavoAds.Initialize(id!, _TestMode);
        // The listener is added before the first Load, so the answers to these loads already have
        // a receiver.
        PavoAds.AddListener(this);
        PavoAds.Load(PavoAdVideoPlacement);
        PavoAds.Load(PavoAdRewardPlacement);
        intializePavoBanner();
    }

    private void intializePavoBanner()
    {
        var m = _ulvoAdType?._ulvoBannerMediation;
        if (m is not { _isEnabled: true })
        {
            UlvoLogsManager.DebugLog(this, "Pavo Banner Ad Disbale");
            return;
        }
        // Pavo takes the banner only as first choice: with the list [ADMOB, PAVO] nothing is
        // loaded here and _currentBannerNetwork keeps its value.
        if (m._adNetworkName is not { Count: > 0 } || m._adNetworkName[0] != AdNetworkName.PAVO)
        {
            UlvoLogsManager.DebugLog(this, "Pavo Banner Ad not at No.1 in list");
            return;
        }
        if (Empty(_ulvoAdNetworkIDS?._pavoAppID))
        {
            UlvoLogsManager.DebugLog(this, "Pavo App Id empty");
            return;
        }
        PavoAds.Load(PavoAdBannerPlacement);
        _currentBannerNetwork = AdNetworkName.PAVO;
    }

    // The interstitial re-load does not ask the gate.
    private void RequestPavoInterstitial() => PavoAds.Load(PavoAdVideoPlacement);

    private bool ShowPavoInterstitial()
    {
        if (!ShouldProceedForAds()) return false;
        if (Empty(_ulvoAdNetworkIDS?._pavoAppID))
        {
            UlvoLogsManager.DebugLog(this, "Pavo Ads ID Empty");
            return false;
        }
        if (!PavoAds.IsReady(PavoAdVideoPlacement))
        {
            UlvoLogsManager.DebugLog(this, "Pavo Ad not available");
            return false;
        }
        BattleServices.LogEvent("ShowPavoInterstitial");
        PavoAds.Show();
        return true;
    }

    /// <summary>
    /// True means Show was called; false lets ShowRewardedVideo go on to the next network in its
    /// list.
    /// </summary>
    private bool ShowPavoRewardedAds()
    {
        if (!ShouldProceedForAds()) return false;
        if (Empty(_ulvoAdNetworkIDS?._pavoAppID))
        {
            UlvoLogsManager.DebugLog(this, "Pavo Ads ID Empty");
            return false;
        }
        if (!PavoAds.IsReady(PavoAdRewardPlacement))
        {
            UlvoLogsManager.DebugLog(this, "Pavo Rewarded Ad not available");
            return false;
        }
        BattleServices.LogEvent("ShowPavoRewardedAds");
        PavoAds.Show(PavoAdRewardPlacement);
        return true;
    }

    public void OnPavoAdsReady(string placementId) => UlvoLogsManager.DebugLog(this, "Pavo ads: OnPavoAdsReady " + placementId);

    public void OnPavoAdsDidError(string message) => UlvoLogsManager.DebugLogError(this, "Pavo ads: OnPavoAdsDidError " + message);

    public void OnPavoAdsDidStart(string placementId) { }

    public void OnPavoAdsDidFinish(string placementId, PavoShowResult showResult)
    {
        UlvoLogsManager.DebugLog(this, "Pavo Ads: OnPavoAdsDidFinish() " + placementId + showResult);
        // Any result but Finished ends here, so it neither resumes the audio nor pays a reward.
        if (showResult != PavoShowResult.Finished) return;
        Audio.Paused = false;
        // Another placement that finishes also resumes the audio above; the placement test keeps
        // it from paying the reward.
        if (tmpOnRewardedComplete != null && placementId == PavoAdRewardPlacement) tmpOnRewardedComplete(RewardComplete, RewardTag);
    }
}
