using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Offers a grenade or a medi-kit, drawn at random whenever shown, for a rewarded video; a completed video
/// grants it and goes on to the level-complete panel, anything else leaves the panel as it is.
/// </summary>
public sealed class GiftPanel : Component
{
    public const int Grenade = 1, MediKit = 0;

    public Sprite? mediKitSprite, grenadeSprite;
    public Image? giftImage;
    public int randomNumberForGift;

    private readonly Action<string, string> _onVideo;

    public GiftPanel() => _onVideo = OnVideoComplete;

    protected override void OnEnable()
    {
        randomNumberForGift = Dice.Range(0, 2);
        if (giftImage != null) giftImage.Sprite = randomNumberForGift == Grenade ? grenadeSprite : mediKitSprite;
    }

    /// <summary>The watch-video button; without an ads manager it does nothing.</summary>
    public void WatchVideoForGift() => BattleServices.Ads?.ShowRewardedVideo(Placements.LvlSelectionRewarded, _onVideo);

    /// <summary>The no-thanks button: no gift, on to the level-complete panel.</summary>
    public void SkipGift()
    {
        SceneObject.SetActive(false);
        GameStat.instance?.LevelCompletePanelActive();
    }

    private void OnVideoComplete(string adState, string _)
    {
        if (adState != Placements.RewardEarned) return;
        if (randomNumberForGift == Grenade) GameConfiguration.setGrenade(1);
        else GameConfiguration.setMediKit(1);
        GameStat.instance?.LevelCompletePanelActive();
        SceneObject.SetActive(false);
    }
}
