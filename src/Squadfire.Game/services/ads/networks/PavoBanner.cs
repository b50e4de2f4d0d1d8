namespace Squadfire.Game;

/// <summary>The PAVO network's one banner: a position, shown by placement, hidden without being destroyed.</summary>
public sealed class PavoBanner
{
    private IHouseBanner? _slot;
    private PavoBannerPosition _position = PavoBannerPosition.BottomCenter;

    /// <summary>True while the banner is on screen.</summary>
    public bool Visible => _slot?.Visible ?? false;
    public PavoBannerPosition Position => _position;

    public void SetPosition(PavoBannerPosition position)
    {
        if (_position == position) return;
        _position = position;
        // A new position takes effect at the next show.
        _slot?.Destroy();
        _slot = null;
    }

    public void Show(string placementId)
    {
        if (!PavoAds.IsReady(placementId)) return;
        _slot ??= HouseAdStage.Screen?.CreateBanner(PavoAds.NetworkName, ToKit(_position), BannerSize.Banner);
        _slot?.Show();
    }

    public void Hide(bool destroy = false)
    {
        _slot?.Hide();
        if (!destroy) return;
        _slot?.Destroy();
        _slot = null;
    }

    private static BannerPosition ToKit(PavoBannerPosition p) => p switch
    {
        PavoBannerPosition.TopCenter => BannerPosition.Top,
        PavoBannerPosition.BottomCenter => BannerPosition.Bottom,
        PavoBannerPosition.TopLeft => BannerPosition.TopLeft,
        PavoBannerPosition.TopRight => BannerPosition.TopRight,
        PavoBannerPosition.BottomLeft => BannerPosition.BottomLeft,
        _ => BannerPosition.BottomRight,
    };
}
