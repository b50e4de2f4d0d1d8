/*
 * Plays one default battle with no kills or input from the test after OK, and writes its state
 * every three seconds to the test output for reading; it fails only if something throws.
 */
using Squadfire.Engine;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Battle;

public sealed class SmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void Smoke()
    {
        using var run = BattleRun.Start();
        run.PressOk();
        // i counts seconds, not rounds: 150 in steps of 3 gives at most 50 rounds, fewer when the
        // battle is decided earlier.
        for (var i = 0; i < 150; i += 3)
        {
            run.Game.AdvanceSeconds(3); if (run.Stat.Decided) { output.WriteLine("decided " + run.Stat.Result.FailDueTo + run.Stat.Result.Completed); break; }
            output.WriteLine($"t={Clock.Time:0.0} enemies={run.Enemies.Count} team={run.Team.Count} hp={run.Player.HitPoints} spawned={run.Director.totalEnemies_Spawned} left={run.Director.totalEnemies_To_Be_Killed} clock={run.Director.gameplayTimeText?.Value} p={run.Player.Transform.Position} team={string.Join(",", run.Team.Select(e => e.State + "@" + e.Transform.Position + "hp" + e.Health!.HitPoints))} en={string.Join(",", run.Enemies.Select(e => e.SceneObject.Name + e.State + "@" + e.Transform.Position + "->" + e.Target?.Root.Name))}");
        }
        foreach (var l in run.Game.Log.Lines.Take(30)) output.WriteLine(l.ToString());
    }
}
