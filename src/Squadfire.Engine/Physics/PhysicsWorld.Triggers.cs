/*
 * Finds which live colliders overlap a trigger in each physics step and tells their components
 * about entering, staying and leaving. FixedStep calls StepTriggers after the bodies have moved
 * and the shapes have been synced again. It gathers this step's pairs through the grid, compares
 * them with the last step's, and sends each result through RaiseBoth, Raise and RaiseOn to the
 * callbacks in RaiseOne. The previous and current collections must be swapped together at the end,
 * since the next step's comparison rests on them.
 */
using System.Buffers;

namespace Squadfire.Engine;

internal sealed partial class PhysicsWorld
{
    // Pairs are stored trigger first (for two triggers, the older one first).
    private List<ColliderPair> _previousPairs = new();
    private HashSet<ColliderPair> _previousSet = new();
    private List<ColliderPair> _currentPairs = new();
    private HashSet<ColliderPair> _currentSet = new();
    private readonly List<int> _triggerCandidates = new(256);

    private enum Contact { Enter, Stay, Exit }

    private void StepTriggers()
    {
        _currentPairs.Clear();
        _currentSet.Clear();
        for (var id = 0; id < _colliders.Count; id++)
        {
            var t = _colliders[id];
            if (t == null || !t.IsTrigger || t is CharacterMover || !IsLive(t)) continue;
            ref readonly var ts = ref t.CurrentShape;
            _triggerCandidates.Clear();
            _grid.Query(ts.Bounds, _triggerCandidates);
            // Sorting by id makes the order of events independent of the order in which the grid
            // returns candidates.
            _triggerCandidates.Sort();
            foreach (var oid in _triggerCandidates)
            {
                if (oid == id) continue;
                var o = _colliders[oid];
                if (o == null || !IsLive(o)) continue;
                var otherIsTrigger = o.IsTrigger && o is not CharacterMover;
                // Two triggers find each other, so the pair is taken only from the side with the
                // lower id.
                if (otherIsTrigger && oid < id) continue;
                // Only something that moves by physics (a body or a mover, or a part of one) meets a trigger.
                if (t.Owner == null && o.Owner == null) continue;
                if (SameOwner(t, o) || !Interacts(t, o)) continue;
                if (!ShapeMath.Overlaps(ts, o.CurrentShape)) continue;
                var pair = new ColliderPair(t, o);
                // The set drops duplicates and answers lookups, while the list keeps the order in
                // which events are raised.
                if (_currentSet.Add(pair)) _currentPairs.Add(pair);
            }
        }

        // A collider that is no longer live was left out of the current pairs, so its contacts end
        // here too. A pair that overlaps in steps 1 and 2 but not in 3 gets Enter, Stay, Exit.
        foreach (var p in _previousPairs)
            if (!_currentSet.Contains(p)) RaiseBoth(p, Contact.Exit);
        foreach (var p in _currentPairs)
            RaiseBoth(p, _previousSet.Contains(p) ? Contact.Stay : Contact.Enter);

        (_previousPairs, _currentPairs) = (_currentPairs, _previousPairs);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
    }

    private void RaiseBoth(ColliderPair p, Contact kind)
    {
        Raise(p.A, p.B, kind);
        Raise(p.B, p.A, kind);
    }

    /// <summary>Tells the objects of <paramref name="self"/> (its own, and the body or mover it belongs to) about <paramref name="other"/>.</summary>
    private void Raise(Collider self, Collider other, Contact kind)
    {
        var obj = self.SceneObject;
        if (obj.IsAlive && obj.ActiveInHierarchy) RaiseOn(obj, other, kind);
        var owner = self.Owner;
        if (owner != null && !ReferenceEquals(owner, obj) && owner.IsAlive && owner.ActiveInHierarchy) RaiseOn(owner, other, kind);
    }

    private static void RaiseOn(SceneObject obj, Collider other, Contact kind)
    {
        var comps = obj.Components;
        if (comps.Count == 0) return;
        // A pooled snapshot: callbacks may add or remove components, and a stay event runs every step.
        var n = comps.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(n);
        for (var i = 0; i < n; i++) snapshot[i] = comps[i];
        try
        {
            for (var i = 0; i < n; i++) RaiseOne(snapshot[i], other, kind);
        }
        finally
        {
            // The rented array may be longer than n and outlives this call, so the used slots are
            // cleared to keep the pool from holding on to components.
            Array.Clear(snapshot, 0, n);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private static void RaiseOne(Component c, Collider other, Contact kind)
    {
        // An earlier callback from the same snapshot may have destroyed this component.
        if (!c.IsAlive) return;
        try
        {
            switch (kind)
            {
                case Contact.Enter: c.OnTriggerEnter(other); break;
                case Contact.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
        catch (Exception e) when (!c.SceneObject.Runtime.RethrowCallbackExceptions)
        {
            Log.Error($"OnTrigger{kind} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
        }
    }
}
