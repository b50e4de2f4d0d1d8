using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Preview scenes "Screens_Team", "Screens_Talents" … : the main menu with the squad, talents, ranking, profile or squad
/// board open, and a battle's HUD with the star rating up, for screenshots (<c>--scene Screens_Ranking</c>).
/// </summary>
public static class ScreensPreview
{
    public const int FirstIndex = 160;

    private static readonly (string Name, Action<MainMenuController> Open)[] Screens =
    {
        ("Screens_Team", m => m.GoToTeamSelection()),
        ("Screens_Talents", m => m.OnTalentsBtnClick()),
        ("Screens_Ranking", _ => TopBarGameplay.Instance?.ShowRankingPanel(true)),
        ("Screens_Profile", _ => SceneObject.FindIncludingInactive("ProfilePanel")?.SetActive(true)),
        ("Screens_SquadBoard", _ => SceneObject.FindIncludingInactive("SquadBoardPanel")?.SetActive(true)),
    };

    public static IEnumerable<SceneEntry> Entries()
        => Screens.Select((s, i) => new SceneEntry(FirstIndex + i, s.Name, () => BuildMenu(s.Open)))
            .Append(new SceneEntry(FirstIndex + Screens.Length, "Screens_RateUs", BuildRateUs));

    private static void BuildMenu(Action<MainMenuController> open)
    {
        Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
        Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        var menu = MainMenuScene.Build();
        menu.SceneObject.AddComponent<Opener>(o => o.Open = () => open(menu));
    }

    private static void BuildRateUs()
    {
        HudPreviewScene.Build();
        var hud = HudPreviewScene.Last!;
        hud.CompletePanel.SetActive(false);
        hud.RateUsPanel.SetActive(true);
    }

    private sealed class Opener : Component
    {
        public Action? Open;

        protected override void Start() => Open?.Invoke();
    }
}
