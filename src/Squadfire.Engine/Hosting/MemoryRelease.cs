using System.Runtime;
using System.Runtime.InteropServices;

namespace Squadfire.Engine;

/// <summary>
/// Gives memory the game no longer uses back to the system, so the resident set does not creep up over a
/// long session although nothing is held. The GL driver allocates and frees millions of small blocks as it
/// draws, and glibc keeps the freed pages of its arenas mapped: every 30 s a trim on a worker thread hands
/// them back (it takes a few milliseconds on a big heap). After a scene load, where a pause is not seen, a
/// full collection also returns the regions the GC kept for the scene that has gone. The desktop host runs it,
/// and so does the soak, which plays the game headless as the host would.
/// </summary>
public static partial class MemoryRelease
{
    private const double EverySeconds = 30;
    private static double _next = EverySeconds;
    private static Task? _running;
    private static bool _unavailable;
    private static int _collectIn;

    // glibc only; elsewhere (musl) the entry point is missing and trimming is skipped.
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Called after each frame's tick with the seconds since the start; collects or trims when due.</summary>
    public static void Tick(double seconds)
    {
        if (_collectIn > 0 && --_collectIn == 0) Collect();
        if (_unavailable || seconds < _next || _running is { IsCompleted: false }) return;
        _next = seconds + EverySeconds;
        _running = Task.Run(Trim);
    }

    /// <summary>
    /// Raised by the frame that built a new scene. The engine's lists let go of the old scene's parts over
    /// the next frame, so the collection waits until that frame is through.
    /// </summary>
    public static void SceneLoaded(SceneInfo scene) => _collectIn = 2;

    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_running is not { IsCompleted: false }) Trim();
    }

    private static void Trim()
    {
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }
}
