using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The ADMOB network's client, simulated: it remembers its application, and its ads load through
/// <see cref="AdNetworkClock"/> and draw on the house-ad screen.
/// </summary>
public static class AdmobAds
{
    public const string NetworkName = "ADMOB";

    // The network's published test identifiers, one per ad kind.
    public const string TestAppId = "ca-app-pub-3940256099942544~3347511713";
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";

    static AdmobAds() => StaticState.Register(() => AppId = null);

    /// <summary>The application the network was initialised with, or null.</summary>
    public static string? AppId { get; private set; }

    public static void Initialize(string appId) => AppId = appId;

    /// <summary>The failure text of a load the network could not fill.</summary>
    public const string NoFill = "No fill";
}
