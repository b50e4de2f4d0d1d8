using System.Runtime.InteropServices;

namespace Squadfire.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system now and then. The GL driver allocates and frees
/// millions of small blocks as it draws; glibc keeps the freed pages of its arenas mapped, so without
/// this the resident set creeps up over a long session although nothing is held. The trim runs on a
/// worker thread (it takes a few milliseconds on a big heap), never more than one at a time.
/// </summary>
internal static partial class HeapTrimmer
{
    private const double EverySeconds = 30;
    private static double _next = EverySeconds;
    private static Task? _running;
    private static bool _unavailable;

    // glibc only; elsewhere (musl) the entry point is missing and trimming is skipped.
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Called once a frame with the seconds since the start; starts a trim when one is due.</summary>
    public static void Tick(double seconds)
    {
        if (_unavailable || seconds < _next || _running is { IsCompleted: false }) return;
        _next = seconds + EverySeconds;
        _running = Task.Run(Trim);
    }

    /// <summary>Trims at once, on the calling thread; answers whether the C library could.</summary>
    public static bool Trim()
    {
        if (_unavailable) return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
