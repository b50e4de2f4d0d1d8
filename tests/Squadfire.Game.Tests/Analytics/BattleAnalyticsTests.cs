/*
 * Lets the autoplay bot win one battle while the analytics services write to a temporary folder,
 * then reads the event names back from disk and checks their order: launch, level start, kills,
 * completion. The folder name carries a fresh GUID, so runs do not share files, and Dispose
 * deletes it after the test.
 */
using Squadfire.Content;
using Squadfire.Game.Tests.Battle;

namespace Squadfire.Game.Tests.Analytics;

/// <summary>A battle played to its end with the services kit on: what the analytics services were told, in order.</summary>
public sealed class BattleAnalyticsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squadfire-events-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_won_level_is_reported_from_its_start_through_its_kills_to_its_completion()
    {
        using var run = BattleRun.Start(services: new ServicesSettings { AnalyticsFolder = _folder });
        run.Game.Step();
        run.PressOk();
        AutoplayBot.Start().stopAfterBattles = 1;
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 120, "complete panel");

        var names = AnalyticsFiles.Names(AnalyticsFiles.App(_folder));
        Assert.Equal("GameLaunch_com.squadfire.game", names[0]);
        var start = names.IndexOf(BattleEvents.LevelPlay(0, 0));
        var end = names.IndexOf(BattleEvents.LevelComplete(0, 1));
        Assert.True(start > 0 && end > start, string.Join(", ", names));
        Assert.Single(names, BattleEvents.LevelComplete(0, 1));
        // Each name is paired with its index, so the kills can be counted and also placed. InRange
        // includes its bounds, hence the + 1 and - 1.
        var kills = names.Select((name, at) => (name, at)).Where(e => e.name == BattleEvents.LevelKill(0, 0)).ToList();
        Assert.Equal(run.Director.KillTarget, kills.Count);
        Assert.All(kills, k => Assert.InRange(k.at, start + 1, end - 1));
        Assert.Equal(names, AnalyticsFiles.Names(AnalyticsFiles.Flurry(_folder)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
