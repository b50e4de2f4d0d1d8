namespace Squadfire.Game;

/// <summary>The text-to-enumeration tables of the ads configuration and the server address of a domain.</summary>
public static class UlvoUtils
{
    private static readonly (string Text, AdNetworkName Name)[] Networks =
    {
        (UlvoConstants.KEY_Admob, AdNetworkName.ADMOB),
        (UlvoConstants.KEY_Pavo, AdNetworkName.PAVO),
        (UlvoConstants.KEY_UlvoAds, AdNetworkName.ULVOADS),
        (UlvoConstants.KEY_Applovin, AdNetworkName.APPLOVIN),
        (UlvoConstants.KEY_Facebook, AdNetworkName.FACEBOOK),
        (UlvoConstants.KEY_IronSource, AdNetworkName.IRONSOURCE),
        (UlvoConstants.KEY_Mopub, AdNetworkName.MOPUB),
    };

    /// <summary>The network a configuration text names; NONE for any other text or none.</summary>
    public static AdNetworkName GetNetworkNameEnumFromString(string? text)
    {
        foreach (var (t, name) in Networks)
            if (t == text) return name;
        return AdNetworkName.NONE;
    }

    // Exact member names only: Enum.TryParse would also take numbers, padding and comma lists.
    private static readonly Dictionary<string, PlaceholderName> Placeholders = Enum.GetValues<PlaceholderName>()
        .Where(p => p != PlaceholderName.NONE)
        .ToDictionary(p => p.ToString(), StringComparer.Ordinal);

    /// <summary>The placement of that exact member name, MainMenuPlay to RewardedLocation3; NONE for any other text.</summary>
    public static PlaceholderName GetPlaceholderNameEnumFromString(string? text)
        => text != null && Placeholders.TryGetValue(text, out var name) ? name : PlaceholderName.NONE;

    /// <summary>The position of a configuration text; Top for any other text or none.</summary>
    public static BannerPosition GetBannerPositionEnumFromString(string? text) => text switch
    {
        UlvoConstants.KEY_BannerPos_TopCentre => BannerPosition.Top,
        UlvoConstants.KEY_BannerPos_TopLeft => BannerPosition.TopLeft,
        UlvoConstants.KEY_BannerPos_TopRight => BannerPosition.TopRight,
        UlvoConstants.KEY_BannerPos_BottomCentre => BannerPosition.Bottom,
        UlvoConstants.KEY_BannerPos_BottomLeft => BannerPosition.BottomLeft,
        UlvoConstants.KEY_BannerPos_BottomRight => BannerPosition.BottomRight,
        _ => BannerPosition.Top,
    };

    /// <summary>The size of a configuration text; Banner for any other text or none.</summary>
    public static BannerSize GetBannerSizeEnumFromString(string? text) => text switch
    {
        UlvoConstants.KEY_BannerSize_MediumRectangle => BannerSize.MediumRectangle,
        UlvoConstants.KEY_BannerSize_IABBanner => BannerSize.IABBanner,
        UlvoConstants.KEY_BannerSize_Leaderboard => BannerSize.Leaderboard,
        UlvoConstants.KEY_BannerSize_SmartBanner => BannerSize.SmartBanner,
        _ => BannerSize.Banner,
    };

    /// <summary>The base address of a domain's configuration server (from the services settings); "" for NONE and unknown values.</summary>
    public static string GetDomainStringFromEnum(DomainName domain) => ServicesSettings.Current.BaseAddress(domain);

    /// <summary>The network's size of a banner size; null (no size) for NONE.</summary>
    public static AdmobAdSize? GetAdmobBannerSizeFromUlvoBannerSize(BannerSize size) => size switch
    {
        BannerSize.Banner => AdmobAdSize.Banner,
        BannerSize.MediumRectangle => AdmobAdSize.MediumRectangle,
        BannerSize.IABBanner => AdmobAdSize.IABBanner,
        BannerSize.Leaderboard => AdmobAdSize.Leaderboard,
        BannerSize.SmartBanner => AdmobAdSize.SmartBanner,
        _ => null,
    };

    /// <summary>The network's position of a banner position; top-right for NONE and Center.</summary>
    public static AdmobAdPosition GetAdmobBannerPosFromUlvoBannerPos(BannerPosition position)
        => position is >= BannerPosition.Top and <= BannerPosition.BottomRight ? (AdmobAdPosition)(int)position : AdmobAdPosition.TopRight;
}
