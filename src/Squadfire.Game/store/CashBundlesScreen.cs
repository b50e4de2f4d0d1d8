using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The cash store: a free gift of 1000 once per installation, a rewarded video for 1000 and three rewarded
/// videos for 3000. One per run, kept across scene loads (the first wins); the top bar's "+" opens it.
/// </summary>
public sealed class CashBundlesScreen : Component
{
    public const int FreeGift = 1000, VideoReward = 1000, ThreeVideosReward = 3000, VideosForBundle = 3;

    private static CashBundlesScreen? _instance;

    static CashBundlesScreen() => StaticState.Register(() => _instance = null);

    public SceneObject? _UIRoot;
    public Button? _ClaimFreeBtn;
    /// <summary>The free-gift button's caption, which says when the gift was already taken.</summary>
    public Text? claimFreeLabel;
    public Button? _3VideosBtn;
    /// <summary>Completed videos toward the three-videos reward; for this run only.</summary>
    public int videosCount;

    private readonly Action<string, string> _onVideo;
    private readonly Action<string, string> _onThreeVideos;

    public CashBundlesScreen()
    {
        _onVideo = OnVideoComplete;
        _onThreeVideos = OnThreeVideosComplete;
    }

    /// <summary>The live store, or null until one has woken.</summary>
    public static CashBundlesScreen? Instance => Alive.Of(_instance);
    public static CashBundlesScreen? instance => Instance;

    protected override void Awake()
    {
        if (!SharedInstance.Claim(ref _instance, this)) return;
        RefreshFreeGift();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static bool FreeGiftTaken => Prefs.GetInt(GameConfiguration.KEY_FREE_CLAIM_1000, 0) != 0;

    private void RefreshFreeGift()
    {
        var taken = FreeGiftTaken;
        if (_ClaimFreeBtn != null) _ClaimFreeBtn.Interactable = !taken;
        if (claimFreeLabel != null) claimFreeLabel.Value = taken ? "CLAIMED" : "CLAIM";
    }

    /// <summary>Opens the store just below the top bar, so the bar's cash stays in view over it; on top of everything where there is no bar.</summary>
    public void ShowCashBundleScreen()
    {
        BattleServices.CrossPromo?.HideIcons();
        _UIRoot?.SetActive(true);
        RefreshFreeGift();
        if (TopBarGameplay.Instance is { } bar && bar.Transform.Parent == Transform.Parent)
            Transform.SetSiblingIndex(Math.Max(0, bar.Transform.GetSiblingIndex() - 1));
        else Transform.SetAsLastSibling();
    }

    public void HideCashBundleScreen()
    {
        _UIRoot?.SetActive(false);
        TopBarGameplay.Instance?.EnableRankingButton(true);
    }

    /// <summary>Back in the main menu, its cross-promotion icons show again.</summary>
    public void CheckScene()
    {
        if (Scenes.Active.Name == "MainMenu") BattleServices.CrossPromo?.ShowIcons("MainMenu");
    }

    public void ClaimFreeBtnClick()
    {
        if (FreeGiftTaken) return;
        GameConfiguration.AddCash(FreeGift);
        Prefs.SetInt(GameConfiguration.KEY_FREE_CLAIM_1000, 1);
        RefreshFreeGift();
    }

    public void WatchVideoCoinsBtnClick() => BattleServices.Ads?.ShowRewardedVideo(Placements.RewardedLocation2, _onVideo);

    public void ThreeVideosBtnClick() => BattleServices.Ads?.ShowRewardedVideo(Placements.RewardedLocation2, _onThreeVideos);

    private void OnVideoComplete(string adState, string _)
    {
        if (adState != Placements.RewardEarned) return;
        GameConfiguration.AddCash(VideoReward);
        TopBarGameplay.Instance?.RefreshTotalCoinsTxt();
        GenericPopup.Instance?.SetMessageText(GenericPopup.SuccessType, " 1000 Coins", PopupRewardType.Coins);
    }

    private void OnThreeVideosComplete(string adState, string _)
    {
        if (adState != Placements.RewardEarned) return;
        videosCount++;
        if (videosCount < VideosForBundle) return;
        videosCount = 0;
        GameConfiguration.AddCash(ThreeVideosReward);
        GenericPopup.Instance?.SetMessageText(GenericPopup.SuccessType, " 3000 Coins", PopupRewardType.Coins);
    }
}
