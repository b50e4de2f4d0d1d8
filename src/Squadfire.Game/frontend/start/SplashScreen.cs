using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The splash scene: its picture for one scheduling pass, then the loading screen, then the main menu.</summary>
public sealed class SplashScreen : Component
{
    public const int MenuScene = 2;
    /// <summary>Seconds the loading screen stays up before the main menu loads.</summary>
    public const float LoadingSeconds = 5f;

    public Image? _SplashImg;
    public SceneObject? _LoadingScreen;
    /// <summary>Debug switch: empties the whole preference store at start.</summary>
    public bool DeletePlayerPref;

    protected override void Start()
    {
        if (DeletePlayerPref) Prefs.DeleteAll();
        BattleServices.Ads?.hideNativeRect();
        BattleServices.Ads?.hideBanner();
        BattleServices.TopBar?.HideTopBar();
        Schedule(ShowLoadingScreen, 0);
    }

    private void ShowLoadingScreen()
    {
        BattleServices.Ads?.hideNativeRect();
        _SplashImg?.SceneObject.SetActive(false);
        _LoadingScreen?.SetActive(true);
        Schedule(LoadMenu, LoadingSeconds);
    }

    private static void LoadMenu() => Scenes.Load(MenuScene);
}
