namespace Squadfire.Game;

/// <summary>The standard banner sizes; there is no member 0.</summary>
public enum BannerSize
{
    NONE = -1,
    Banner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    SmartBanner = 5,
}
