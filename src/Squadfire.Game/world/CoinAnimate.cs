using System.Collections;
using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Counts the reward labels of a result panel up from 0 whenever the panel is shown; the last label ticks
/// with a typewriter sound. A label that is not a whole number is left as it is.
/// </summary>
public sealed class CoinAnimate : Component
{
    public const string TickSound = "typewriter-key";

    public List<Text> texts = new();
    /// <summary>Set for the last label of the list.</summary>
    public bool last;
    /// <summary>Set with <see cref="last"/>; kept for the panels.</summary>
    public bool playsound;
    public string strin = " ";

    protected override void OnEnable()
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var label = texts[i];
            if (label == null) continue;
            Clock.TimeScale = 1;
            strin = label.Value;
            last = i == texts.Count - 1;
            if (last) playsound = true;
            Log.Info("Text :" + strin);
            if (!int.TryParse(strin.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) continue;
            StartRoutine(CountUp(label, amount, last));
        }
    }

    /// <summary>The count-up step of an amount (integer division throughout).</summary>
    public static int StepOf(int amount)
    {
        if (amount < 1000) return amount / 30;
        if (amount < 3000) return amount / 50;
        if (amount > 3000 && amount < 5000) return amount / 100;
        return amount / 100 + 300;
    }

    private static IEnumerator CountUp(Text label, int amount, bool withSound)
    {
        yield return Wait.Seconds(1.5);
        var step = StepOf(amount);
        // A step of 0 would never pass the amount: show it and stop.
        if (step <= 0)
        {
            label.Value = N(amount);
            yield break;
        }
        label.Value = "";
        yield return Wait.RealSeconds(0.8);
        var running = 0;
        while (true)
        {
            if (amount < running)
            {
                label.Value = N(amount);
                yield break;
            }
            running += step;
            label.Value = N(running);
            if (withSound) BattleServices.PlaySound(TickSound);
            yield return Wait.RealSeconds(0.01);
        }
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
