using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class MainMenuController
{
    /// <summary>Cash a completed menu video adds.</summary>
    public const int VideoReward = 100;
    /// <summary>Seconds the reward confirmation stays up.</summary>
    public const float RewardPanelSeconds = 2.5f;

    public void OnSettingsBtnClick()
    {
        HideIcons();
        OnButtonClickSound();
        SettingsPanel.Instance?.Show();
        BattleServices.Ads?.ShowInterstitial(Placements.SettingsBtn);
        BattleServices.LogEvent(MenuEvents.SettingsBtn);
    }

    public void OpenStore()
    {
        OnButtonClickSound();
        BattleServices.TopBar?.CashPlusBtnClick();
    }

    /// <summary>A rewarded video for 100 cash, added when the reward is granted.</summary>
    public void OnWatchVideoBtnClick()
    {
        OnButtonClickSound();
        BattleServices.Ads?.ShowRewardedVideo(Placements.MainMenuRewarded, (result, _) =>
        {
            if (result != Placements.RewardEarned) return;
            // Added now rather than onto the balance at the press, so cash earned meanwhile stays.
            GameConfiguration.AddCash(VideoReward);
            RewardPanel?.SetActive(true);
            Schedule(AwardPanelFalse, RewardPanelSeconds);
            BattleServices.TopBar?.RefreshTotalCoinsTxt();
        });
    }

    private void AwardPanelFalse() => RewardPanel?.SetActive(false);

    public void OnPrivacyBtnClick()
    {
        OnButtonClickSound();
        HideIcons();
        PrivacyPanel?.SetActive(true);
    }

    public void OnPrivacyYesClick(SceneObject btn)
    {
        OnButtonClickSound();
        MenuLinks.Open(privacyLink);
        HideDialogOf(btn);
    }

    public void OnRateUsBtnClick()
    {
        OnButtonClickSound();
        HideIcons();
        MenuLinks.Open(StorePage);
        BattleServices.LogEvent(MenuEvents.RateUsBtn);
    }

    public void OnRateYesClick(SceneObject btn)
    {
        OnButtonClickSound();
        MenuLinks.Open(StorePage);
        HideDialogOf(btn);
        BattleServices.LogEvent(MenuEvents.RateUsYes);
    }

    public void OnMoreGamesBtnClick()
    {
        OnButtonClickSound();
        MoreGamesPanel?.SetActive(true);
        BattleServices.LogEvent(MenuEvents.MoreGamesBtn);
    }

    public void OnMoreGamesYesClick(SceneObject btn)
    {
        OnButtonClickSound();
        MenuLinks.Open(moreGamesLink);
        HideDialogOf(btn);
    }

    /// <summary>Every no and close button of a dialog: hides the dialog the button sits in.</summary>
    public void OnAllNoButtonClick(SceneObject obj)
    {
        OnButtonClickSound();
        HideDialogOf(obj);
    }

    public void OnExitBtnClick()
    {
        OnButtonClickSound();
        foreach (var cam in otherCams)
            if (Alive.Of(cam) is { } c) c.SceneObject.SetActive(false);
        HideIcons();
        ExitPanel?.SetActive(true);
    }

    public void OnExitYes()
    {
        OnButtonClickSound();
        Platform.Quit();
    }

    public void HideIcon() => HideIcons();

    /// <summary>Plays the main camera's music while the stored music switch is on.</summary>
    public void CheckForMusic()
    {
        var source = Camera.Main?.GetComponent<AudioSource>();
        if (source == null) return;
        if (GameConfiguration.GetIntegerKeyValue(GameConfiguration.MusicKey, 0) != 0) source.Play();
        else source.Stop();
    }

    public void SetLowQuality() => SetQuality(1);
    public void SetMediumQuality() => SetQuality(2);
    public void SetHighQuality() => SetQuality(3);

    // 1 low, 2 medium, 3 high: the chosen button lights up, the rendering level is one lower.
    private void SetQuality(int level)
    {
        Tint(lowQualityImage, level == 1);
        Tint(mediumQualityImage, level == 2);
        Tint(highQualityImage, level == 3);
        Prefs.SetInt(QualityLevelKey, level);
        QualitySettings.SetQualityLevel(level - 1);
        OnButtonClickSound();
        graphicsQualityPanel?.SetActive(false);
        ShowMenu(true);
    }

    private static void Tint(Image? image, bool chosen)
    {
        if (image != null) image.Color = chosen ? Color.White : Color.Gray;
    }

    /// <summary>The store's details page of this application.</summary>
    public string StorePage => MenuLinks.StorePage(storeHost, Platform.PackageIdentifier);

    // A dialog's buttons sit in its card, which sits in the dialog.
    private static void HideDialogOf(SceneObject btn) => btn.Transform.Parent?.Parent?.SceneObject.SetActive(false);
}
