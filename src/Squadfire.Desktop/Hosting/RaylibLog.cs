using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// Sends raylib's own messages to the game's log instead of the terminal, with raylib's level: its
/// informational lines are dropped, its warnings and errors kept as ours at the Info level (they describe
/// the machine, not a fault of the game) and shown again only in the log file.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>Routes raylib's messages from now on.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        Log.Info("raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
    }
}
