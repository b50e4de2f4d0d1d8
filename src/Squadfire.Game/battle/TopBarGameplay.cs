using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The bar across the top of every screen: the cash total and the settings, ranking, store, free-coins,
/// more-games and exit buttons, with the quit confirmation. One bar for the run, kept across scene loads
/// (the first wins); a battle keeps it with its settings and ranking buttons switched off.
/// </summary>
public sealed class TopBarGameplay : Component, ITopBarService
{
    public const int FreeCoinsReward = 1000;

    private static TopBarGameplay? _instance;

    static TopBarGameplay() => StaticState.Register(() => _instance = null);

    public Text? _TextCoinsTOtal;
    /// <summary>The makers' developer page in the store (a setting).</summary>
    public string _MoreGamesLink = "";
    public string _sceneName = "MainMenu";
    public SceneObject? _UIRoot, _ExitPanel, _MoreGamesPanel, _ExitBtn, rankingPanel;
    public Button? settingsButton, rankingButton;

    private readonly Action<string, string> _onRewarded;
    private int _shownCash = int.MinValue;

    public TopBarGameplay() => _onRewarded = OnRewardedComplete;

    /// <summary>The live bar, or null.</summary>
    public static TopBarGameplay? Instance => Alive.Of(_instance);
    public static TopBarGameplay? instance => Instance;

    protected override void Awake() => SharedInstance.Claim(ref _instance, this);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable() => RefreshTotalCoinsTxt();

    // Cash changes in many places (kills, pickups, rewards, the store); the label follows the stored total.
    protected override void LateUpdate()
    {
        if (_UIRoot is { ActiveSelf: true } && GameConfiguration.getTotalCash() != _shownCash) RefreshTotalCoinsTxt();
    }

    public void RefreshTotalCoinsTxt()
    {
        _shownCash = GameConfiguration.getTotalCash();
        if (_TextCoinsTOtal != null) _TextCoinsTOtal.Value = _shownCash.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowTopBar() => _UIRoot?.SetActive(true);
    public void HideTopBar() => _UIRoot?.SetActive(false);

    /// <summary>Kept for callers; the exit button is never hidden and shown back by it.</summary>
    public void ShowExitBtn() { }
    public void HideExitBtn() => _ExitBtn?.SetActive(false);

    public void DisableButtonsForGameplay(bool state)
    {
        if (rankingButton != null) rankingButton.Interactable = state;
        if (settingsButton != null) settingsButton.Interactable = state;
    }

    public void EnableRankingButton(bool state)
    {
        if (rankingButton != null) rankingButton.Interactable = state;
    }

    public void OpenSettingPanel()
    {
        SettingsPanel.Instance?.Show();
        BattleServices.Ads?.ShowInterstitial(Placements.SettingsBtn);
    }

    /// <summary>Free coins: a rewarded video worth 1000 cash.</summary>
    public void RewardedVideoCoins() => BattleServices.Ads?.ShowRewardedVideo(Placements.RewardedLocation1, _onRewarded);

    private void OnRewardedComplete(string adState, string _)
    {
        if (adState != Placements.RewardEarned) return;
        GameConfiguration.AddCash(FreeCoinsReward);
        RefreshTotalCoinsTxt();
        GenericPopup.Instance?.SetMessageText(GenericPopup.SuccessType, " 1000 Coins", PopupRewardType.Coins);
    }

    public void OpenMainMenu() => Scenes.Load(_sceneName);
    public void OpenMoreGames() => Platform.OpenUrl(_MoreGamesLink);
    public void OpenMoreGamesPanel() => _MoreGamesPanel?.SetActive(true);
    public void CloseMoreGamesPanel() => _MoreGamesPanel?.SetActive(false);

    /// <summary>Opens the cash store; its ranking button stays off until the store closes.</summary>
    public void CashPlusBtnClick()
    {
        CashBundlesScreen.Instance?.ShowCashBundleScreen();
        EnableRankingButton(false);
    }

    public void ExitBtnClick()
    {
        BattleServices.CrossPromo?.HideIcons();
        _ExitPanel?.SetActive(true);
        _UIRoot?.SetActive(false);
    }

    public void OnExitYes() => Platform.Quit();

    public void OnExitNO()
    {
        _ExitPanel?.SetActive(false);
        _UIRoot?.SetActive(true);
    }

    /// <summary>Shows or hides the ranking panel; closing it over the main menu brings the menu's panels back.</summary>
    public void ShowRankingPanel(bool state)
    {
        if (state) BattleServices.CrossPromo?.HideIcons();
        else if (Scenes.Active.BuildIndex == GameStat.MainMenuScene)
        {
            BattleServices.CrossPromo?.ShowIcons("MainMenu");
            SceneObject.FindObjectOfType<IMainMenuPanels>()?.ShowMainMenuPanels();
        }
        // The panel belongs to the menu scene; after that scene has gone there is none to show.
        if (rankingPanel is { IsAlive: true } panel) panel.SetActive(state);
    }
}
