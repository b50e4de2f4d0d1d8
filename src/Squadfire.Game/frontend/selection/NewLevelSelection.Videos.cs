using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class NewLevelSelection
{
    /// <summary>Seconds the video reward confirmation stays up.</summary>
    public const float RewardPanelSeconds = 2.5f;

    /// <summary>A rewarded video that unlocks the environment on view (never environment 0).</summary>
    public void WatchVideoToUnlockMode()
    {
        BattleServices.Ads?.ShowRewardedVideo(Placements.LvlSelectionRewarded, (result, _) =>
        {
            var n = currentEnvironment;
            if (result != Placements.RewardEarned || n is < 1 or >= EnvironmentCount) return;
            unlockedSheet?.SetActive(false);
            UnlockEnvironment(n);
            GameConfiguration.SetSelectedEnvironment(n);
        });
    }

    /// <summary>A rewarded video that opens one more level button, until the panel next locks its levels.</summary>
    public void OnWatchVideoBtnClickLevelUnlock()
    {
        BattleServices.Ads?.ShowRewardedVideo(Placements.LvlSelectionRewarded, (result, _) =>
        {
            if (result != Placements.RewardEarned) return;
            var counter = Prefs.GetInt(VideoLevelCounterKey, 1) + 1;
            Prefs.SetInt(VideoLevelCounterKey, counter);
            RewardPanel?.SetActive(true);
            Schedule(AwardPanelFalse, RewardPanelSeconds);
            for (var i = 0; i <= counter && i < LevelButtons.Count; i++)
            {
                if (LevelButtons[i]?.GetComponent<Button>() is { } b) b.Interactable = true;
                if (LevelButtons[i]?.GetComponent<Image>() is { } img && i < UnlockedImage.Count) img.Sprite = UnlockedImage[i];
            }
        });
    }

    private void AwardPanelFalse() => RewardPanel?.SetActive(false);
}
