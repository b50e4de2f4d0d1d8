namespace Squadfire.Game;

/// <summary>The ADMOB network's banner sizes.</summary>
public enum AdmobAdSize
{
    Banner,
    MediumRectangle,
    IABBanner,
    Leaderboard,
    SmartBanner,
}
