namespace Squadfire.Game;

/// <summary>
/// An ADMOB banner view. Once loaded it is displayed unless the game hid it, as the network's banners are;
/// hiding before the load keeps it hidden.
/// </summary>
public sealed class AdmobBannerView
{
    private readonly IHouseBanner? _slot;
    private bool _wanted = true;
    private bool _destroyed;

    public AdmobBannerView(string unitId, AdmobAdSize? size, AdmobAdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        _slot = HouseAdStage.Screen?.CreateBanner(AdmobAds.NetworkName, (BannerPosition)(int)position, ToKit(size));
    }

    public string UnitId { get; }
    public AdmobAdSize? Size { get; }
    public AdmobAdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed => _destroyed;
    /// <summary>True while the banner is on screen.</summary>
    public bool Visible => _slot?.Visible ?? false;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdmobAdFailedEventArgs>? OnAdFailedToLoad;

    public void LoadAd()
    {
        if (_destroyed) return;
        AdNetworkClock.Current.Load(filled =>
        {
            if (_destroyed) return;
            if (!filled)
            {
                OnAdFailedToLoad?.Invoke(this, new AdmobAdFailedEventArgs(AdmobAds.NoFill));
                return;
            }
            IsLoaded = true;
            Refresh();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        _destroyed = true;
        IsLoaded = false;
        _slot?.Destroy();
    }

    private void Refresh()
    {
        if (_slot == null || _destroyed) return;
        if (_wanted && IsLoaded) _slot.Show();
        else _slot.Hide();
    }

    // A view without a size still draws, as the smallest banner.
    private static BannerSize ToKit(AdmobAdSize? size) => size is { } s ? (BannerSize)((int)s + 1) : BannerSize.Banner;
}
