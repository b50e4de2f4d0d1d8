using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GameConfiguration
{
    /// <summary>
    /// A stored count (cash, grenades, medi-kits, kills, head shots, levels done), or
    /// <paramref name="defaultValue"/> when absent or not a number. No count is below 0: such a value is
    /// mended to 0 in the store and the mend is logged. int.MaxValue is a count like any other.
    /// </summary>
    public static int GetCount(string key, int defaultValue = 0) => TryGetCount(key, out var count) ? count : defaultValue;

    /// <summary><see cref="GetCount"/> that tells an absent or unreadable value apart.</summary>
    public static bool TryGetCount(string key, out int count)
    {
        if (!Prefs.TryGetInt(key, out count)) return false;
        if (count >= 0) return true;
        Log.Warning($"Stored {key} {count} is below 0; mended to 0.");
        Prefs.SetInt(key, 0);
        count = 0;
        return true;
    }
}
