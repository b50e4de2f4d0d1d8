/*
 * Hands a desert battle to DemoPilot, steps it from the OK press through the win to the restart,
 * and watches only the shots, the targets and the result.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The developers' demo pilot, flying the player of a real battle from its first frame.</summary>
public sealed class DemoPilotTests
{
    [Fact]
    public void The_pilot_presses_ok_and_wins_level_one_of_the_desert_then_lets_go_of_the_buttons_and_plays_on()
    {
        using var run = BattleRun.Start(env: 0);
        var shots = 0;
        var rack = run.Player.Rack!;
        // A weapon already in hand is hooked directly, and later ones when selected. One selected
        // again gets a second handler, so shots can only answer whether any were fired.
        if (rack.CurrentWeapon != null) rack.CurrentWeapon.Fired += _ => shots++;
        rack.WeaponSelected += w => w.Fired += _ => shots++;
        var pilot = DemoPilot.Fly(run.Scene);
        Assert.Same(pilot, DemoPilot.Fly(run.Scene));
        var sawTarget = false;

        run.Game.StepUntil(() => run.Director.useTime, 5, "the pilot to press OK");
        Assert.False(run.Scene.Hud.ObjectivePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // The target is sampled inside the condition on each check, because by the battle's end it
        // may be null again.
        run.Game.StepUntil(() => { sawTarget |= pilot.Target != null; return run.Stat.Decided; }, 200, "the battle's end");

        Assert.True(run.Stat.Result.Completed, run.Stat.FailDueTo);
        Assert.True(sawTarget);
        Assert.True(shots > 0);
        Assert.Equal(1, GameConfiguration.GetSelectedLevel(0));
        run.Game.Step(2);
        Assert.False(TouchInput.GetButton(InputNames.Fire));
        Assert.False(TouchInput.GetButton(InputNames.Forward));

        // Then it plays on: the result panel's restart builds the battle again.
        run.Game.StepUntil(() => BattleScene.Last != run.Scene, 15, "the pilot to restart");
    }
}
