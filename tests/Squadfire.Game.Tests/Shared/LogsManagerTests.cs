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
        var ads = SharedScene.Ads(logs);
        UlvoLogsManager.DebugLog(ads, "Banner Ad Disbale");
        UlvoLogsManager.DebugLogError(ads, "No video");
        Assert.Equal(shown, game.Log.Contains("UlvoLogsManager: AdsStub: Banner Ad Disbale", LogLevel.Info));
        Assert.Equal(shown, game.Log.Contains("UlvoLogsManager: AdsStub: No video", LogLevel.Error));
    }

    [Fact]
    public void Without_an_ads_manager_kit_messages_are_dropped()
    {
        using var game = SharedScene.Start();
        UlvoLogsManager.DebugLogError(this, "dropped");
        Assert.False(game.Log.Contains("dropped"));
    }
}
