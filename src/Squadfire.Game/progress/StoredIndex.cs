using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Turns stored numbers into safe indices of authored lists. The store hands values back unchecked,
/// so a stale or edited value must fall back (and say so in the log) rather than crash a scene.
/// </summary>
public static class StoredIndex
{
    /// <summary><paramref name="stored"/> when it indexes a list of <paramref name="count"/> entries, else 0 with a warning.</summary>
    public static int Clamp(int stored, int count, string what)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), $"{what}: the list is empty.");
        if (stored >= 0 && stored < count) return stored;
        Log.Warning($"Stored {what} {stored} is outside 0..{count - 1}; using 0.");
        return 0;
    }

    /// <summary>
    /// The level to play for a stored zero-based level of an environment with <paramref name="count"/>
    /// levels. One past the last (where completing the last level leaves the selection) plays the last
    /// level; a negative or larger value plays the first.
    /// </summary>
    public static int Level(int stored, int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), "An environment has no levels.");
        if (stored >= 0 && stored < count) return stored;
        if (stored == count)
        {
            Log.Info($"Stored level {stored} is past the last level; playing level {count}.");
            return count - 1;
        }
        Log.Warning($"Stored level {stored} is outside 0..{count}; playing level 1.");
        return 0;
    }
}
