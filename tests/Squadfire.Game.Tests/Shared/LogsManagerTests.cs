/*
 * Checks the gate in front of the kit's log messages: they pass only while an ads manager exists
 * and has its logs switched on. SharedScene.KitLogs creates that manager with the switch set as
 * asked, and the game's captured log shows what came through. The last test adds a second sink to
 * tell the file record from the terminal.
 */
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Shared;

public class LogsManagerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Kit_messages_show_only_while_the_ads_manager_switches_them_on(bool logs, bool shown)
    {
        using var game = SharedScene.Start();
        var ads = SharedScene.KitLogs(logs);
        // The sender's type name becomes part of the logged line, after the logger's own. Info and
        // error go through the same gate.
        UlvoLogsManager.DebugLog(ads, "Banner Ad Disbale");
        UlvoLogsManager.DebugLogError(ads, "No video");
        Assert.Equal(shown, game.Log.Contains("UlvoLogsManager: UlvoAdsManager: Banner Ad Disbale", LogLevel.Info));
        Assert.Equal(shown, game.Log.Contains("UlvoLogsManager: UlvoAdsManager: No video", LogLevel.Error));
    }

    [Fact]
    public void Without_an_ads_manager_kit_messages_are_dropped()
    {
        using var game = SharedScene.Start();
        UlvoLogsManager.DebugLogError(this, "dropped");
        Assert.False(game.Log.Contains("dropped"));
    }

    [Fact]
    public void A_destroyed_ads_manager_closes_the_gate()
    {
        using var game = SharedScene.Start();
        var ads = SharedScene.KitLogs(on: true);
        SceneObject.Destroy(ads.SceneObject);
        // A frame passes so that the destruction has taken effect before the next message.
        game.Step();
        UlvoLogsManager.DebugLogError(this, "after the manager");
        Assert.False(game.Log.Contains("after the manager"));
    }

    // Kit errors (an unreachable configuration server, say) are for the record, not for a player's terminal.
    [Fact]
    public void Kit_messages_reach_the_file_record_but_not_the_terminal()
    {
        using var game = SharedScene.Start();
        // A sink that refuses background messages plays the terminal, while game.Log plays the
        // file record and keeps them.
        var terminal = new CaptureLogSink { TakesBackground = false };
        Log.AddSink(terminal);
        try
        {
            var ads = SharedScene.KitLogs(on: true);
            UlvoLogsManager.DebugLogError(ads, "Name not found: config.example");
            Log.Error("The store cannot be opened");
            Assert.True(game.Log.Contains("Name not found: config.example", LogLevel.Error));
            Assert.False(terminal.Contains("Name not found"));
            // An ordinary error does arrive, which shows that the sink works and that the kit's
            // message was held back for its kind, not its level.
            Assert.True(terminal.Contains("The store cannot be opened", LogLevel.Error));
        }
        finally
        {
            // Sinks are registered on the static Log, so without this a failed assertion would
            // leave the sink attached for later tests.
            Log.RemoveSink(terminal);
        }
    }
}
