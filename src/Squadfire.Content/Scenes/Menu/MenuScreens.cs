using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The menu's squad, talents and ranking screens (with the profile and the squad board behind the ranking), built
/// and wired beside the menu's other pages.
/// </summary>
public static class MenuScreens
{
    /// <summary>The backdrop of these pages: nearly opaque, so the menu's own buttons do not show through.</summary>
    public static Color PageShade => new(8, 11, 16, 244);

    public sealed record Screens(TeamSelection Team, TalentsManager Talents, RankingPanelBuilder.Ranking Ranking, PlayerProfile Profile, SceneObject SquadBoard);

    public static Screens Build(SceneObject canvas, GameData data, Func<MainMenuController?> menu)
    {
        var team = TeamPanelBuilder.Build(canvas, data, () => menu()?.BackFromTeamSelection());
        var talents = TalentsPanelBuilder.Build(canvas, data, () => menu()?.BackFromTalents());
        RankingPanelBuilder.Ranking? ranking = null;
        ranking = RankingPanelBuilder.Build(canvas, data, () => CloseRanking(ranking!.Panel));
        PlayerProfile? profile = null;
        profile = ProfilePanelBuilder.Build(canvas, data, () => Swap(profile!.SceneObject, ranking.Panel));
        SceneObject? board = null;
        board = SquadBoardBuilder.Build(canvas, () => Swap(board!, ranking.Panel));
        ranking.Profile.OnClick.AddListener(() => Swap(ranking.Panel, profile.SceneObject));
        ranking.SquadBoard.OnClick.AddListener(() => Swap(ranking.Panel, board));
        return new Screens(team, talents, ranking, profile, board);
    }

    /// <summary>The menu's buttons for the screens, and the top bar's ranking panel.</summary>
    public static void Wire(MainMenuController menu, HomePanelBuilder.Home home, Screens screens)
    {
        home.Team.OnClick.AddListener(menu.GoToTeamSelection);
        // The top bar outlives the menu; it shows this scene's ranking panel while the menu is up.
        if (SceneObject.FindObjectOfType<TopBarGameplay>(includeInactive: true) is { } bar) bar.rankingPanel = screens.Ranking.Panel;
    }

    private static void CloseRanking(SceneObject panel)
    {
        BattleServices.PlayBtnClickSound();
        if (BattleServices.TopBar is { } bar) bar.ShowRankingPanel(false);
        else panel.SetActive(false);
    }

    private static void Swap(SceneObject from, SceneObject to)
    {
        BattleServices.PlayBtnClickSound();
        from.SetActive(false);
        to.SetActive(true);
    }
}
