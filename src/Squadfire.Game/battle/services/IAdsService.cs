namespace Squadfire.Game;

/// <summary>What the battle asks of the ads manager; the services kit's manager implements it.</summary>
public interface IAdsService
{
    /// <summary>Shows an interstitial at a placement.</summary>
    void ShowInterstitial(string placement);
    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> gets the result texts when a reward is earned.</summary>
    void ShowRewardedVideo(string placement, Action<string, string> onComplete);
    void showBanner();
    void hideBanner();
    void showNativeRect();
    void hideNativeRect();
}
