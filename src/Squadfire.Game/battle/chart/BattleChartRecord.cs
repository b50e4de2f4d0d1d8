namespace Squadfire.Game;

/// <summary>
/// One battle as the chart shows it: the running totals of the player's kills, damage dealt and damage taken,
/// sampled every <see cref="step"/> seconds from the start (index 0 is the start, all zero), and its best moment.
/// </summary>
public sealed class BattleChartRecord
{
    public int mode { get; set; }
    public int environment { get; set; }
    public int level { get; set; }
    public bool completed { get; set; }
    /// <summary>Game seconds from the start of the fight to its result.</summary>
    public float seconds { get; set; }
    public float step { get; set; } = 1f;
    public int[] kills { get; set; } = Array.Empty<int>();
    public float[] dealt { get; set; } = Array.Empty<float>();
    public float[] taken { get; set; } = Array.Empty<float>();
    /// <summary>The window of the best moment, in seconds; <see cref="bestKills"/> 0 and no damage means there was none.</summary>
    public float bestFrom { get; set; }
    public float bestTo { get; set; }
    public int bestKills { get; set; }
    public float bestDealt { get; set; }

    public int TotalKills => kills.Length > 0 ? kills[^1] : 0;
    public float TotalDealt => dealt.Length > 0 ? dealt[^1] : 0;
    public float TotalTaken => taken.Length > 0 ? taken[^1] : 0;
    public bool HasBestMoment => bestKills > 0 || bestDealt > 0;

    /// <summary>Most samples a record keeps; longer battles are sampled more coarsely.</summary>
    public const int MaxSamples = 61;

    /// <summary>True when the record can be drawn: series of one length within bounds, totals that never fall, finite numbers.</summary>
    public bool IsSound()
    {
        var n = kills.Length;
        if (n < 1 || n > MaxSamples || dealt.Length != n || taken.Length != n) return false;
        if (!Finite(seconds) || seconds < 0 || !Finite(step) || step <= 0 || !Finite(bestFrom) || !Finite(bestTo) || !Finite(bestDealt)) return false;
        for (var i = 0; i < n; i++)
        {
            if (kills[i] < 0 || !Finite(dealt[i]) || dealt[i] < 0 || !Finite(taken[i]) || taken[i] < 0) return false;
            if (i > 0 && (kills[i] < kills[i - 1] || dealt[i] < dealt[i - 1] || taken[i] < taken[i - 1])) return false;
        }
        return bestKills >= 0;
    }

    private static bool Finite(float f) => float.IsFinite(f);
}
