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
    private long _nextSequence;

    /// <summary>Grows whenever a concrete type is seen for the first time, so cached type queries know to look again.</summary>
    public int TypeVersion { get; private set; }

    public IReadOnlyList<Bucket> Buckets => _buckets;

    public void Add(Component c)
    {
        if (c.Registered) return;
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var bucket))
        {
            bucket = new Bucket(type);
            _byType[type] = bucket;
            _buckets.Add(bucket);
            TypeVersion++;
        }
        c.Registered = true;
        c.Sequence = ++_nextSequence;
        bucket.Items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        // Compacted on the next read; destroying many at once stays linear.
        if (_byType.TryGetValue(c.GetType(), out var bucket)) bucket.Dirty = true;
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
