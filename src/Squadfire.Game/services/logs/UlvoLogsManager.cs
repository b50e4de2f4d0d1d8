using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The kit's gate to the debug log: messages show only while the ads manager allows kit messages.</summary>
public sealed class UlvoLogsManager : Component
{
    private static UlvoLogsManager? _instance;

    static UlvoLogsManager() => StaticState.Register(() => _instance = null);

    public static UlvoLogsManager? instance => Alive.Of(_instance);

    protected override void Awake() => _instance ??= this;

    public static void DebugLog(object thisClass, string logstring) => Write(LogLevel.Info, thisClass, logstring);

    public static void DebugLogError(object thisClass, string logsstring) => Write(LogLevel.Error, thisClass, logsstring);

    private static void Write(LogLevel level, object who, string text)
    {
        if (UlvoAdsManager.Instance is not { _UlvoLogs: true }) return;
        Log.Write(level, "UlvoLogsManager: " + who.GetType().Name + ": " + text);
    }
}
