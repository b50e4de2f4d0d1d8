using System.Globalization;

namespace Squadfire.Engine;

/// <summary>
/// The preference store of the running game. A key that holds another type than the getter's is read as
/// the nearest sound value (a float truncated, a number in a text parsed, a number as its text), and
/// a value that cannot be read so, or a float that is not finite, answers the default. Either is logged
/// once per key, since the file may have been edited by hand or by another version.
/// </summary>
public static class Prefs
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static Prefs()
    {
        StaticState.Register(() => { lock (Reported) Reported.Clear(); });
    }

    private static IPreferenceStore S => Runtime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var v) ? v : defaultValue;

    /// <summary>
    /// The stored value of <paramref name="key"/> as an integer, clamped to the integer range; false when
    /// the key is absent or holds nothing that reads as a number.
    /// </summary>
    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!S.TryGet(key, out var v)) return false;
        switch (v.Type)
        {
            case PrefType.Int:
                value = Clamp(v.Int);
                if (value != v.Int) Report(key, v, $"clamped to {value}");
                return true;
            case PrefType.Float when double.IsFinite(v.Float):
                value = Clamp(Math.Truncate(v.Float));
                Report(key, v, $"read as {value}");
                return true;
            case PrefType.Text when TryParse(v.Text, out var d):
                value = Clamp(Math.Truncate(d));
                Report(key, v, $"read as {value}");
                return true;
            default:
                Report(key, v, "not a number, the default is used");
                return false;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!S.TryGet(key, out var v)) return defaultValue;
        var d = v.Type switch
        {
            PrefType.Float => v.Float,
            PrefType.Int => v.Int,
            _ => TryParse(v.Text, out var parsed) ? parsed : double.NaN,
        };
        // A float too large for single precision is as unusable as NaN: it would turn the view into NaN.
        var f = (float)d;
        if (!float.IsFinite(f))
        {
            Report(key, v, "not a finite number, the default is used");
            return defaultValue;
        }
        if (v.Type != PrefType.Float) Report(key, v, "read as a number");
        return f;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (!S.TryGet(key, out var v)) return defaultValue;
        switch (v.Type)
        {
            case PrefType.Text:
                return v.Text ?? "";
            case PrefType.Int:
                Report(key, v, "read as its text");
                return v.Int.ToString(CultureInfo.InvariantCulture);
            case PrefType.Float when double.IsFinite(v.Float):
                Report(key, v, "read as its text");
                return ((float)v.Float).ToString(CultureInfo.InvariantCulture);
            default:
                Report(key, v, "not a finite number, the default is used");
                return defaultValue;
        }
    }

    public static void SetInt(string key, int value) => S.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => S.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => S.Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => S.TryGet(key, out _);

    /// <summary>The stored value of <paramref name="key"/> as it is, type and all, for owners that check it themselves.</summary>
    public static bool TryGetValue(string key, out PrefValue value) => S.TryGet(key, out value);
    public static void DeleteKey(string key) => S.Delete(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Makes every set so far durable now, rather than at the end of the frame.</summary>
    public static void Save() => S.Commit();

    private static int Clamp(double d) => (int)Math.Clamp(d, int.MinValue, int.MaxValue);

    private static bool TryParse(string? text, out double value)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static void Report(string key, PrefValue v, string outcome)
    {
        lock (Reported)
        {
            if (!Reported.Add(key)) return;
        }
        Log.Warning($"Preferences: '{key}' holds {Describe(v)}; {outcome}.");
    }

    private static string Describe(PrefValue v) => v.Type switch
    {
        PrefType.Int => "the integer " + v.Int.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => "the float " + v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => $"the text \"{Shorten(v.Text ?? "")}\"",
    };

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
