/*
 * Keeps the ordered list of root objects and searches the trees under them. First and All flatten
 * those trees through CollectTree into a pooled list, then test the live entries, so the match
 * callback walks that list and not the hierarchy itself. Find builds its name and path lookups on
 * First.
 */
namespace Squadfire.Engine;

/// <summary>The root objects of the running scene, in order, and lookups over them.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> _roots = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    public void RemoveRoot(SceneObject o) => _roots.Remove(o);

    public int RootIndex(SceneObject o) => _roots.IndexOf(o);

    public void MoveRoot(SceneObject o, int index)
    {
        // The index counts positions after the removal: moving A to 2 in A, B, C gives B, C, A,
        // and 9 is clamped to the same place. An object that is not a root is ignored.
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <summary>The first live object, depth first through the roots in order, that <paramref name="match"/> accepts.</summary>
    public SceneObject? First<TArg>(bool includeInactive, TArg arg, Func<SceneObject, TArg, bool> match)
    {
        var tree = ListPool<SceneObject>.Rent();
        SceneObject? found = null;
        for (var r = 0; r < _roots.Count && found == null; r++)
        {
            // One root is collected at a time, so a match in an early tree spares walking the
            // later ones.
            tree.Clear();
            _roots[r].CollectTree(tree, includeInactive);
            foreach (var o in tree)
            {
                if (!o.IsAlive || !match(o, arg)) continue;
                found = o;
                break;
            }
        }
        ListPool<SceneObject>.Return(tree);
        return found;
    }

    /// <summary>Adds every live object that <paramref name="match"/> accepts, depth first through the roots in order.</summary>
    public void All<TArg>(bool includeInactive, TArg arg, Func<SceneObject, TArg, bool> match, List<SceneObject> results)
    {
        var tree = ListPool<SceneObject>.Rent();
        // The trees are all collected before the first match call, and results is added to, not
        // cleared.
        for (var r = 0; r < _roots.Count; r++) _roots[r].CollectTree(tree, includeInactive);
        foreach (var o in tree)
            if (o.IsAlive && match(o, arg)) results.Add(o);
        ListPool<SceneObject>.Return(tree);
    }

    public SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        if (nameOrPath.Contains('/'))
        {
            // Only the first slash splits: A/B/C gives A and B/C, and the rest is left to
            // Transform.Find.
            var parts = nameOrPath.Split('/', 2);
            foreach (var root in _roots)
            {
                if (root.Name != parts[0] || !root.IsAlive) continue;
                var t = root.Transform.Find(parts[1]);
                if (t != null && (includeInactive || t.SceneObject.ActiveInHierarchy)) return t.SceneObject;
            }
            // A path may also start below a root.
            var start = First(includeInactive, (parts, includeInactive), static (o, a) =>
            {
                if (o.Name != a.parts[0]) return false;
                var t = o.Transform.Find(a.parts[1]);
                return t != null && t.SceneObject.IsAlive && (a.includeInactive || t.SceneObject.ActiveInHierarchy);
            });
            // First returned the object where the path starts, so the path is walked again to
            // reach its end.
            return start?.Transform.Find(parts[1])?.SceneObject;
        }
        return First(includeInactive, nameOrPath, static (o, name) => o.Name == name);
    }
}
