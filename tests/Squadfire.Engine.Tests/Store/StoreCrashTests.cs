using Squadfire.Testing;
using Xunit.Abstractions;

namespace Squadfire.Engine.Tests.Store;

/// <summary>A writer of the store killed with SIGKILL over and over: the file survives every kill whole.</summary>
public sealed class StoreCrashTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_kill_leaves_a_sound_store_holding_every_committed_frame()
    {
        using var dir = new TempFolder();
        var trial = new StoreCrashTrial(dir.Path, seed: 20);
        trial.Run(kills: 60);
        output.WriteLine($"{trial.Kills} kills ({trial.KillsDuringStart} during start-up), {trial.Frames} frames on disk");
        Assert.Empty(trial.Faults);
        Assert.True(trial.Frames > trial.Kills, "the writer got to write between the kills");
    }
}
