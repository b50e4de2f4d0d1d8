/*
 * Aims the player straight through the companion and requires that the SquadLeader check which
 * first reports it in the line of fire reports it clear a second and a half later.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

public sealed class CompanionLineOfFireTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_companion_steps_out_when_the_player_aims_past_it(int env)
    {
        using var run = BattleRun.Start(env: env);
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        run.Game.StepUntil(() => run.Team.Count > 0, 10, "the companion");
        run.Game.AdvanceSeconds(3); // it falls in behind the player
        var companion = run.Team[0];
        var leader = run.Player.GetComponent<SquadLeader>()!;
        // The aim point is raised by ChestHeight, the leader's own constant, so the view line runs
        // through the companion's chest.
        var chest = companion.Transform.Position + new Vector3(0, SquadLeader.ChestHeight, 0);
        run.AimAt(chest);
        run.Game.Step(2);
        Assert.True(leader.InLineOfFire(companion.Transform.Position), "aimed through the companion");
        run.Game.AdvanceSeconds(1.5);
        Assert.False(leader.InLineOfFire(companion.Transform.Position), $"still in the line at {companion.Transform.Position}");
    }
}
