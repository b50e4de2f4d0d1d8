using System.Reflection;

namespace Squadfire.Engine;

/// <summary>
/// Calls Awake, OnEnable, OnDisable, Start, the per-frame methods and OnDestroy at the right moments.
/// While deferred (scene building, copying), new components wait so every authored field and
/// cross-reference is in place before the first of them wakes.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    // Per frame phase, only the components whose type overrides that phase's method: most components
    // (renderers, colliders, rectangles) have none, and calling their empty methods was most of a frame.
    private readonly List<Component>[] _byPhase = { new(), new(), new(), new() };
    private static readonly Dictionary<Type, int> PhaseMasks = new();
    private readonly List<Component> _pending = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    // Destroys asked for later, with their game time. A target destroyed meanwhile (with its scene, say) is
    // dropped at the next frame, so nothing here keeps an unloaded scene alive.
    private readonly List<(object Target, double Due)> _delayedDestroys = new();
    private int _deferDepth;
    private bool _liveDirty;
    // Reused each phase so a frame does not allocate a copy of the component list.
    private Component[] _snapshot = Array.Empty<Component>();
    // Callbacks running now, one inside another; for the allocation watch.
    private int _callDepth;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public IDisposable Defer()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(Lifecycle owner) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--owner._deferDepth == 0) owner.FlushPending();
        }
    }

    private void FlushPending()
    {
        while (_pending.Count > 0)
        {
            var batch = _pending.ToArray();
            _pending.Clear();
            foreach (var c in batch)
                if (c.IsAlive && !c.SceneObject.IsTemplate && c.SceneObject.ActiveInHierarchy) CallAwake(c);
            foreach (var c in batch)
                if (c.IsActiveAndEnabled && c.Awoken && !c.EnableCalled) CallEnable(c);
        }
    }

    public void ComponentAdded(Component c)
    {
        if (c.SceneObject.IsTemplate) return;
        if (_deferDepth > 0)
        {
            _pending.Add(c);
            return;
        }
        if (!c.SceneObject.ActiveInHierarchy) return;
        CallAwake(c);
        if (c.IsActiveAndEnabled && !c.EnableCalled) CallEnable(c);
    }

    /// <summary>
    /// Raises the show and hide calls of a subtree after the active state of its root may have changed
    /// (<paramref name="wasActive"/>: the root's state before). Below the root nothing else changed, so
    /// exactly the objects whose own flags are all set from the root down flip with it.
    /// </summary>
    public void HierarchyChanged(SceneObject root, bool wasActive)
    {
        if (root.IsTemplate || wasActive == root.ActiveInHierarchy) return;
        var objects = ListPool<SceneObject>.Rent();
        AddFlipping(root, objects);
        var components = ListPool<Component>.Rent();
        if (wasActive)
        {
            foreach (var o in objects)
            {
                if (o.ActiveInHierarchy) continue;
                _runtime.Routines.StopForObject(o);
                Snapshot(o, components);
                foreach (var c in components)
                    if (c.EnableCalled) CallDisable(c);
            }
        }
        else if (_deferDepth == 0)
        {
            foreach (var o in objects)
            {
                if (!o.ActiveInHierarchy) continue;
                Snapshot(o, components);
                foreach (var c in components)
                    if (c.IsAlive && !c.Awoken) CallAwake(c);
            }
            foreach (var o in objects)
            {
                if (!o.ActiveInHierarchy) continue;
                Snapshot(o, components);
                foreach (var c in components)
                    if (c.IsActiveAndEnabled && c.Awoken && !c.EnableCalled) CallEnable(c);
            }
        }
        ListPool<Component>.Return(components);
        ListPool<SceneObject>.Return(objects);
    }

    // The root and, depth first in sibling order, every descendant whose own flags are set from the root down.
    private static void AddFlipping(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) AddFlipping(children[i].SceneObject, into);
    }

    private static void Snapshot(SceneObject o, List<Component> into)
    {
        into.Clear();
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) into.Add(components[i]);
    }

    public void RefreshEnabled(Component c)
    {
        c.SceneObject.UiChanged();
        if (c.SceneObject.IsTemplate || _deferDepth > 0 && !c.Awoken) return;
        if (c.IsActiveAndEnabled)
        {
            if (!c.Awoken) CallAwake(c);
            if (!c.EnableCalled) CallEnable(c);
        }
        else if (c.EnableCalled) CallDisable(c);
    }

    private void CallAwake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        var mask = PhaseMask(c.GetType());
        for (var p = 0; p < _byPhase.Length; p++)
            if ((mask & (1 << p)) != 0) _byPhase[p].Add(c);
        CallPhase(c, Phase.Awake);
    }

    private void CallEnable(Component c)
    {
        c.EnableCalled = true;
        if (!c.Started) _startQueue.Add(c);
        CallPhase(c, Phase.Enable);
    }

    private void CallDisable(Component c)
    {
        c.EnableCalled = false;
        CallPhase(c, Phase.Disable);
    }

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // A pooled batch, not a copy: pooled objects shown for the first time start in the middle of a fight.
        var batch = ListPool<Component>.Rent();
        while (_startQueue.Count > 0)
        {
            batch.Clear();
            batch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                CallPhase(c, Phase.Start);
            }
        }
        ListPool<Component>.Return(batch);
    }

    public void RunUpdates(Phase phase)
    {
        if (_liveDirty)
        {
            foreach (var list in _byPhase) list.RemoveAll(static c => !c.IsAlive);
            _liveDirty = false;
        }
        var live = _byPhase[(int)phase];
        var count = live.Count;
        if (_snapshot.Length < count) _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        live.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            CallPhase(c, phase);
        }
    }

    // Calls the method directly: a method-group delegate per call would allocate on every frame and
    // every time a pooled object is shown or hidden.
    private void CallPhase(Component c, Phase phase)
    {
        var watch = _runtime.AllocationWatch;
        var before = watch == null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        _callDepth++;
        try
        {
            switch (phase)
            {
                case Phase.Fixed: c.FixedUpdate(); break;
                case Phase.Update: c.Update(); break;
                case Phase.Late: c.LateUpdate(); break;
                case Phase.Gui: c.OnGui(); break;
                case Phase.Awake: c.Awake(); break;
                case Phase.Enable: c.OnEnable(); break;
                case Phase.Disable: c.OnDisable(); break;
                case Phase.Start: c.Start(); break;
                case Phase.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!_runtime.RethrowCallbackExceptions)
        {
            Callbacks.Failed(c, PhaseNames[(int)phase], e);
        }
        finally
        {
            _callDepth--;
        }
        if (watch == null) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes != 0) watch.Allocated(c, PhaseNames[(int)phase], bytes, nested: _callDepth > 0);
    }

    // Bit p set: the type overrides the method of frame phase p (Fixed, Update, Late, Gui).
    private static int PhaseMask(Type type)
    {
        lock (PhaseMasks)
        {
            if (PhaseMasks.TryGetValue(type, out var mask)) return mask;
            string[] methods = { nameof(Component.FixedUpdate), nameof(Component.Update), nameof(Component.LateUpdate), nameof(Component.OnGui) };
            for (var p = 0; p < methods.Length; p++)
            {
                var m = type.GetMethod(methods[p], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                if (m != null && m.DeclaringType != typeof(Component)) mask |= 1 << p;
            }
            PhaseMasks[type] = mask;
            return mask;
        }
    }

    private static readonly string[] PhaseNames = { "FixedUpdate", "Update", "LateUpdate", "OnGui", "Awake", "OnEnable", "OnDisable", "Start", "OnDestroy" };

    public void QueueDestroy(object target, double delay)
    {
        if (delay > 0)
        {
            _delayedDestroys.Add((target, _runtime.Clock.Time + delay));
            return;
        }
        switch (target)
        {
            case SceneObject o when !o.DestroyQueued:
                o.DestroyQueued = true;
                _destroyQueue.Add(o);
                break;
            case Component c when !c.DestroyQueued:
                c.DestroyQueued = true;
                _destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Carries out the destroys queued this frame, and those their OnDestroy queues.</summary>
    public void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var batch = ListPool<object>.Rent();
        while (_destroyQueue.Count > 0)
        {
            batch.Clear();
            batch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject o) DestroyNow(o);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
        ListPool<object>.Return(batch);
    }

    /// <summary>Destroys an object tree at once: OnDisable, then OnDestroy, children first.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        var tree = ListPool<SceneObject>.Rent();
        var components = ListPool<Component>.Rent();
        o.CollectTree(tree);
        foreach (var x in tree)
        {
            _runtime.Routines.StopForObject(x);
            Snapshot(x, components);
            foreach (var c in components)
                if (c.EnableCalled) CallDisable(c);
        }
        for (var i = tree.Count - 1; i >= 0; i--)
        {
            var x = tree[i];
            Snapshot(x, components);
            foreach (var c in components) Kill(c);
            x.IsAlive = false;
        }
        ListPool<Component>.Return(components);
        ListPool<SceneObject>.Return(tree);
        o.UiChanged();
        var parent = o.Transform.Parent;
        if (parent != null)
        {
            parent.RemoveChildForDestroy(o.Transform);
            o.Transform.DetachFromParentForDestroy();
        }
        else _runtime.Objects.RemoveRoot(o);
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        if (c.EnableCalled) CallDisable(c);
        Kill(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void Kill(Component c)
    {
        if (!c.IsAlive) return;
        if (c.Awoken) CallPhase(c, Phase.Destroy);
        c.IsAlive = false;
        _runtime.Components.Remove(c);
        c.SceneObject.UiChanged();
        _liveDirty = true;
        _runtime.Routines.StopAll(c);
        _runtime.Timers.Cancel(c, null);
    }

    /// <summary>Queues the delayed destroys that are due, in the order they were asked for.</summary>
    public void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var now = _runtime.Clock.Time;
        var kept = 0;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, due) = _delayedDestroys[i];
            if (!IsStanding(target)) continue;
            if (due <= now) QueueDestroy(target, 0);
            else _delayedDestroys[kept++] = _delayedDestroys[i];
        }
        _delayedDestroys.RemoveRange(kept, _delayedDestroys.Count - kept);
    }

    private static bool IsStanding(object target) => target switch
    {
        SceneObject o => o.IsAlive && !o.DestroyQueued,
        Component c => c.IsAlive && !c.DestroyQueued,
        _ => false,
    };

    public enum Phase { Fixed, Update, Late, Gui, Awake, Enable, Disable, Start, Destroy }
}
