namespace Squadfire.Engine;

/// <summary>
/// A panel that holds the keyboard and pad focus while it is shown: the focus moves only among the
/// selectables under it, and when the panel shows (or the focus is lost) <see cref="DefaultSelection"/>, else
/// its first usable selectable, takes it. The panel shown last is the one in front.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The selectable focused when the panel shows: its main button.</summary>
    public Selectable? DefaultSelection;

    protected internal override void OnEnable() => SceneObject.Runtime.TryService<EventSystem>()?.AddScope(this);

    protected internal override void OnDisable() => SceneObject.Runtime.TryService<EventSystem>()?.RemoveScope(this);

    /// <summary>True when <paramref name="obj"/> is this panel or lies under it.</summary>
    public bool Contains(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject == SceneObject) return true;
        return false;
    }

    /// <summary>The selectable to focus: the default when usable, else the first usable one under the panel.</summary>
    public Selectable? FirstUsable()
    {
        if (DefaultSelection != null && DefaultSelection.IsAlive && DefaultSelection.IsInteractable()) return DefaultSelection;
        foreach (var s in SceneObject.GetComponentsInChildren<Selectable>())
            if (s.IsInteractable()) return s;
        return null;
    }
}
