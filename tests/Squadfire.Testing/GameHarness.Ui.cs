using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Testing;

public sealed partial class GameHarness
{
    /// <summary>The running game's event system (the UI input the host's mouse feeds).</summary>
    public EventSystem Events => Runtime.Service<EventSystem>();

    /// <summary>Sets the window size, as the host does when the window opens or is resized.</summary>
    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    /// <summary>Moves the pointer to (x, y) window pixels and runs one frame (hover events happen then).</summary>
    public void PointerAt(float x, float y)
    {
        Events.Pointer.Position = new Vector2(x, y);
        Step();
    }

    /// <summary>
    /// Clicks the centre of the named object's rectangle (active or hidden) with a real pointer down and up over
    /// two frames. Answers whether the click was taken by that object or one below it, or by the nearest
    /// handler above when the pointer hit the object itself (a button's label); a hidden or non-interactable
    /// button answers false.
    /// </summary>
    public bool Click(string nameOrPath)
    {
        var obj = TryFind(nameOrPath) ?? throw new InvalidOperationException($"Click: no object '{nameOrPath}' in the scene.");
        var rect = obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"Click: '{nameOrPath}' has no RectTransform, so it is not on a canvas.");
        var at = rect.ScreenRect.Center;
        var (hit, taken) = Press(at);
        if (taken == null) return false;
        return IsSelfOrBelow(taken, obj) || (hit != null && IsSelfOrBelow(hit, obj));
    }

    /// <summary>Presses Enter (the pad's A) for one frame: the focused button takes it.</summary>
    public void Submit()
    {
        Events.Pointer.Submit = true;
        Step();
    }

    /// <summary>Presses an arrow key (a direction of the pad) for one frame: the focus moves.</summary>
    public void Navigate(NavigationDirection direction)
    {
        Events.Pointer.Navigate = direction;
        Step();
    }

    /// <summary>Clicks at (x, y) window pixels; answers whether anything took the click.</summary>
    public bool ClickAt(float x, float y) => Press(new Vector2(x, y)).Taken != null;

    private (SceneObject? Hit, SceneObject? Taken) Press(Vector2 at)
    {
        var events = Events;
        if (events.Pointer.PrimaryDown)
        {
            events.Pointer.PrimaryDown = false;
            Step();
        }
        SceneObject? taken = null;
        void OnClicked(SceneObject o) => taken = o;
        events.Clicked += OnClicked;
        try
        {
            events.Pointer.Position = at;
            events.Pointer.PrimaryDown = true;
            Step();
            var hit = events.Hovered;
            events.Pointer.PrimaryDown = false;
            Step();
            return (hit, taken);
        }
        finally { events.Clicked -= OnClicked; }
    }

    private static bool IsSelfOrBelow(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
