using Squadfire.Engine;

namespace Squadfire.Game.Tests.Battle;

/// <summary>Stands in for the ads manager: every rewarded video is watched to the end.</summary>
internal sealed class RewardedAdsProbe : Component, IAdsService
{
    public readonly List<string> Videos = new();

    public void ShowRewardedVideo(string placement, Action<string, string> onComplete)
    {
        Videos.Add(placement);
        onComplete(Placements.RewardEarned, "");
    }

    public void ShowInterstitial(string placement) { }
    public void showBanner() { }
    public void hideBanner() { }
    public void showNativeRect() { }
    public void hideNativeRect() { }

    /// <summary>Puts a probe into the running battle scene.</summary>
    public static RewardedAdsProbe Add() => new SceneObject("AdsProbe").AddComponent<RewardedAdsProbe>();
}
