namespace Squadfire.Game;

/// <summary>
/// What the player did in a battle, second by second: kills, damage dealt and damage taken. Buckets are
/// allocated once, so recording during the fight allocates nothing; past an hour everything lands in the last one.
/// </summary>
public sealed class BattleTimeline
{
    /// <summary>Seconds the best moment spans.</summary>
    public const float BestWindow = 10f;
    private const int Buckets = 3600;

    private readonly int[] _kills = new int[Buckets];
    private readonly float[] _dealt = new float[Buckets];
    private readonly float[] _taken = new float[Buckets];
    private int _used;

    public void Kill(double at) => _kills[Bucket(at)]++;
    public void Dealt(double at, float amount) { if (amount > 0) _dealt[Bucket(at)] += amount; }
    public void Taken(double at, float amount) { if (amount > 0) _taken[Bucket(at)] += amount; }

    private int Bucket(double at)
    {
        var b = Math.Clamp((int)Math.Floor(Math.Max(0, at)), 0, Buckets - 1);
        if (b >= _used) _used = b + 1;
        return b;
    }

    /// <summary>The battle up to <paramref name="seconds"/> as a chart record: running totals at even steps, and the best window.</summary>
    public BattleChartRecord ToRecord(float seconds)
    {
        seconds = MathF.Max(seconds, 0);
        var whole = Math.Clamp((int)MathF.Ceiling(seconds), 1, Buckets);
        var step = (int)Math.Ceiling(whole / (double)(BattleChartRecord.MaxSamples - 1));
        var samples = (int)Math.Ceiling(whole / (double)step) + 1;
        var r = new BattleChartRecord
        {
            seconds = seconds, step = step,
            kills = new int[samples], dealt = new float[samples], taken = new float[samples],
        };
        int k = 0; float d = 0, t = 0;
        var last = Math.Max(whole, _used);
        for (var b = 0; b < last; b++)
        {
            k += _kills[b]; d += _dealt[b]; t += _taken[b];
            // Bucket b ends at b + 1 seconds; the sample there holds it (a last partial step closes at the end).
            var sample = Math.Min(samples - 1, (int)Math.Ceiling((b + 1) / (double)step));
            r.kills[sample] = k; r.dealt[sample] = d; r.taken[sample] = t;
        }
        for (var i = 1; i < samples; i++)
        {
            r.kills[i] = Math.Max(r.kills[i], r.kills[i - 1]);
            r.dealt[i] = MathF.Max(r.dealt[i], r.dealt[i - 1]);
            r.taken[i] = MathF.Max(r.taken[i], r.taken[i - 1]);
        }
        FindBest(r, last);
        return r;
    }

    /// <summary>The window with the most kills, more damage dealt breaking ties; it starts at a kill or a hit.</summary>
    private void FindBest(BattleChartRecord r, int last)
    {
        var span = (int)BestWindow;
        for (var start = 0; start < last; start++)
        {
            if (_kills[start] == 0 && _dealt[start] <= 0) continue;
            int k = 0; float d = 0;
            for (var b = start; b < Math.Min(last, start + span); b++) { k += _kills[b]; d += _dealt[b]; }
            if (k < r.bestKills || (k == r.bestKills && d <= r.bestDealt)) continue;
            r.bestKills = k; r.bestDealt = d;
            r.bestFrom = start;
            r.bestTo = MathF.Min(start + span, MathF.Max(r.seconds, start + 1));
        }
    }
}
