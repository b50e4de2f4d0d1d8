using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Preview scenes "Menu_Home", "Menu_Modes" … : the main menu past its first run with one screen open, for
/// screenshots and a look in the window (<c>--scene Menu_Weapons</c>).
/// </summary>
public static class MenuPreview
{
    public const int FirstIndex = 130;

    private static readonly (string Name, Action<MainMenuController> Open)[] Screens =
    {
        ("Menu_Home", _ => { }),
        ("Menu_Modes", m => m.OnStartBtnClick()),
        ("Menu_Levels", m => m.ModeSelection(0)),
        ("Menu_Weapons", m => m.ShowItemSelectionPanel(true)),
        ("Menu_Grenades", _ => SceneObject.FindIncludingInactive("GernadeMedicSelectionPanel")?.SetActive(true)),
        ("Menu_Daily", m => m.OpenDailyRewardDialogue()),
        ("Menu_Exit", m => m.OnExitBtnClick()),
        ("Menu_Loading", m => m.LoadingScreenObj?.SetActive(true)),
    };

    public static IEnumerable<SceneEntry> Entries()
        => Screens.Select((s, i) => new SceneEntry(FirstIndex + i, s.Name, () => Build(s.Open)));

    private static void Build(Action<MainMenuController> open)
    {
        // Past the first run, so the screen itself is in front.
        Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
        Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        var menu = MainMenuScene.Build();
        menu.SceneObject.AddComponent<MenuOpener>(o => o.Open = () => open(menu));
    }

    // Opens the screen once the menu has woken and set itself up.
    private sealed class MenuOpener : Component
    {
        public Action? Open;

        protected override void Start() => Open?.Invoke();
    }
}
