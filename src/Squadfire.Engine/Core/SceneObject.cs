using System.Numerics;
using System.Reflection;

namespace Squadfire.Engine;

/// <summary>
/// A named object of a scene: tag, layer, active flag, a <see cref="Transform"/>, components and children.
/// A template is a scene object kept out of the scene; <see cref="Instantiate(SceneObject)"/> copies it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the running scene (or of a template when <paramref name="template"/> is set).</summary>
    public SceneObject(string name = "Object", bool template = false)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform(this);
        Runtime = Runtime.Current;
        if (!template) Runtime.Objects.AddRoot(this);
    }

    /// <summary>Creates a template: an object that never runs and is copied by <see cref="Instantiate(SceneObject)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, template: true);

    internal Runtime Runtime { get; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    /// <summary>True for templates and everything under them.</summary>
    public bool IsTemplate { get; internal set; }
    /// <summary>False once destroyed (destruction happens at the end of the frame).</summary>
    public bool IsAlive { get; internal set; } = true;
    internal bool DestroyQueued;
    internal bool KeptAcrossLoads;
    // Set on an object that holds UI or has UI below it (never cleared): changes to it reshape the UI draw list.
    internal bool ContainsUi;

    /// <summary>Marks this object and its ancestors as holding UI.</summary>
    internal void MarkUi()
    {
        ContainsUi = true;
        for (var t = Transform.Parent; t != null && !t.SceneObject.ContainsUi; t = t.Parent) t.SceneObject.ContainsUi = true;
    }

    /// <summary>Tells the UI draw list to rebuild when this object takes part in the UI.</summary>
    internal void UiChanged()
    {
        if (ContainsUi) Runtime.UiVersion++;
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return IsAlive;
        }
    }

    public ComponentList Components => new(_components);

    /// <summary>Shows or hides the object and everything under it.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        UiChanged();
        Runtime.Lifecycle.HierarchyChanged(this, before);
    }

    /// <summary>Adds a component; <paramref name="init"/> sets its authored fields before it wakes.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        init?.Invoke(c);
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (used by copying).</summary>
    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.SceneObject = this;
        _components.Add(c);
        if (c is RigidBody or CharacterMover) Interlocked.Increment(ref Transform.HierarchyVersion);
        if (!IsTemplate) Runtime.Components.Add(c);
        if (c is RectTransform or Canvas or Graphic) MarkUi();
        UiChanged();
        Runtime.Lifecycle.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        if (c is RigidBody or CharacterMover) Interlocked.Increment(ref Transform.HierarchyVersion);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Adds this object's live components of that type to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && c is T t) results.Add(t);
    }

    /// <summary>First component in this object or below (depth first, sibling order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FirstBelow<T>(this, includeInactive);
    }

    private static T? FirstBelow<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.GetComponent<T>() is { } c) return c;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child._activeSelf) continue;
            if (FirstBelow<T>(child, includeInactive) is { } found) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds the live components of that type in this object and below to <paramref name="results"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var tree = ListPool<SceneObject>.Rent();
        CollectTree(tree, includeInactive);
        foreach (var o in tree) o.GetComponents(results);
        ListPool<SceneObject>.Return(tree);
    }

    /// <summary>First component in this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth first in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        var tree = new List<SceneObject>();
        CollectTree(tree, includeInactive);
        return tree;
    }

    /// <summary>Adds this object and every descendant to <paramref name="into"/>, depth first in sibling order.</summary>
    public void CollectTree(List<SceneObject> into, bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        AddTree(this, into, includeInactive);
    }

    private static void AddTree(SceneObject o, List<SceneObject> into, bool includeInactive)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (includeInactive || child._activeSelf) AddTree(child, into, includeInactive);
        }
    }

    /// <summary>Calls the method of that name on every component of this object.</summary>
    public void SendMessage(string method, object? argument = null) => Messages.Send(this, method, argument);

    /// <summary>Calls the method of that name on every component of this object and of each ancestor.</summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        for (var t = Transform; t != null; t = t.Parent)
            Messages.Send(t.SceneObject, method, argument);
    }

    /// <summary>Keeps this root object (and what is under it) when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        KeptAcrossLoads = true;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- creation and destruction ----

    /// <summary>Copies a template (or a live object) with its children, components and public field values.</summary>
    public static SceneObject Instantiate(SceneObject original) => Copier.Copy(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Copier.Copy(original, position, rotation, parent);

    public static SceneObject Instantiate(SceneObject original, Transform parent) => Copier.Copy(original, null, null, parent);

    /// <summary>Copies the object a component lives on and answers the copy's matching component.</summary>
    public static T Instantiate<T>(T original) where T : Component
    {
        var copy = Copier.Copy(original.SceneObject, null, null, null);
        var index = original.SceneObject.Components.ToList().IndexOf(original);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys the object at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(SceneObject? obj, double delay = 0)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.Runtime.Lifecycle.QueueDestroy(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component, double delay = 0)
    {
        if (component == null || !component.IsAlive) return;
        component.SceneObject.Runtime.Lifecycle.QueueDestroy(component, delay);
    }

    // ---- finding ----

    /// <summary>The first active object with that name, or a path "A/B/C" from a root.</summary>
    public static SceneObject? Find(string nameOrPath) => Runtime.Current.Objects.Find(nameOrPath, includeInactive: false);

    /// <summary>Like <see cref="Find"/> but also finds hidden objects.</summary>
    public static SceneObject? FindIncludingInactive(string nameOrPath) => Runtime.Current.Objects.Find(nameOrPath, includeInactive: true);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Objects.First(false, tag, static (o, t) => o.Tag == t);

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        Runtime.Current.Objects.All(false, tag, static (o, t) => o.Tag == t, results);
        return results;
    }

    /// <summary>The earliest added live component of that type (a base type or interface too) on an active object.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => TypeQuery<T>.First(Runtime.Current.Components, includeInactive);

    /// <summary>Every live component of that type, in the order they were added.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Adds every live component of that type to <paramref name="results"/> (a list kept by the caller, so a frame allocates nothing).</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
        => TypeQuery<T>.All(Runtime.Current.Components, includeInactive, results);

    /// <summary>The child with that name, or a path "A/B" below this object.</summary>
    public SceneObject? FindChild(string nameOrPath) => Transform.Find(nameOrPath)?.SceneObject;

    public override string ToString() => Name;

    private static class Messages
    {
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        public static void Send(SceneObject target, string method, object? argument)
        {
            foreach (var c in target.Components.ToArray())
            {
                if (!c.IsAlive) continue;
                var m = Find(c.GetType(), method, argument);
                if (m == null) continue;
                m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { argument });
            }
        }

        private static MethodInfo? Find(Type type, string name, object? argument)
        {
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0) return m;
                    if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
                        return m;
                }
            }
            return null;
        }
    }
}
