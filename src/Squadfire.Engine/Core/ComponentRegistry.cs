namespace Squadfire.Engine;

/// <summary>
/// Every live component of the running scene (templates excluded), kept in one list per concrete type as
/// components are added and destroyed, so a lookup by type reads those lists instead of walking the scene.
/// A query by a base type or interface reads the lists of every concrete type it covers, in the order the
/// components were added.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, Bucket> _byType = new();
    private readonly List<Bucket> _buckets = new();
    // Per queried type (a component type, base type or interface), the buckets it covers.
    private readonly Dictionary<Type, List<Bucket>> _queries = new();
    // Buckets holding destroyed components since the last sweep.
    private readonly List<Bucket> _dirty = new();
    private long _nextSequence;

    /// <summary>The buckets that hold components of <paramref name="queried"/>, worked out once per type and again when a new concrete type appears.</summary>
    public List<Bucket> Matching(Type queried)
    {
        if (_queries.TryGetValue(queried, out var matching)) return matching;
        matching = new List<Bucket>();
        foreach (var b in _buckets)
            if (queried.IsAssignableFrom(b.Type)) matching.Add(b);
        _queries[queried] = matching;
        return matching;
    }

    public void Add(Component c)
    {
        if (c.Registered) return;
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var bucket))
        {
            bucket = new Bucket(type);
            _byType[type] = bucket;
            _buckets.Add(bucket);
            foreach (var (queried, matching) in _queries)
                if (queried.IsAssignableFrom(type)) matching.Add(bucket);
        }
        c.Registered = true;
        c.Sequence = ++_nextSequence;
        bucket.Items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (!_byType.TryGetValue(c.GetType(), out var bucket)) return;
        if (bucket.Dirty) return;
        bucket.Dirty = true;
        _dirty.Add(bucket);
    }

    /// <summary>
    /// Drops the destroyed components from their lists. Run at the end of every frame: a dead entry in a
    /// type nobody looks up would otherwise keep its whole destroyed object tree (and a scene) alive.
    /// </summary>
    public void Sweep()
    {
        foreach (var b in _dirty) _ = b.Live;
        _dirty.Clear();
    }

    /// <summary>The live components of one concrete type, in the order they were added.</summary>
    public sealed class Bucket(Type type)
    {
        public readonly Type Type = type;
        internal readonly List<Component> Items = new();
        internal bool Dirty;

        public List<Component> Live
        {
            get
            {
                if (Dirty)
                {
                    Items.RemoveAll(static c => !c.Registered);
                    Dirty = false;
                }
                return Items;
            }
        }
    }
}
