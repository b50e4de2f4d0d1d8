namespace Squadfire.Game;

/// <summary>The ads kit's messages, through the kit's log gate.</summary>
internal static class KitLog
{
    public static void Info(object who, string text) => UlvoLogsManager.instance?.DebugLog(who, text);

    public static void Error(object who, string text) => UlvoLogsManager.instance?.DebugLogError(who, text);
}
