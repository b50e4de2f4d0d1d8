/*
 * Sends events by name to the two analytics clients. The overloads that take a standard event turn
 * it into text with getStringFromEventType and end in the string overload, which checks that the
 * manager is awake and analytics are on. The name then goes to Flurry if an identifier is known,
 * and to the app client either way. The switch, debug mode and identifiers come from the
 * configuration, and IntializeFlurry starts the Flurry client once that has been applied.
 */
using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class UlvoAnalyticsManager
{
    /// <summary>Sends one event by name: refused before the manager woke and while analytics are off.</summary>
    public void LogEvent(string EventName)
    {
        // Awake sets this flag last, after creating both clients. An event sent earlier is logged
        // as an error and lost, not queued.
        if (!isFromAwake)
        {
            UlvoLogsManager.DebugLogError(this, "LOAD SPLASH SCREEN ANALYTICS NOT WORKING...");
            return;
        }
        if (!ShouldProceedForAnalytics()) return;
        if (_DebugMode) UlvoLogsManager.DebugLog(this, "UlvoAnalytics EVENT: " + EventName);
        // The time is read once, so both services record the same moment for the event.
        var now = Platform.UtcNow;
        // A missing identifier holds back only Flurry; the app client below still gets the event.
        if (ShouldProceedForFlurry()) _flurry?.LogEvent(EventName, now);
        _app?.LogEvent(EventName, now);
    }

    /// <summary>Sends the standard event's text with number 0.</summary>
    public void LogEvent(UlvoAnalyticsEvent e) => LogEvent(getStringFromEventType(e, 0));

    /// <summary>Sends the standard event's text with the absolute value of <paramref name="number"/>.</summary>
    public void LogEvent(UlvoAnalyticsEvent e, int number) => LogEvent(getStringFromEventType(e, number));

    /// <summary>Whether analytics are on; every event asks first.</summary>
    public bool ShouldProceedForAnalytics()
    {
        if (_AnalyticsEnabled) return true;
        UlvoLogsManager.DebugLog(this, "Analytics are disabled From Server");
        return false;
    }

    /// <summary>Whether Flurry may get the event: analytics on and a Flurry identifier known.</summary>
    public bool ShouldProceedForFlurry()
    {
        if (!ShouldProceedForAnalytics()) return false;
        // The identifiers are null until a configuration supplies them, and the empty
        // configuration sets them to empty text; both count as unknown.
        if (!string.IsNullOrEmpty(_adAnalyticsIDS?._FlurryID)) return true;
        UlvoLogsManager.DebugLog(this, "Flurry Id empty");
        return false;
    }

    /// <summary>
    /// Runs from OnConfigurationApplied, so each applied configuration starts the client again with
    /// the current identifier and debug mode. Until the first start, the Flurry client ignores
    /// events.
    /// </summary>
    private void IntializeFlurry()
    {
        var id = _adAnalyticsIDS?._FlurryID;
        if (string.IsNullOrEmpty(id))
        {
            UlvoLogsManager.DebugLog(this, "Flurry Id empty");
            return;
        }
        // The debug mode is passed by value, so changing _DebugMode later does not reach the
        // client until the next start.
        _flurry?.Start(id, crashReporting: true, logEnabled: _DebugMode, FlurryAnalytics.LogLevelVerbose);
    }

    /// <summary>The text sent for a standard event; numbered events carry the number's absolute value in plain decimal.</summary>
    public static string getStringFromEventType(UlvoAnalyticsEvent e, int number)
    {
        // int.MinValue has no positive twin; its magnitude is written all the same.
        var n = number == int.MinValue ? "2147483648" : Math.Abs(number).ToString(CultureInfo.InvariantCulture);
        // Only the numbered events use n: LevelPlay with 3 or -3 gives "level_3_play", while
        // PlayBtn gives "play_btn_click" for any number. These texts are the names written to the
        // event files, so a changed spelling no longer matches the lines already there. A value
        // without a case gives "unrecognized" instead of throwing.
        return e switch
        {
            UlvoAnalyticsEvent.DomainName => "DomainName",
            UlvoAnalyticsEvent.VersionNo => "VersionNo",
            UlvoAnalyticsEvent.GameLaunch => "GameLaunch",
            UlvoAnalyticsEvent.PlayBtn => "play_btn_click",
            UlvoAnalyticsEvent.SettingsBtn => "settings_btn_click",
            UlvoAnalyticsEvent.RateUsBtn => "rateus_btn_click",
            UlvoAnalyticsEvent.RateUsInGame => "rateus_in_game",
            UlvoAnalyticsEvent.RateUsYes => "rateus_yes",
            UlvoAnalyticsEvent.RateUsNo => "rateus_no",
            UlvoAnalyticsEvent.MoreGamesBtn => "moregames_btn_click",
            UlvoAnalyticsEvent.ExitBtn => "exit_btn_click",
            UlvoAnalyticsEvent.HelpBtn => "help_ban_click",
            UlvoAnalyticsEvent.ShopOpen => "shop_open",
            UlvoAnalyticsEvent.WatchVideoUnlockLvl => "watch_video_UnlcokLVL",
            UlvoAnalyticsEvent.WatchVideoEarnCoins => "watch_video_EarnCoins",
            UlvoAnalyticsEvent.PlayerPurchased => "player_" + n + "_purchased",
            UlvoAnalyticsEvent.PlayerSelect => "player_" + n + "_selected",
            UlvoAnalyticsEvent.VehiclePurchased => "vehicle_" + n + "_purchased",
            UlvoAnalyticsEvent.VehicleSelect => "vehicle_" + n + "_selected",
            UlvoAnalyticsEvent.WeaponPurchased => "weapon_" + n + "_purchased",
            UlvoAnalyticsEvent.WeaponSelect => "weapon_" + n + "_selected",
            UlvoAnalyticsEvent.ToolPurchased => "tool_" + n + "_purchased",
            UlvoAnalyticsEvent.ToolSelect => "tool_" + n + "_selected",
            UlvoAnalyticsEvent.ItemPurchased => "item_" + n + "_purchased",
            UlvoAnalyticsEvent.ItemSelect => "item_" + n + "_selected",
            UlvoAnalyticsEvent.LevelPlay => "level_" + n + "_play",
            UlvoAnalyticsEvent.LevelFailed => "level_" + n + "_failed",
            UlvoAnalyticsEvent.LevelComplete => "level_" + n + "_complete",
            UlvoAnalyticsEvent.GameModeSelected => "gamemode_" + n + "_selected",
            UlvoAnalyticsEvent.OnApplicationPause => "OnApplicationPause",
            UlvoAnalyticsEvent.OnApplicationResume => "OnApplicationResume",
            UlvoAnalyticsEvent.OnApplicationQuit => "OnApplicationQuit",
            _ => "unrecognized",
        };
    }
}
