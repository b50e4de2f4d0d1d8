using System.Globalization;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Draws a battle's chart: the three running totals as lines over the battle's time (each line scaled to its
/// own total, which the legend names), the best moment as a band, and the time at both ends.
/// </summary>
public sealed class BattleChartView : Component
{
    public Polyline? killsLine, dealtLine, takenLine;
    /// <summary>The band of the best moment; stretched across the plot by its anchors.</summary>
    public RectTransform? bestBand;
    public Text? bestText, killsText, dealtText, takenText, startText, endText, captionText;

    /// <summary>The record shown, or null.</summary>
    public BattleChartRecord? Shown { get; private set; }

    public void Show(BattleChartRecord r)
    {
        Shown = r;
        var seconds = MathF.Max(r.seconds, 1e-3f);
        Plot(killsLine, r, seconds, i => r.kills[i], r.TotalKills);
        Plot(dealtLine, r, seconds, i => r.dealt[i], r.TotalDealt);
        Plot(takenLine, r, seconds, i => r.taken[i], r.TotalTaken);
        Set(killsText, "Kills  " + r.TotalKills.ToString(CultureInfo.InvariantCulture));
        Set(dealtText, "Damage dealt  " + Whole(r.TotalDealt));
        Set(takenText, "Damage taken  " + Whole(r.TotalTaken));
        Set(startText, "00:00");
        Set(endText, TimeText(r.seconds));
        Set(captionText, CaptionOf(r));
        if (bestBand != null)
        {
            bestBand.SceneObject.SetActive(r.HasBestMoment);
            bestBand.AnchorMin = new Vector2(Math.Clamp(r.bestFrom / seconds, 0, 1), 0);
            bestBand.AnchorMax = new Vector2(Math.Clamp(r.bestTo / seconds, 0, 1), 1);
            bestBand.AnchoredPosition = Vector2.Zero;
            bestBand.SizeDelta = Vector2.Zero;
        }
        Set(bestText, BestOf(r));
    }

    /// <summary>"Best moment 01:24 to 01:34: 3 kills", or what stood out when nobody fell.</summary>
    public static string BestOf(BattleChartRecord r)
    {
        if (!r.HasBestMoment) return "No hits landed this battle.";
        var what = r.bestKills > 0 ? r.bestKills + (r.bestKills == 1 ? " kill" : " kills") : Whole(r.bestDealt) + " damage";
        return $"Best moment {TimeText(r.bestFrom)} to {TimeText(r.bestTo)}: {what}";
    }

    /// <summary>What battle it was: the mode, environment and level, and how it ended.</summary>
    public static string CaptionOf(BattleChartRecord r)
    {
        var where = r.mode switch
        {
            1 => $"Team battle, place {r.environment + 1}",
            GameController.MissionsMode => $"Mission {r.level + 1}",
            _ => $"Place {r.environment + 1}, level {r.level + 1}",
        };
        return where + (r.completed ? ", won" : ", lost");
    }

    private static void Plot(Polyline? line, BattleChartRecord r, float seconds, Func<int, float> value, float total)
    {
        if (line == null) return;
        line.Points.Clear();
        var n = r.kills.Length;
        for (var i = 0; i < n; i++)
        {
            var t = MathF.Min(i * r.step, seconds);
            line.Points.Add(new Vector2(t / seconds, total > 0 ? value(i) / total : 0));
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static string Whole(float f) => MathF.Round(f).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, as the battle clock shows them.</summary>
    public static string TimeText(float seconds)
        => ClockFormat.OfSeconds((int)MathF.Round(MathF.Max(0, seconds)));
}
