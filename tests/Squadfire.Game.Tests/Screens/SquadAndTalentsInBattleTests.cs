/*
 * Follows choices made in the menu into a battle, to show that both sides agree on what is stored.
 * The first test hires and equips a member and buys talents by clicking, then loads a battle scene
 * in the same run and reads the levels from the player and the weapon. The second writes the
 * choice to the store and starts a team battle directly. Both find the companions through Squad.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Screens;

public sealed class SquadAndTalentsInBattleTests
{
    /// <summary>
    /// Looks the roster up afresh at each call, so it can be polled until companions have spawned.
    /// </summary>
    private static List<NpcBrain> Squad() => NpcRoster.Current.Brains.Where(b => b.Faction == Factions.Player && !b.IsDead).ToList();

    [Fact]
    public void A_member_hired_and_a_talent_bought_in_the_menu_both_show_in_the_next_battle()
    {
        using var run = ScreensRun.Start(() =>
        {
            // The money has to cover the hire and several spins, as the roulette may stop on
            // talents this test can't use.
            GameConfiguration.setTotalCash(100000);
            GameConfiguration.SetCompleteLevel(0, 2);
        });
        run.Click("TeamBtn");
        run.Click("Member3");
        run.Click("TeamPurchaseBtn");
        run.Click("TeamSelectBtn");
        // Cards are named from 1 and members stored from 0, so Member3 is stored as 2.
        Assert.Equal(2, GameConfiguration.GetTeamMember());
        run.Click("teamSelectionPanel/BackBtn");

        run.Click("TalentBtn");
        // Spins until a talent the battle applies at once (health, ammunition, fire rate, reload) has gone up.
        var talents = run.Game.Get<TalentsManager>();
        var raised = -1;
        // 24 spins is the whole supply, six talents of four levels each, so the loop can't ask for
        // an upgrade that does not exist.
        for (var spin = 0; spin < 24 && raised < 0; spin++)
        {
            run.Game.StepUntil(() => talents.upgradeBtn!.Interactable, 5, "the upgrade button");
            run.Click("UpgradeBtn");
            run.Game.StepUntil(() => run.Shown("unlockedPopup"), 5, "the roulette's result");
            // Stopping on 1 or 5 leaves raised at -1, and the loop spins again.
            if (talents.randomNumber is 0 or 2 or 3 or 4) raised = talents.randomNumber;
            // The press itself closes the pop-up, whichever button it lands on.
            run.Game.Click("PopupOkBtn");
            Assert.False(run.Shown("unlockedPopup"));
        }
        Assert.True(raised >= 0);
        var level = Talents.Level(raised);
        Assert.InRange(level, 1, 4);

        GameConfiguration.SetSelectedEnvironment(0);
        GameConfiguration.SetSelectedLevel(0, 0);
        run.Game.LoadScene(BattleScenes.FirstIndex);
        var player = BattleScene.Last!.Player;
        run.Game.Step(2);
        var weapon = run.Game.Get<WeaponUnit>();
        // Each talent is read from the place where the battle applies it. The last arm can only
        // mean 4, because the loop accepts 0, 2, 3 and 4.
        Assert.Equal(level, raised switch
        {
            0 => player.HealthLevel,
            2 => weapon.AmmoLevel,
            3 => weapon.FireRateLevel,
            _ => weapon.ReloadLevel,
        });
        run.Game.StepUntil(() => BattleScene.Last.Hud.ObjectivePanel.ActiveSelf, 20, "the objectives");
        run.Click("PanelsCanvas/ObjectivePanel/OkBtn");
        run.Game.StepUntil(() => Squad().Count > 0, 10, "the companion");
        Assert.StartsWith("TeamTitan", Squad()[0].SceneObject.Name, StringComparison.Ordinal);
        Assert.Equal(300, Squad()[0].GetComponent<NpcHealth>()!.MaxHitPoints);
    }

    [Fact]
    public void The_chosen_member_makes_up_the_team_battle_s_squad()
    {
        using var run = Battle.BattleRun.Start(mode: 1, store: () =>
        {
            Prefs.SetInt("Raven", 1);
            GameConfiguration.SetTeamMember(1);
        });
        // The team intro has to play out before the objectives can be confirmed.
        run.Game.AdvanceSeconds(Battle.BattleRun.TeamIntroSeconds);
        run.PressOk();
        run.Game.StepUntil(() => Squad().Count >= 2, 40, "the squad");
        // Assert.All would pass on an empty list, so the wait for two members above is what gives
        // this check its weight.
        Assert.All(Squad(), b => Assert.StartsWith("TeamRaven", b.SceneObject.Name, StringComparison.Ordinal));
        Assert.Equal(1, run.Director.currentTeamMemmber);
    }
}
