/*
 * Splits a frame's allocations between component callbacks and the rest. Frame measures the whole
 * frame on the calling thread while the runtime, with this set as its AllocationWatch, reports
 * callbacks through Allocated.
 */
using Squadfire.Engine;

namespace Squadfire.Bench.Battle;

/// <summary>Adds up what each component callback allocated, by type and callback, and what frames allocated outside them.</summary>
public sealed class CallbackTally : IAllocationWatch
{
    private readonly Dictionary<(Type, string, bool), (long Bytes, int Calls)> _sources = new();
    private long _topLevel;

    public long Outside { get; private set; }
    public int AllocatingFrames { get; private set; }
    public long Total { get; private set; }

    public void Allocated(Component component, string callback, long bytes, bool nested)
    {
        var key = (component.GetType(), callback, nested);
        var (b, n) = _sources.GetValueOrDefault(key);
        _sources[key] = (b + bytes, n + 1);
        // A nested callback's bytes count as part of its outer callback's figure, so adding them
        // here would count them twice.
        if (!nested) _topLevel += bytes;
    }

    /// <summary>Runs one frame and books what it allocated.</summary>
    public void Frame(Action frame)
    {
        _topLevel = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Total += bytes;
        // With 1,000 B in the frame, 700 B in top-level callbacks and 200 B nested, 300 B goes to
        // Outside.
        Outside += Math.Max(0, bytes - _topLevel);
        if (bytes != 0) AllocatingFrames++;
    }

    public IEnumerable<string> Top(int n) => _sources.OrderByDescending(p => p.Value.Bytes).Take(n)
        .Select(p => $"{p.Value.Bytes,10:N0} B in {p.Value.Calls,5:N0} calls  {p.Key.Item1.Name}.{p.Key.Item2}{(p.Key.Item3 ? " (inside another callback)" : "")}");
}
