namespace Squadfire.Game;

/// <summary>What the ADMOB network's full-screen ads share: one load at a time, loaded or failed, consumed by a show.</summary>
public abstract class AdmobFullScreenAd(string unitId)
{
    private bool _loading;

    public string UnitId { get; } = unitId;
    public bool Loaded { get; private set; }
    /// <summary>Loads asked for, for tests that watch the re-requests.</summary>
    public int LoadRequests { get; private set; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdmobAdFailedEventArgs>? OnAdFailedToLoad;

    public bool IsLoaded() => Loaded;

    public void LoadAd()
    {
        LoadRequests++;
        if (_loading || Loaded) return;
        _loading = true;
        AdNetworkClock.Current.Load(filled =>
        {
            _loading = false;
            Loaded = filled;
            if (filled) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdmobAdFailedEventArgs(AdmobAds.NoFill));
        });
    }

    /// <summary>Takes the loaded ad for a show; false when there is none.</summary>
    protected bool Consume()
    {
        if (!Loaded) return false;
        Loaded = false;
        return true;
    }
}
