namespace Squadfire.Game;

/// <summary>An ADMOB rewarded video: one load, one show; the reward is earned only by watching to the end.</summary>
public sealed class AdmobRewardedAd(string unitId)
{
    public const string RewardType = "Reward";
    public const double RewardAmount = 1;

    private bool _loading;

    public string UnitId { get; } = unitId;
    public bool Loaded { get; private set; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdmobAdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler<AdmobAdFailedEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdmobReward>? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    public bool IsLoaded() => Loaded;

    public void LoadAd()
    {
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

    public void Show()
    {
        if (!Loaded) return;
        Loaded = false;
        var screen = HouseAdStage.Screen;
        if (screen == null)
        {
            OnAdFailedToShow?.Invoke(this, new AdmobAdFailedEventArgs("Nowhere to show the ad"));
            return;
        }
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        screen.ShowFullScreen(HouseAdFormat.RewardedVideo, AdmobAds.NetworkName, watched =>
        {
            if (watched) OnUserEarnedReward?.Invoke(this, new AdmobReward(RewardType, RewardAmount));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }
}
