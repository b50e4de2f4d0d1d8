using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// One stored number of the settings screen: its key, default and range. A stored value that is missing,
/// of the wrong type, not finite or out of range reads as the default, and all but a missing one are
/// logged once; a set is clamped into the range and applied at once (<see cref="GameSettings.Version"/> moves).
/// </summary>
public sealed class Setting
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static Setting() => StaticState.Register(() => { lock (Reported) Reported.Clear(); });

    public Setting(string key, float defaultValue, float min, float max, float step, bool whole = false)
    {
        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
        Step = step;
        Whole = whole;
    }

    public string Key { get; }
    public float Default { get; }
    public float Min { get; }
    public float Max { get; }
    /// <summary>What one press of the page's arrows changes.</summary>
    public float Step { get; }
    /// <summary>Whole numbers, stored as integers (switches and choices); others are stored as floats.</summary>
    public bool Whole { get; }

    /// <summary>The value in use.</summary>
    public float Value
    {
        get
        {
            if (!Prefs.TryGetValue(Key, out var v)) return Default;
            var expected = Whole ? PrefType.Int : PrefType.Float;
            if (v.Type != expected) return Fallback($"holds a {v.Type.ToString().ToLowerInvariant()}, not a {expected.ToString().ToLowerInvariant()}");
            var f = Whole ? v.Int : v.Float;
            if (!double.IsFinite(f) || f < Min || f > Max)
                return Fallback("holds " + f.ToString(CultureInfo.InvariantCulture) + ", outside " + Describe(Min) + " to " + Describe(Max));
            return (float)f;
        }
    }

    /// <summary>The value as a switch (anything but 0 is on).</summary>
    public bool On => Value != 0f;

    /// <summary>The value as a whole number (a choice's index).</summary>
    public int Index => (int)MathF.Round(Value);

    /// <summary>Stores <paramref name="value"/> clamped into the range (rounded for whole settings).</summary>
    public void Set(float value)
    {
        if (!float.IsFinite(value)) return;
        var v = Math.Clamp(Whole ? MathF.Round(value) : value, Min, Max);
        if (Whole) Prefs.SetInt(Key, (int)v);
        else Prefs.SetFloat(Key, v);
        GameSettings.Changed();
    }

    public void Set(bool on) => Set(on ? 1f : 0f);

    /// <summary>One step up (+1) or down (−1), wrapping for choices.</summary>
    public void Nudge(int direction, bool wrap = false)
    {
        var next = Value + direction * Step;
        if (wrap && next > Max + Step * 0.01f) next = Min;
        else if (wrap && next < Min - Step * 0.01f) next = Max;
        Set(next);
    }

    /// <summary>Back to the default (the key is removed).</summary>
    public void Reset()
    {
        Prefs.DeleteKey(Key);
        GameSettings.Changed();
    }

    private float Fallback(string why)
    {
        lock (Reported)
        {
            if (Reported.Add(Key)) Log.Warning($"Settings: '{Key}' {why}; the default {Describe(Default)} is used.");
        }
        return Default;
    }

    private static string Describe(float f) => f.ToString(CultureInfo.InvariantCulture);
}
