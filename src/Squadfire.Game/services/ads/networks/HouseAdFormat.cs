namespace Squadfire.Game;

/// <summary>What a full-screen house ad plays: a picture with a countdown, or a video that earns a reward.</summary>
public enum HouseAdFormat
{
    Interstitial,
    RewardedVideo,
}
