namespace Squadfire.Game;

/// <summary>An ADMOB interstitial slot: load, loaded or failed, show once per load.</summary>
public sealed class AdmobInterstitial(string unitId)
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

    /// <summary>Shows the loaded ad; the slot is empty again until the next load.</summary>
    public void Show()
    {
        if (!Loaded) return;
        Loaded = false;
        HouseAdStage.Screen?.ShowFullScreen(HouseAdFormat.Interstitial, AdmobAds.NetworkName, _ => { });
    }
}
