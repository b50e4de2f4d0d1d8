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
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <summary>Every live object, depth first through the roots in order.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in root.SelfAndDescendants(includeInactive))
                if (o.IsAlive) yield return o;
    }

    public SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var root in _roots)
            {
                if (root.Name != parts[0] || !root.IsAlive) continue;
                var t = root.Transform.Find(parts[1]);
                if (t != null && (includeInactive || t.SceneObject.ActiveInHierarchy)) return t.SceneObject;
            }
            // A path may also start below a root.
            foreach (var o in AllObjects(includeInactive))
            {
                if (o.Name != parts[0]) continue;
                var t = o.Transform.Find(parts[1]);
                if (t != null && t.SceneObject.IsAlive && (includeInactive || t.SceneObject.ActiveInHierarchy)) return t.SceneObject;
            }
            return null;
        }
        return AllObjects(includeInactive).FirstOrDefault(o => o.Name == nameOrPath);
    }
}
