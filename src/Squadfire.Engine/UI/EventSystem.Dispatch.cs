namespace Squadfire.Engine;

public sealed partial class EventSystem
{
    /// <summary>The nearest object from <paramref name="from"/> upwards with a shown, enabled component of type <typeparamref name="T"/>.</summary>
    private static (SceneObject Object, Component Component)? FindHandler<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is T && c.IsActiveAndEnabled) return (t.SceneObject, c);
        return null;
    }

    /// <summary>Calls every shown, enabled handler of type <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    private static bool Execute<T>(SceneObject target, Action<T> call) where T : class
    {
        var any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            any = true;
            Callbacks.Run(c, typeof(T).Name, () => call(h));
        }
        return any;
    }

    /// <summary>Sends the event to the nearest handler upwards from <paramref name="from"/>; answers the object that took it.</summary>
    private static SceneObject? ExecuteHierarchy<T>(SceneObject from, Action<T> call) where T : class
    {
        var found = FindHandler<T>(from);
        if (found == null) return null;
        Execute(found.Value.Object, call);
        return found.Value.Object;
    }
}
