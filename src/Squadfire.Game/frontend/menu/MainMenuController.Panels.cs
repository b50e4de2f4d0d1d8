using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class MainMenuController
{
    /// <summary>Build index of the battle of environment 0; environment e plays in this + e.</summary>
    public const int FirstBattleScene = 3;
    /// <summary>Environments that have a battle scene.</summary>
    public const int EnvironmentCount = 6;
    /// <summary>Seconds the loading screen shows before the battle scene loads.</summary>
    public const float LoadingSeconds = 2f;

    /// <summary>Start: on to the mode selection.</summary>
    public void OnStartBtnClick()
    {
        OnButtonClickSound();
        HideIcons();
        ShowMenu(false);
        modeSelectionPanel?.SetActive(true);
        BattleServices.Ads?.ShowInterstitial(Placements.MainMenuPlay);
        BattleServices.LogEvent(MenuEvents.PlayBtn);
    }

    /// <summary>A mode button: 0 the campaign, 1 the team battle; both go on to the level selection.</summary>
    public void ModeSelection(int index)
    {
        BattleServices.LogEvent(index == 0 ? MenuEvents.SinglePlayerStart : MenuEvents.MultiplayerStart);
        GameConfiguration.SetSelectedMode(index);
        LevelSelectionPanel?.SetActive(true);
        modeSelectionPanel?.SetActive(false);
    }

    /// <summary>Back from the mode selection to the menu.</summary>
    public void GoToMenu()
    {
        GoToMainMenu();
        modeSelectionPanel?.SetActive(false);
    }

    /// <summary>Shows the menu again without touching the mode panel.</summary>
    public void GoToMainMenu()
    {
        ShowMenu(true);
        ShowIconsFor(CrossPromoScreens.MainMenu);
        OnButtonClickSound();
    }

    public void ShowLevelSelection(bool val) => LevelSelectionPanel?.SetActive(val);

    /// <summary>Shows or hides the weapon selection with its 3D view.</summary>
    public void ShowItemSelectionPanel(bool val)
    {
        ItemSelectionManager.instance?.itemViewCamera?.SetActive(val);
        ItemSelectionPanel?.SetActive(val);
        BattleServices.LogEvent(MenuEvents.Weapon(Prefs.GetInt(GameStat.SelectedGunKey, 1), "selected"));
    }

    public void GoToGunSelection()
    {
        gunSelectionPanel?.SetActive(true);
        BattleServices.TopBar?.EnableRankingButton(false);
        OnButtonClickSound();
    }

    public void GoToTeamSelection()
    {
        ShowMenu(false);
        teamSelectionPanel?.SetActive(true);
        BattleServices.TopBar?.EnableRankingButton(false);
        OnButtonClickSound();
    }

    public void BackFromTeamSelection()
    {
        ShowMenu(true);
        teamSelectionPanel?.SetActive(false);
        BattleServices.TopBar?.EnableRankingButton(true);
        OnButtonClickSound();
    }

    public void OnTalentsBtnClick()
    {
        HideIcons();
        BattleServices.TopBar?.EnableRankingButton(false);
        OnButtonClickSound();
        ShowMenu(false);
        talentPanel?.SetActive(true);
    }

    /// <summary>Back from the talents to the menu.</summary>
    public void BackFromTalents()
    {
        talentPanel?.SetActive(false);
        GoToMainMenu();
        BattleServices.TopBar?.EnableRankingButton(true);
    }

    /// <summary>Opens the daily reward calendar on its first page.</summary>
    public void OpenDailyRewardDialogue()
    {
        HideIcons();
        BattleServices.TopBar?.EnableRankingButton(false);
        dailyRewardPanel?.SetActive(true);
        if (dailyRewardPanel != null && dailyRewardPanel.Transform.Children.Count > 0)
            dailyRewardPanel.Transform.Children[0].SceneObject.SetActive(true);
    }

    /// <summary>Closes the daily reward calendar.</summary>
    public void CloseDailyRewardDialogue()
    {
        OnButtonClickSound();
        dailyRewardPanel?.SetActive(false);
        ShowIconsFor(CrossPromoScreens.MainMenu);
        BattleServices.TopBar?.EnableRankingButton(true);
    }

    public void OnRankingBtnClick()
    {
        OnButtonClickSound();
        rankingPanel?.SetActive(true);
    }

    /// <summary>The end of the pre-battle screens: the loading screen, and 2 seconds later the battle.</summary>
    public void ShowLoadingScreen() => ShowLoading(LoadScene);

    /// <summary>The loading screen, and 2 seconds later the scene of that name (the missions).</summary>
    public void ShowLoadingScreen(string scene)
    {
        _namedScene = scene;
        ShowLoading(LoadNamedScene);
    }

    private void ShowLoading(Action load)
    {
        ShowIconsFor(CrossPromoScreens.Loading);
        LoadingScreenObj?.SetActive(true);
        Schedule(load, LoadingSeconds);
    }

    private string _namedScene = "";

    private void LoadNamedScene()
    {
        if (Scenes.Load(_namedScene)) return;
        Log.Warning($"MainMenu: there is no scene \"{_namedScene}\"; back to the menu.");
        LoadingScreenObj?.SetActive(false);
        GoToMainMenu();
    }

    private void LoadScene()
    {
        var env = GameConfiguration.GetSelectedEnvironment();
        if (env is >= 0 and < EnvironmentCount) Scenes.Load(FirstBattleScene + env);
        else
        {
            // The loading screen would stay up for ever: say so and go back to the level choice.
            Log.Warning($"MainMenu: no battle scene for environment {env}; back to the level selection.");
            LoadingScreenObj?.SetActive(false);
            LevelSelectionPanel?.SetActive(true);
        }
    }
}
