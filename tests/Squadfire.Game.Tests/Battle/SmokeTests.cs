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
        for (var i = 0; i < 20; i++)
        {
            run.Game.AdvanceSeconds(1);
            output.WriteLine($"t={Clock.Time:0.0} enemies={run.Enemies.Count} team={run.Team.Count} hp={run.Player.HitPoints} spawned={run.Director.totalEnemies_Spawned} left={run.Director.totalEnemies_To_Be_Killed} clock={run.Director.gameplayTimeText?.Value} states={string.Join(",", run.Enemies.Select(e => e.State))}");
        }
        foreach (var l in run.Game.Log.Lines.Take(30)) output.WriteLine(l.ToString());
    }
}
