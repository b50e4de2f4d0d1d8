namespace Squadfire.Engine;

/// <summary>
/// Calls Awake, OnEnable, OnDisable, Start, the per-frame methods and OnDestroy at the right moments.
/// While deferred (scene building, copying), new components wait so every authored field and
/// cross-reference is in place before the first of them wakes.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _live = new();
    private readonly List<Component> _pending = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    private int _deferDepth;
    private bool _liveDirty;
    // Reused each phase so a frame does not allocate a copy of the component list.
    private Component[] _snapshot = Array.Empty<Component>();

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

    /// <summary>Raises the show and hide calls of a subtree after its active state may have changed.</summary>
    public void HierarchyChanged(SceneObject root, Dictionary<SceneObject, bool> before)
    {
        if (root.IsTemplate) return;
        var objects = root.SelfAndDescendants().ToList();
        foreach (var o in objects)
        {
            var was = before.TryGetValue(o, out var b) && b;
            var now = o.ActiveInHierarchy;
            if (was == now) continue;
            if (now) continue;
            _runtime.Routines.StopForObject(o);
            foreach (var c in o.Components.ToArray())
                if (c.EnableCalled) CallDisable(c);
        }
        if (_deferDepth > 0) return;
        var woken = new List<Component>();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || (before.TryGetValue(o, out var b) && b)) continue;
            foreach (var c in o.Components.ToArray())
            {
                if (!c.IsAlive || c.Awoken) continue;
                CallAwake(c);
                woken.Add(c);
            }
        }
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c.IsActiveAndEnabled && c.Awoken && !c.EnableCalled) CallEnable(c);
        }
    }

    public void RefreshEnabled(Component c)
    {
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
        _live.Add(c);
        Callbacks.Run(c, "Awake", c.Awake);
    }

    private void CallEnable(Component c)
    {
        c.EnableCalled = true;
        if (!c.Started) _startQueue.Add(c);
        Callbacks.Run(c, "OnEnable", c.OnEnable);
    }

    private void CallDisable(Component c)
    {
        c.EnableCalled = false;
        Callbacks.Run(c, "OnDisable", c.OnDisable);
    }

    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Callbacks.Run(c, "Start", c.Start);
            }
        }
    }

    public void RunUpdates(Phase phase)
    {
        if (_liveDirty)
        {
            _live.RemoveAll(c => !c.IsAlive);
            _liveDirty = false;
        }
        var count = _live.Count;
        if (_snapshot.Length < count) _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        _live.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            CallPhase(c, phase);
        }
    }

    // Calls the method directly: a method-group delegate per call would allocate every frame.
    private void CallPhase(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Fixed: c.FixedUpdate(); break;
                case Phase.Update: c.Update(); break;
                case Phase.Late: c.LateUpdate(); break;
                case Phase.Gui: c.OnGui(); break;
            }
        }
        catch (Exception e) when (!_runtime.RethrowCallbackExceptions)
        {
            Callbacks.Failed(c, phase switch { Phase.Fixed => "FixedUpdate", Phase.Update => "Update", Phase.Late => "LateUpdate", _ => "OnGui" }, e);
        }
    }

    public IEnumerable<Component> LiveComponents => _live.Where(c => c.IsAlive);

    public void QueueDestroy(object target, double delay)
    {
        if (delay > 0)
        {
            _runtime.Timers.Schedule(null, () => QueueDestroy(target, 0), delay, realTime: false);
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
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject o) DestroyNow(o);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
    }

    /// <summary>Destroys an object tree at once: OnDisable, then OnDestroy, children first.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        var tree = o.SelfAndDescendants().ToList();
        foreach (var x in tree)
        {
            _runtime.Routines.StopForObject(x);
            foreach (var c in x.Components.ToArray())
                if (c.EnableCalled) CallDisable(c);
        }
        for (var i = tree.Count - 1; i >= 0; i--)
        {
            var x = tree[i];
            foreach (var c in x.Components.ToArray()) Kill(c);
            x.IsAlive = false;
        }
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
        if (c.Awoken) Callbacks.Run(c, "OnDestroy", c.OnDestroy);
        c.IsAlive = false;
        _liveDirty = true;
        _runtime.Routines.StopAll(c);
        _runtime.Timers.Cancel(c, null);
    }

    public enum Phase { Fixed, Update, Late, Gui }
}
