using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Squadfire.Desktop;

/// <summary>
/// Keeps libasound's own error lines (thirty of them on a machine without a sound card) out of the
/// terminal: its error handler is replaced by one that drops them, so the game's log line about the
/// missing device is all the player sees. Where there is no libasound there is nothing to quiet.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool _done;

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The handler is variadic in C; the fixed arguments come first, so a handler that reads only those is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Installs the quiet handler once; answers whether libasound took it.</summary>
    public static bool Install()
    {
        if (_done) return true;
        try
        {
            _done = SetHandler(&Drop) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return _done;
    }
}
