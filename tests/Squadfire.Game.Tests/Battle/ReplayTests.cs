using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.PlaceLayouts;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>A seed is a battle: the same seed plays the same battle, whatever ran earlier in the process.</summary>
public sealed class ReplayTests
{
    [Theory]
    [MemberData(nameof(PlaceLayoutTests.Environments), MemberType = typeof(PlaceLayoutTests))]
    public void The_same_seed_plays_the_same_level_again(int env)
    {
        var first = Play(env);
        // Another battle in between leaves the process in another state (identity hashes, caches, warmed code).
        Play((env + 1) % 6, seed: 8);
        var second = Play(env);
        Assert.Equal(first, second);
    }

    /// <summary>Where every fighter stands and what health it has, every second of the level, written out.</summary>
    private static string Play(int env, int seed = 7)
    {
        using var run = BattleRun.Start(env: env, seed: seed, store: () => GameConfiguration.SetCompleteLevel(env, 1));
        run.Game.Step();
        run.PressOk();
        AutoplayBot.Start();
        var trace = new System.Text.StringBuilder();
        for (var f = 0; f < 60 * 200 && !run.Stat.Decided; f++)
        {
            run.Game.Step();
            if (f % 60 != 0) continue;
            trace.Append($"{f}: player {run.Player.Transform.Position:F2} {run.Player.HitPoints:0};");
            foreach (var brain in NpcRoster.Current.Brains) trace.Append($" {brain.Transform.Position:F2} {brain.Health?.HitPoints:0}");
            trace.AppendLine();
        }
        trace.Append($"end {run.Stat.Result.Completed} '{run.Stat.FailDueTo}'");
        return trace.ToString();
    }
}
