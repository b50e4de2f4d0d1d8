using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Frontend;

/// <summary>An ads manager for tests: records what was asked and answers rewarded videos at once with <see cref="Result"/>.</summary>
internal sealed class VideoAds : Component, IAdsService
{
    public string Result = Placements.RewardEarned;
    /// <summary>Runs just before the completion handler, as if the player earned cash while the video played.</summary>
    public Action? WhilePlaying;
    public readonly List<string> Interstitials = new();
    public readonly List<string> Videos = new();

    public void ShowInterstitial(string placement) => Interstitials.Add(placement);

    public void ShowRewardedVideo(string placement, Action<string, string> onComplete)
    {
        Videos.Add(placement);
        WhilePlaying?.Invoke();
        onComplete(Result, placement);
    }

    public void showBanner() { }
    public void hideBanner() { }
    public void showNativeRect() { }
    public void hideNativeRect() { }

    /// <summary>Adds an ads manager that outlives scene loads.</summary>
    public static VideoAds Install()
    {
        var o = new SceneObject("TestAds");
        o.KeepAcrossLoads();
        return o.AddComponent<VideoAds>();
    }
}
