namespace Squadfire.Game;

/// <summary>The ad networks a configuration can name; only ADMOB, PAVO and ULVOADS have code paths.</summary>
public enum AdNetworkName
{
    NONE = -1,
    ADMOB = 0,
    PAVO = 1,
    ULVOADS = 2,
    APPLOVIN = 3,
    FACEBOOK = 4,
    IRONSOURCE = 5,
    VUNGLE = 6,
    MOPUB = 7,
}
