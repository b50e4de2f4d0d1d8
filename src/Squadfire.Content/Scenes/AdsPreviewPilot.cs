/*
 * Queues the whole ad sequence in Start as real-time callbacks counted in seconds, each doing
 * nothing if the ads manager is absent when it fires.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Plays the ads preview's timeline on real time, so a paused game does not stop it.</summary>
public sealed class AdsPreviewPilot : Component
{
    protected override void Start()
    {
        ScheduleRealTime(() =>
        {
            UlvoAdsManager.Instance?.showBanner();
            UlvoAdsManager.Instance?.showNativeRect();
        }, 1.5);
        ScheduleRealTime(() => UlvoAdsManager.Instance?.ShowInterstitial(PlaceholderName.MainMenuPlay), 2.5);
        // Runs before the rewarded video at 7 so the interstitial is gone by then.
        ScheduleRealTime(CloseInterstitial, 6.5);
        ScheduleRealTime(() => UlvoAdsManager.Instance?.ShowRewardedVideo(PlaceholderName.RewardedLocation1, (state, _) => Log.Info("Preview reward: " + state)), 7);
    }

    private static void CloseInterstitial()
    {
        // Presses the ad's own close button, so its normal click handlers run; without the button
        // nothing happens.
        var close = SceneObject.Find("HouseAdClose")?.GetComponent<Button>();
        close?.OnClick.Invoke();
    }
}
