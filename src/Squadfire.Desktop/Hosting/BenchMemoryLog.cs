using System.Diagnostics;
using System.Globalization;

namespace Squadfire.Desktop;

/// <summary>
/// During a benchmark run, a line a minute with the managed heap, what the GC holds from the system, the
/// resident set and the live GPU objects, so growth over a long run can be put down to one of them.
/// </summary>
public sealed class BenchMemoryLog
{
    private const double EverySeconds = 60;
    private double _next = EverySeconds;

    public void Tick(double seconds)
    {
        if (seconds < _next) return;
        _next += EverySeconds;
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {seconds:0} s: managed {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, gc committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB, " +
            $"resident {self.WorkingSet64 / 1048576.0:0.0} MB; {GpuCounters.Describe()}"));
    }
}
