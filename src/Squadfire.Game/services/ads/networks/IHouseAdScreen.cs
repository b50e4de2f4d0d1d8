namespace Squadfire.Game;

/// <summary>
/// Where the simulated networks draw their ads: full-screen house ads and banner slots. The content's ad canvas
/// implements it; without one, a full-screen ad cannot show and banners stay invisible.
/// </summary>
public interface IHouseAdScreen
{
    /// <summary>True while a full-screen ad is up.</summary>
    bool FullScreenOpen { get; }

    /// <summary>
    /// Shows a full-screen ad of <paramref name="network"/>; <paramref name="closed"/> gets true when the player
    /// watched it to the end (a video), false when it was skipped.
    /// </summary>
    void ShowFullScreen(HouseAdFormat format, string network, Action<bool> closed);

    /// <summary>A hidden banner slot at <paramref name="position"/> of <paramref name="size"/>.</summary>
    IHouseBanner CreateBanner(string network, BannerPosition position, BannerSize size);
}
