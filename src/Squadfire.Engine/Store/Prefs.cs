namespace Squadfire.Engine;

/// <summary>
/// The preference store of the running game. A getter asked for another type than the key holds
/// answers its default, as does a getter of an absent key.
/// </summary>
public static class Prefs
{
    private static IPreferenceStore S => Runtime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0)
        => S.TryGet(key, out var v) && v.Type == PrefType.Int ? (int)v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => S.TryGet(key, out var v) && v.Type == PrefType.Float ? (float)v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => S.TryGet(key, out var v) && v.Type == PrefType.Text ? v.Text ?? "" : defaultValue;

    public static void SetInt(string key, int value) => S.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => S.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => S.Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => S.TryGet(key, out _);
    public static void DeleteKey(string key) => S.Delete(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Makes every set so far durable now, rather than at the end of the frame.</summary>
    public static void Save() => S.Commit();
}
