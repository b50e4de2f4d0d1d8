/*
 * Checks the exact text that getStringFromEventType returns for an event and its number.
 */
namespace Squadfire.Game.Tests.Analytics;

/// <summary>The text each standard event is sent as.</summary>
public sealed class AnalyticsEventTextTests
{
    /// <summary>
    /// The sign is dropped, so -4 reads as 4. The magnitude of int.MinValue does not fit in an int
    /// and must still come out as 2147483648. Some texts ignore the number, and the unusual
    /// spellings are part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(UlvoAnalyticsEvent.LevelComplete, -4, "level_4_complete")]
    [InlineData(UlvoAnalyticsEvent.LevelPlay, 0, "level_0_play")]
    [InlineData(UlvoAnalyticsEvent.LevelFailed, -7, "level_7_failed")]
    [InlineData(UlvoAnalyticsEvent.WeaponSelect, 12, "weapon_12_selected")]
    [InlineData(UlvoAnalyticsEvent.GameModeSelected, int.MinValue, "gamemode_2147483648_selected")]
    [InlineData(UlvoAnalyticsEvent.HelpBtn, 5, "help_ban_click")]
    [InlineData(UlvoAnalyticsEvent.WatchVideoUnlockLvl, 0, "watch_video_UnlcokLVL")]
    [InlineData((UlvoAnalyticsEvent)40, 1, "unrecognized")]
    [InlineData((UlvoAnalyticsEvent)25, 1, "unrecognized")]
    public void An_event_reads_as_its_text_with_the_numbers_magnitude(UlvoAnalyticsEvent e, int number, string text)
        => Assert.Equal(text, UlvoAnalyticsManager.getStringFromEventType(e, number));
}
