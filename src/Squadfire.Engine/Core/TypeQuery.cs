namespace Squadfire.Engine;

/// <summary>Lookups of components of type <typeparamref name="T"/> (a component type, a base type or an interface) over the registry's lists.</summary>
internal static class TypeQuery<T> where T : class
{
    private static List<ComponentRegistry.Bucket> Buckets(ComponentRegistry registry) => registry.Matching(typeof(T));

    /// <summary>The earliest added live component of the type, on an active object unless <paramref name="includeInactive"/>.</summary>
    public static T? First(ComponentRegistry registry, bool includeInactive)
    {
        Component? best = null;
        var buckets = Buckets(registry);
        for (var b = 0; b < buckets.Count; b++)
        {
            var items = buckets[b].Live;
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i];
                if (best != null && c.Sequence > best.Sequence) break;
                if (!Counts(c, includeInactive)) continue;
                best = c;
                break;
            }
        }
        return best as T;
    }

    /// <summary>Adds every live component of the type to <paramref name="results"/>, in the order they were added.</summary>
    public static void All(ComponentRegistry registry, bool includeInactive, List<T> results)
    {
        var buckets = Buckets(registry);
        var start = results.Count;
        for (var b = 0; b < buckets.Count; b++)
        {
            var items = buckets[b].Live;
            for (var i = 0; i < items.Count; i++)
                if (Counts(items[i], includeInactive)) results.Add((T)(object)items[i]);
        }
        if (buckets.Count > 1) results.Sort(start, results.Count - start, BySequence.Instance);
    }

    private static bool Counts(Component c, bool includeInactive)
        => c.IsAlive && c.SceneObject.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy);

    private sealed class BySequence : IComparer<T>
    {
        public static readonly BySequence Instance = new();
        public int Compare(T? a, T? b) => ((Component)(object)a!).Sequence.CompareTo(((Component)(object)b!).Sequence);
    }
}
