/*
 * Plays a rewarded video that the base class has loaded: Show uses the ad up, announces the
 * opening and gives the screen a callback, which reports the reward, if earned, before the close.
 */
namespace Squadfire.Game;

/// <summary>An ADMOB rewarded video: one load, one show; the reward is earned only by watching to the end.</summary>
public sealed class AdmobRewardedAd(string unitId) : AdmobFullScreenAd(unitId)
{
    public const string RewardType = "Reward";
    public const double RewardAmount = 1;

    public event EventHandler? OnAdOpening;
    public event EventHandler<AdmobAdFailedEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdmobReward>? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    public void Show()
    {
        // The ad is spent before the screen is looked up, so a show that fails also needs a new
        // LoadAd.
        if (!Consume()) return;
        var screen = HouseAdStage.Screen;
        if (screen == null)
        {
            OnAdFailedToShow?.Invoke(this, new AdmobAdFailedEventArgs("Nowhere to show the ad"));
            return;
        }
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        screen.ShowFullScreen(HouseAdFormat.RewardedVideo, AdmobAds.NetworkName, watched =>
        {
            if (watched) OnUserEarnedReward?.Invoke(this, new AdmobReward(RewardType, RewardAmount));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }
}
