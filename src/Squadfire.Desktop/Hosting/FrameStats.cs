namespace Squadfire.Desktop;

/// <summary>
/// Frame times of a benchmark run, summarised as average, 95th percentile and worst. Kept as counts in
/// buckets of 0.01 ms, so an hour-long run needs no more memory than a short one (a growing list of every
/// frame would itself show as growth in the run's memory figures).
/// </summary>
public sealed class FrameStats
{
    private const double BucketsPerMs = 100;
    // Up to 500 ms in steps of 0.01 ms; longer frames share the last bucket (the worst is kept exactly).
    private readonly int[] _buckets = new int[50_000];
    private double _sum;

    public int Count { get; private set; }

    public double Worst { get; private set; }

    public double Average => Count == 0 ? 0 : _sum / Count;

    public void Add(double milliseconds)
    {
        _buckets[Math.Clamp((int)Math.Round(milliseconds * BucketsPerMs), 0, _buckets.Length - 1)]++;
        _sum += milliseconds;
        Worst = Count == 0 ? milliseconds : Math.Max(Worst, milliseconds);
        Count++;
    }

    /// <summary>The frame time that <paramref name="p"/> of all frames stay at or under (nearest rank, to 0.01 ms).</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((int)Math.Ceiling(p * Count), 1, Count);
        var seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return i == _buckets.Length - 1 ? Worst : Math.Min(i / BucketsPerMs, Worst);
        }
        return Worst;
    }

    public string Summary()
        => FormattableString.Invariant($"frames {Count}, average {Average:0.00} ms ({(Average > 0 ? 1000 / Average : 0):0} fps), 95th percentile {Percentile(0.95):0.00} ms, worst {Worst:0.00} ms");
}
