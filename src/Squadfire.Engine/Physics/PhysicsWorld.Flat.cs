/*
 * Finds overlapping 2D boxes at each step and raises trigger enter and exit events from the
 * difference to the step before. Step2D tests every pair of active boxes on different objects,
 * tells both sides of each change through Raise2D, and then swaps the two pair lists so that the
 * current one becomes the previous one without allocating.
 */
namespace Squadfire.Engine;

internal sealed partial class PhysicsWorld
{
    private readonly List<BoxCollider2D> _boxes2D = new();
    private readonly List<BoxCollider2D> _live2D = new();
    private List<(BoxCollider2D A, BoxCollider2D B)> _previous2D = new();
    private List<(BoxCollider2D A, BoxCollider2D B)> _current2D = new();

    internal void Add2D(BoxCollider2D b)
    {
        if (!_boxes2D.Contains(b)) _boxes2D.Add(b);
    }

    internal void Remove2D(BoxCollider2D b) => _boxes2D.Remove(b);

    private void Step2D()
    {
        // Leftover pairs keep the step running, so exits are still raised after the last box has
        // gone.
        if (_boxes2D.Count == 0 && _previous2D.Count == 0) return;
        _current2D.Clear();
        _live2D.Clear();
        foreach (var b in _boxes2D)
            if (b.IsActiveAndEnabled) _live2D.Add(b);
        var live = _live2D;
        // Starting j after i visits each pair once and in list order, so a lasting pair compares
        // equal to its entry from the step before.
        for (var i = 0; i < live.Count; i++)
            for (var j = i + 1; j < live.Count; j++)
                if (!ReferenceEquals(live[i].SceneObject, live[j].SceneObject) && live[i].Overlaps(live[j]))
                    _current2D.Add((live[i], live[j]));

        foreach (var p in _previous2D)
            if (!_current2D.Contains(p))
            {
                Raise2D(p.A, p.B, enter: false);
                Raise2D(p.B, p.A, enter: false);
            }
        foreach (var p in _current2D)
            if (!_previous2D.Contains(p))
            {
                Raise2D(p.A, p.B, enter: true);
                Raise2D(p.B, p.A, enter: true);
            }
        (_previous2D, _current2D) = (_current2D, _previous2D);
    }

    private static void Raise2D(BoxCollider2D self, BoxCollider2D other, bool enter)
    {
        var obj = self.SceneObject;
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        // Walks a copy, since a callback may change the object's components.
        var components = ListPool<Component>.Rent();
        foreach (var c in obj.Components) components.Add(c);
        foreach (var c in components)
        {
            if (!c.IsAlive) continue;
            try
            {
                if (enter) c.OnTriggerEnter2D(other);
                else c.OnTriggerExit2D(other);
            }
            catch (Exception e) when (!c.SceneObject.Runtime.RethrowCallbackExceptions)
            {
                Log.Error($"OnTrigger{(enter ? "Enter" : "Exit")}2D of {c.GetType().Name} on '{obj.Name}' failed: {e}");
            }
        }
        ListPool<Component>.Return(components);
    }
}
