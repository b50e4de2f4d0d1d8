/*
 * Clones an object tree in two passes inside one lifecycle deferral. CopyTree first builds the
 * objects and components and records each original with its counterpart in a map. CopyFields then
 * fills the new components, with Remap turning references into the tree into references to the
 * copy. Fields must wait for the full map, since a component may point at an object that is built
 * later.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Squadfire.Engine;

/// <summary>Deep copy of an object tree: children, components and their public fields, with references inside the tree remapped.</summary>
internal static class Copier
{
    public static SceneObject Copy(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = Runtime.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        // New components wait until the outermost deferral ends, so their Awake finds the fields
        // below already copied.
        using (runtime.Lifecycle.Defer())
        {
            copy = CopyTree(original, map);
            // Parenting keeps the local values and comes first, so a given position or rotation is
            // applied under the final parent.
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) copy.Transform.Position = position.Value;
            if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
            foreach (var (from, to) in map.ToArray())
                if (from is Component fc) CopyFields(fc, (Component)to, map);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var o = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) o.SetActive(false);
        map[source] = o;
        map[source.Transform] = o.Transform;
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalRotation = source.Transform.LocalRotation;
        o.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Components)
        {
            // A dead component gets no map entry, so a field pointing at it keeps the original
            // reference.
            if (!c.IsAlive) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.SetEnabledSilently(c.Enabled);
            map[c] = nc;
            o.AddComponent(nc);
        }
        foreach (var child in source.Transform.Children)
        {
            var cc = CopyTree(child.SceneObject, map);
            cc.Transform.SetParent(o.Transform, worldPositionStays: false);
        }
        return o;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        // Goes up class by class because reflection on a derived type does not return the private
        // fields of its base classes.
        for (var t = from.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || !(f.IsPublic || f.IsDefined(typeof(AuthoredAttribute), false))) continue;
                f.SetValue(to, Remap(f.GetValue(from), map));
            }
        }
    }

    /// <summary>
    /// Arrays and lists are rebuilt element by element: a list holding a child of the tree and an
    /// outside object becomes a new list with the child's copy and the same outsider. Other
    /// reference types stay shared with the original.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default: return value;
        }
    }
}
