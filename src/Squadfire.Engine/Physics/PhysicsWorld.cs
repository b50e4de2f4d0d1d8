using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The physics world of one runtime: the registered colliders and their broad phase, rigid bodies,
/// trigger contacts and the queries behind <see cref="Physics"/>.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly List<Collider?> _colliders = new();
    private readonly Stack<int> _freeIds = new();
    private readonly BroadPhase _grid = new();
    private readonly HashSet<ColliderPair> _ignored = new();
    private readonly int[] _layerMasks = Enumerable.Repeat(~0, 32).ToArray();
    private readonly List<int> _scratchIds = new(256);
    private bool _forceSync = true;
    private int _ownerVersion;
    private int _membershipVersion;

    public Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>Bumped whenever bodies or movers come or go, so cached owners are looked up again.</summary>
    internal void StructureChanged()
    {
        _ownerVersion++;
        _membershipVersion++;
        _forceSync = true;
    }

    public void Register(Collider c)
    {
        if (c.WorldId >= 0) return;
        var id = _freeIds.Count > 0 ? _freeIds.Pop() : AddSlot();
        _colliders[id] = c;
        c.WorldId = id;
        c.Transform.CountColliders(1);
        c.ShapeValid = false;
        _forceSync = true;
        _membershipVersion++;
        if (c is CharacterMover) StructureChanged();
    }

    private int AddSlot()
    {
        _colliders.Add(null);
        return _colliders.Count - 1;
    }

    public void Unregister(Collider c)
    {
        var id = c.WorldId;
        if (id < 0 || id >= _colliders.Count || !ReferenceEquals(_colliders[id], c)) return;
        _grid.Remove(id);
        _colliders[id] = null;
        _freeIds.Push(id);
        c.WorldId = -1;
        c.Transform.CountColliders(-1);
        _membershipVersion++;
        if (c is CharacterMover) StructureChanged();
    }

    /// <summary>
    /// Brings cached shapes up to date. Normally only the subtrees of transforms changed since the last
    /// sync are looked at; a forced sync (each physics step, after colliders came or went) checks every
    /// collider, which is also when edited shape fields (size, radius …) are noticed.
    /// </summary>
    public void Sync(bool force = false)
    {
        if (force || _forceSync)
        {
            FullSync();
            return;
        }
        var dirty = Transform.DirtyRoots;
        if (dirty.Count == 0) return;
        for (var i = 0; i < dirty.Count; i++) RefreshSubtree(dirty[i]);
        dirty.Clear();
        Transform.ObservedCounter = Transform.ChangeCounter;
    }

    private void FullSync()
    {
        var observed = Transform.ObservedCounter;
        for (var id = 0; id < _colliders.Count; id++)
        {
            var c = _colliders[id];
            if (c == null) continue;
            if (!c.IsAlive)
            {
                Unregister(c);
                continue;
            }
            var moved = c.Transform.Stamp > observed;
            RefreshOwnerIfStale(c);
            if (!c.ShapeValid || moved | c.ParamsChanged()) Refresh(c);
        }
        Transform.DirtyRoots.Clear();
        Transform.ObservedCounter = Transform.ChangeCounter;
        _forceSync = false;
    }

    private void RefreshSubtree(Transform t)
    {
        var o = t.SceneObject;
        if (!o.IsAlive) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.WorldId < 0 || c.WorldId >= _colliders.Count || !ReferenceEquals(_colliders[c.WorldId], c)) continue;
            RefreshOwnerIfStale(c);
            c.ParamsChanged();
            Refresh(c);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].CollidersBelow > 0) RefreshSubtree(children[i]);
    }

    // The owner hangs on the parents' components only: it is looked up again after bodies or movers came or
    // went, or after any parent or component set changed, not on every move.
    private void RefreshOwnerIfStale(Collider c)
    {
        if (c.OwnerVersion == _ownerVersion && c.OwnerHierarchy == Transform.HierarchyVersion) return;
        c.OwnerVersion = _ownerVersion;
        c.OwnerHierarchy = Transform.HierarchyVersion;
        c.RefreshOwner();
    }

    private void Refresh(Collider c)
    {
        c.Cached = c.ComputeShape();
        c.ShapeValid = true;
        _grid.Update(c.WorldId, c.Cached.Bounds);
    }

    /// <summary>Live, enabled, shown and not a template.</summary>
    internal static bool IsLive(Collider c) => c.IsActiveAndEnabled;

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        var p = new ColliderPair(a, b);
        if (ignore) _ignored.Add(p);
        else _ignored.Remove(p);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignored.Count > 0 && _ignored.Contains(new ColliderPair(a, b));

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers run from 0 to 31.");
        if (ignore)
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        else
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
    }

    public bool LayersCollide(int a, int b) => (_layerMasks[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>True when the two colliders may collide or trigger at all.</summary>
    internal bool Interacts(Collider a, Collider b) => LayersCollide(a.Layer, b.Layer) && !IsIgnored(a, b);

    /// <summary>Parts of one body or one mover never touch each other.</summary>
    internal static bool SameOwner(Collider a, Collider b) => a.Owner != null && ReferenceEquals(a.Owner, b.Owner);

    public void FixedStep(float deltaTime)
    {
        Sync(force: true);
        StepBodies(deltaTime);
        Sync();
        StepTriggers();
        Step2D();
    }

    public void SceneUnloading()
    {
        _previousPairs.Clear();
        _previousSet.Clear();
        _previous2D.Clear();
        _ignored.Clear();
    }
}
