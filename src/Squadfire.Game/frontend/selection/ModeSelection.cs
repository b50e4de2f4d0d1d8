using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The mode panel's own buttons: back to the menu, the campaign or team battle, a quick battle, or the missions.</summary>
public sealed class ModeSelection : Component
{
    public const string Yes = "Yes", No = "No";

    public void GoToMenu()
    {
        BattleServices.CrossPromo?.ShowIcons(CrossPromoScreens.MainMenu);
        if (MainMenuController.instance is { } menu)
        {
            menu.MainMenuPanel?.SetActive(true);
            menu.live?.SetActive(true);
        }
        SceneObject.SetActive(false);
        BattleServices.PlayBtnClickSound();
    }

    /// <summary>A campaign level or a team battle: the level choice comes next.</summary>
    public void ShowLevelSelection()
    {
        Prefs.SetString(GameStat.InfiniteModeKey, No);
        SceneObject.SetActive(false);
        MainMenuController.instance?.LevelSelectionPanel?.SetActive(true);
    }

    /// <summary>A quick battle: straight to the weapons, on the level already selected.</summary>
    public void ShowGunSelection()
    {
        Prefs.SetString(GameStat.InfiniteModeKey, Yes);
        SceneObject.SetActive(false);
        MainMenuController.instance?.ItemSelectionPanel?.SetActive(true);
    }

    /// <summary>The missions: the mode is stored and the mission scene loads behind the loading screen.</summary>
    public void ShowMissions()
    {
        Prefs.SetString(GameStat.InfiniteModeKey, No);
        GameConfiguration.SetSelectedMode(GameController.MissionsMode);
        SceneObject.SetActive(false);
        MainMenuController.instance?.ShowLoadingScreen(GamePlayPanel.GamePlayScene);
    }
}
