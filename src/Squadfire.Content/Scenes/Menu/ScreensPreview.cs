using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Preview scenes "Screens_Team", "Screens_Talents" … : the main menu with the squad, talents, ranking, profile or squad
/// board open (a member for hire on view, a talent just raised), and a battle's HUD with the star rating up (and answered), for screenshots (<c>--scene Screens_Ranking</c>).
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
        ("Screens_TeamHire", m =>
        {
            m.GoToTeamSelection();
            SceneObject.FindObjectOfType<TeamSelection>()?.SelectTeamMember(2);
        }),
        ("Screens_TalentUp", m =>
        {
            // A spin the preview's cash pays for; its pop-up is up two seconds later.
            GameConfiguration.setTotalCash(GameConfiguration.getTotalCash() + 500);
            m.OnTalentsBtnClick();
            SceneObject.FindObjectOfType<TalentsManager>()?.UpgradeBtnClick();
        }),
    };

    public static IEnumerable<SceneEntry> Entries()
        => Screens.Select((s, i) => new SceneEntry(FirstIndex + i, s.Name, () => BuildMenu(s.Open)))
            .Append(new SceneEntry(FirstIndex + Screens.Length, "Screens_RateUs", () => BuildRateUs(null)))
            .Append(new SceneEntry(FirstIndex + Screens.Length + 1, "Screens_Rated", () => BuildRateUs(2)));

    private static void BuildMenu(Action<MainMenuController> open)
    {
        Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
        Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        var menu = MainMenuScene.Build();
        menu.SceneObject.AddComponent<Opener>(o => o.Open = () => open(menu));
    }

    // The prompt up, and with a star tapped when one is given (the preview has no battle to go on to).
    private static void BuildRateUs(int? star)
    {
        HudPreviewScene.Build();
        var hud = HudPreviewScene.Last!;
        hud.CompletePanel.SetActive(false);
        hud.RateUsPanel.SetActive(true);
        if (star is { } s) hud.RateUsPanel.AddComponent<Opener>(o => o.Open = () => hud.RateUsPanel.GetComponentInChildren<RateUsPanelNew>()?.Check_Star_Count(s));
    }

    private sealed class Opener : Component
    {
        public Action? Open;

        protected override void Start() => Open?.Invoke();
    }
}
