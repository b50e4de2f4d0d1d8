/*
 * Carries the identifiers from ReadIds to the ad setup steps; in test mode those steps overwrite
 * the AdMob fields they use, so this record can differ from the document it was read from.
 */
namespace Squadfire.Game;

/// <summary>The ad networks' identifiers from a configuration; opaque texts, absent when not given.</summary>
public sealed class UlvoAdNetworkIDS
{
    public string? _admobAppID;
    public string? _admobBannerID;
    public string? _admobBannerID2;
    public string? _admobInterstitialID;
    public string? _admobInterstitialIDHigh;
    public string? _admobRewardedID;
    public string? _admobNativeRectID;
    public string? _pavoAppID;
    public string? _fbBannerID;
    public string? _fbInterID;
    public string? _fbRewardedID;
    public string? _ISAPPID;
    public string? _AppLovinSDKKey;
    public string? _MopubBannerID;
    public string? _MopubInterstitialID;
    public string? _MopubRewardedID;
}
