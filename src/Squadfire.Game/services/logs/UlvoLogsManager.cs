using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The services kit's gate to the debug log: a kit message is written only while the ads manager exists and
/// its configuration switches kit messages on, so one flag quiets ads, analytics and sound alike. The messages
/// are background lines: they reach the file log, not the terminal.
/// </summary>
public sealed class UlvoLogsManager : Component
{
    private static UlvoLogsManager? _instance;

    static UlvoLogsManager() => StaticState.Register(() => _instance = null);

    /// <summary>The logs manager; when none is known yet, the first one in the loaded scenes, which is then kept across loads.</summary>
    public static UlvoLogsManager? instance
    {
        get
        {
            if (Alive.Of(_instance) is { } known) return known;
            if (!Runtime.IsRunning) return null;
            _instance = SceneObject.FindObjectOfType<UlvoLogsManager>(includeInactive: true);
            _instance?.SceneObject.Transform.Root.SceneObject.KeepAcrossLoads();
            return _instance;
        }
    }

    protected override void Awake() => SharedInstance.Claim(ref _instance, this);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>An information message of a kit part, named by the class of <paramref name="thisClass"/>.</summary>
    public static void DebugLog(object thisClass, string logstring)
    {
        if (KitLogsOn) Log.Background(LogLevel.Info, Line(thisClass, logstring));
    }

    /// <summary>An error message of a kit part.</summary>
    public static void DebugLogError(object thisClass, string logsstring)
    {
        if (KitLogsOn) Log.Background(LogLevel.Error, Line(thisClass, logsstring));
    }

    private static bool KitLogsOn => UlvoAdsManager.Instance is { _UlvoLogs: true };

    private static string Line(object thisClass, string message)
        => "UlvoLogsManager: " + thisClass.GetType().Name + ": " + message;
}
