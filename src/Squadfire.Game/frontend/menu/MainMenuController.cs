using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The main menu scene's one controller: owns every panel of the menu and switches between them as buttons are
/// pressed, unlocks the daily reward and talents buttons as levels are completed, and loads the battle of the
/// selected environment once the pre-battle screens are through.
/// </summary>
public sealed partial class MainMenuController : Component, IMainMenuPanels
{
    public const string CheckQualityKey = "CheckQuality";
    public const string QualityLevelKey = "QualityLevel";
    public const string MenuMusic = "Music_MainMenu";
    public const float MenuMusicVolume = 0.5f;
    /// <summary>More completed levels than this unlock the daily reward button.</summary>
    public const int DailyRewardUnlockAbove = 2;
    /// <summary>More completed levels than this unlock the talents button.</summary>
    public const int TalentsUnlockAbove = 1;

    private static MainMenuController? _instance;
    static MainMenuController() => StaticState.Register(() => { _instance = null; CamsAreoff = false; });

    /// <summary>The live menu controller, or null.</summary>
    public static MainMenuController? instance => Alive.Of(_instance);

    /// <summary>Set by the settings panel while it is shown: the menu leaves <see cref="otherCams"/> hidden.</summary>
    public static bool CamsAreoff;

    public List<Camera?> otherCams = new();
    public Image? lowQualityImage, mediumQualityImage, highQualityImage;
    public SceneObject? modeSelectionPanel, dailyRewardPanel, graphicsQualityPanel, ExitPanel, MainMenuPanel,
        PrivacyPanel, MoreGamesPanel, LevelSelectionPanel, ItemSelectionPanel, LoadingScreenObj, rankingPanel, talentPanel,
        gunSelectionPanel, teamSelectionPanel;
    /// <summary>What is always shown and hidden together with <see cref="MainMenuPanel"/>.</summary>
    public SceneObject? live;
    public SceneObject? LockDailyReward, lockTalent;
    /// <summary>Confirms the coins of the rewarded video.</summary>
    public SceneObject? RewardPanel;
    public Button? StartBtn, settingCloseBtn, exitNoBtn, privacyYesBtn, talentBtn, DailyRewardBtn;
    public string privacyLink = "";
    public string moreGamesLink = "";
    /// <summary>Host of the store's application pages.</summary>
    public string storeHost = "";
    /// <summary>Debug switch: every frame empties the preference store.</summary>
    public bool DelPrefs;
    /// <summary>Debug switch: <see cref="levels"/> keeps its authored value.</summary>
    public bool testDailyreward;
    /// <summary>Completed levels that decide the daily reward and talents unlocks.</summary>
    public int levels;

    protected override void Awake()
    {
        BattleServices.Ads?.showBanner();
        BattleServices.Ads?.hideNativeRect();
        if (Prefs.GetInt(CheckQualityKey, 0) == 0)
        {
            Prefs.SetInt(CheckQualityKey, 1);
            graphicsQualityPanel?.SetActive(true);
            ShowMenu(false);
        }
        else ShowMenu(true);
        Cursor.Locked = false;
        Cursor.Visible = true;
        BattleServices.Ads?.hideBanner();
        Clock.TimeScale = 1;
        _instance = this;
        ShowIconsFor(CrossPromoScreens.MainMenu);
        if (BattleServices.TopBar is { } bar)
        {
            bar.ShowTopBar();
            bar.ShowExitBtn();
            bar.DisableButtonsForGameplay(true);
        }
        WireButtons();
        BattleServices.TopBar?.RefreshTotalCoinsTxt();
        if (GameStat.DummyVar == 1) LevelSelectionPanel?.SetActive(true);
        ItemSelectionPanel?.SetActive(false);
        if (UlvoSoundManager.Instance is { } sound)
        {
            sound.PlayBGMusic(MenuMusic);
            if (sound.audioSourceMusic is { } music) music.Volume = MenuMusicVolume;
        }
    }

    /// <summary>The ranking panel closed over the menu: the menu's own screen again.</summary>
    public void ShowMainMenuPanels() => ShowMenu(true);

    bool IMainMenuPanels.CamsAreoff
    {
        get => CamsAreoff;
        set => CamsAreoff = value;
    }

    private void WireButtons()
    {
        StartBtn?.OnClick.AddListener(OnStartBtnClick);
        if (settingCloseBtn != null) settingCloseBtn.OnClick.AddListener(() => OnAllNoButtonClick(settingCloseBtn.SceneObject));
        if (exitNoBtn != null) exitNoBtn.OnClick.AddListener(() => OnAllNoButtonClick(exitNoBtn.SceneObject));
        talentBtn?.OnClick.AddListener(OnTalentsBtnClick);
        if (privacyYesBtn != null) privacyYesBtn.OnClick.AddListener(() => OnPrivacyYesClick(privacyYesBtn.SceneObject));
    }

    protected override void Update()
    {
        if (!testDailyreward) levels = GameConfiguration.GetCompleteLevel();
        if (levels > DailyRewardUnlockAbove) Unlock(DailyRewardBtn, LockDailyReward);
        if (levels > TalentsUnlockAbove) Unlock(talentBtn, lockTalent);
        if (ExitPanel is not { ActiveSelf: true } && !CamsAreoff)
            foreach (var cam in otherCams)
                if (Alive.Of(cam) is { } c && !c.SceneObject.ActiveSelf) c.SceneObject.SetActive(true);
        if (DelPrefs) Prefs.DeleteAll();
        TouchInput.CursorLocked = false;
    }

    private static void Unlock(Button? button, SceneObject? lockOverlay)
    {
        if (button != null && !button.Interactable) button.Interactable = true;
        if (lockOverlay is { ActiveSelf: true }) lockOverlay.SetActive(false);
    }

    /// <summary>
    /// The back key (Escape, the pad's B) on the menu itself: opens the exit dialog, but only while the menu panel
    /// is up and neither the level nor the item selection is over it.
    /// </summary>
    public void OnBackKey()
    {
        if (MainMenuPanel is { ActiveSelf: true } && LevelSelectionPanel is not { ActiveSelf: true } && ItemSelectionPanel is not { ActiveSelf: true })
            OnExitBtnClick();
    }

    /// <summary>The click sound, when there is a sound manager (the other front-end screens use it too).</summary>
    public void OnButtonClickSound() => BattleServices.PlayBtnClickSound();

    private void ShowMenu(bool show)
    {
        MainMenuPanel?.SetActive(show);
        live?.SetActive(show);
    }

    private static void HideIcons() => BattleServices.CrossPromo?.HideIcons();

    private static void ShowIconsFor(string screen)
    {
        HideIcons();
        BattleServices.CrossPromo?.ShowIcons(screen);
    }
}
