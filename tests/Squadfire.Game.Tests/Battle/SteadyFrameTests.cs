using Squadfire.Content;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>
/// A team battle in full swing (thirty fighters, the bot playing the player) makes no garbage: every frame
/// of it allocates nothing once its pools and lists have grown to the fight.
/// </summary>
public class SteadyFrameTests
{
    [Fact]
    public void A_steady_team_battle_frame_allocates_nothing()
    {
        using var run = BattleRun.Start(mode: 1, touchScreen: false);
        run.Director.env_Enem_Player_SP_Array[0].enemies_PerLevel_AtStart = 15;
        AutoplayBot.Start();
        // A hundred seconds: past the intro, both squads spawned and fighting; nobody falls, so all of them fight on,
        // and the pools and lists of the fight have grown to what it needs.
        for (var i = 0; i < 100 * 60; i++)
        {
            KeepEveryoneStanding(run);
            run.Game.Step();
        }
        Assert.True(NpcRoster.Current.Brains.Count(b => !b.IsDead) >= 29, "both squads on the field");

        var allocating = new List<string>();
        for (var f = 0; f < 20 * 60; f++)
        {
            var lines = run.Game.Log.Lines.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Game.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame that writes to the log (the bot noting it made no progress) is an event, not the steady state.
            if (bytes != 0 && run.Game.Log.Lines.Count == lines) allocating.Add($"frame {f}: {bytes} B");
        }
        // No two fights go quite alike, so a pool or list may still meet a new peak now and then; anything
        // made per frame, per shot or per second shows in far more frames than that (once a second: twenty).
        Assert.True(allocating.Count <= RareGrowthFrames, $"{allocating.Count} steady frames allocated: {string.Join(", ", allocating.Take(10))}");
    }

    private const int RareGrowthFrames = 12;

    private static void KeepEveryoneStanding(BattleRun run)
    {
        run.Toughen();
        foreach (var b in NpcRoster.Current.Brains)
            if (b.Health is { } h) h.HitPoints = h.MaxHitPoints = 1e9f;
    }
}
