namespace Squadfire.Desktop;

/// <summary>Frame times of a benchmark run, summarised as average, 95th percentile and worst.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Average => _ms.Count == 0 ? 0 : _ms.Average();

    /// <summary>The frame time that <paramref name="p"/> of all frames stay at or under (nearest rank).</summary>
    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.OrderBy(x => x).ToArray();
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public double Worst => _ms.Count == 0 ? 0 : _ms.Max();

    public string Summary()
        => FormattableString.Invariant($"frames {Count}, average {Average:0.00} ms ({(Average > 0 ? 1000 / Average : 0):0} fps), 95th percentile {Percentile(0.95):0.00} ms, worst {Worst:0.00} ms");
}
