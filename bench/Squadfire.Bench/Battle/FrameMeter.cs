/*
 * Runs a frame delegate repeatedly, timing each call on its own and taking allocation and
 * collection counts as differences across the whole loop.
 */
using System.Diagnostics;

namespace Squadfire.Bench.Battle;

/// <summary>Times a run of frames and counts what they allocated and how many collections they caused.</summary>
public readonly record struct FrameMeter(double MeanMs, double MaxMs, long BytesPerFrame, long TotalBytes, int Gen0, int Frames)
{
    public static FrameMeter Run(int frames, Action frame)
    {
        // Allocated before the byte baseline is read, so the array is not charged to the frames.
        var times = new double[frames];
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // At least one frame is needed, as Average throws on an empty array. The division drops
        // fractions: 1,000 B over 600 frames gives 1.
        return new FrameMeter(times.Average(), times.Max(), total / frames, total, GC.CollectionCount(0) - gen0, frames);
    }

    public override string ToString()
        => $"{Frames:N0} frames: mean {MeanMs:F3} ms, max {MaxMs:F2} ms, {BytesPerFrame:N0} B a frame ({TotalBytes:N0} B in all), {Gen0} gen-0 collections";
}
