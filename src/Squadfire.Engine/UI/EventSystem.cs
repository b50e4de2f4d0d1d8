using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Turns the <see cref="PointerState"/> the host sets each frame into UI events, at the start of the frame.
/// The pointer hits the front-most shown, enabled, raycast-target graphic (inside its clip rectangle); each
/// event goes to the nearest object from the hit upwards that handles it, and to no other, so a click on a
/// button's label presses the button and a panel on top shields what lies below it.
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    private readonly List<SceneObject> _hoverChain = new();
    private PointerEventData? _press;
    private SceneObject? _pressTarget;
    private SceneObject? _dragTarget;
    private bool _dragging;
    private bool _clickEligible;
    private bool _wasDown;
    private Vector2 _lastPosition;
    private SceneObject? _lastHit;

    /// <summary>The event system of the running game.</summary>
    public static EventSystem Current => Runtime.Current.Service<EventSystem>();

    /// <summary>The input the host writes before each frame.</summary>
    public PointerState Pointer { get; } = new();

    /// <summary>Pixels the pointer must move while held before a drag starts (sliders start at once).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object with the keyboard focus, if it is still alive.</summary>
    public SceneObject? Selected => Alive(_selected);
    private SceneObject? _selected;

    /// <summary>The object of the front-most graphic under the pointer, as of this frame.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>True when the pointer is over a UI graphic (game input can ignore presses there).</summary>
    public bool IsPointerOverUi => Alive(Hovered) != null;

    /// <summary>The object that last took a click while able to act on it (a non-interactable button does not count).</summary>
    public SceneObject? LastClicked { get; private set; }

    /// <summary>Raised with the handling object after each click it took while able to act on it.</summary>
    public event Action<SceneObject>? Clicked;

    /// <summary>Raised when Cancel is pressed, after the selection's and the front-most back action's handlers.</summary>
    public event Action? Cancelled;

    /// <summary>The frame a back action last took a Cancel in, so a key that also means pause does not act twice.</summary>
    public long BackTakenFrame { get; private set; } = -1;

    /// <summary>Moves the keyboard focus (null clears it); the focus mark follows it.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == _selected) return;
        ShowFocusMark(Alive(_selected), false);
        _selected = obj;
        ShowFocusMark(Alive(obj), true);
    }

    private static void ShowFocusMark(SceneObject? obj, bool shown)
    {
        if (obj == null) return;
        foreach (var c in obj.Components)
            if (c is Selectable { FocusMark: { IsAlive: true } mark }) mark.SetActive(shown);
    }

    /// <summary>Every raycast-target graphic under <paramref name="position"/>, front-most first.</summary>
    public List<Graphic> RaycastAll(Vector2 position)
    {
        var hits = new List<Graphic>();
        Runtime.Current.UiDraw.Hit(position, hits);
        return hits;
    }

    /// <summary>The front-most raycast-target graphic under <paramref name="position"/>, or null.</summary>
    public Graphic? Raycast(Vector2 position)
        // Runs every frame: stops at the first hit instead of collecting them all.
        => Runtime.Current.UiDraw.Hit(position, null);

    void IFrameSystem.BeginFrame() => Process();

    void IFrameSystem.SceneUnloading()
    {
        _hoverChain.Clear();
        _lastHit = null;
        _press = null;
        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
        Hovered = null;
        _scopes.Clear();
        _selected = null;
    }

    /// <summary>Handles one frame of input; runs at the start of each frame.</summary>
    internal void Process()
    {
        var p = Pointer;
        var position = p.Position;
        var down = p.PrimaryDown;
        p.PressedThisFrame = down && !_wasDown;
        p.ReleasedThisFrame = !down && _wasDown;

        var hit = Raycast(position)?.SceneObject;
        Hovered = hit;
        if (hit == _lastHit && !p.PressedThisFrame && !p.ReleasedThisFrame && !p.Tapped && !(down && _press != null)
            && p.WheelDelta == 0 && p.Navigate == NavigationDirection.None && !p.Submit && !p.Cancel && p.Erase == 0 && p.TypedText.Length == 0)
        {
            // Nothing to tell anyone: a quiet frame makes no event data. A panel may still have opened.
            KeepFocusInScope();
            _wasDown = down;
            _lastPosition = position;
            return;
        }
        _lastHit = hit;
        Dispatch(hit, position, down);
    }

    private void Dispatch(SceneObject? hit, Vector2 position, bool down)
    {
        var p = Pointer;
        var data = new PointerEventData
        {
            Position = position,
            Delta = position - _lastPosition,
            PressPosition = _press?.PressPosition ?? position,
            Hit = hit,
        };

        UpdateHover(hit, data);
        if (p.PressedThisFrame) PointerDown(hit, data);
        if (down && _press != null) DragStep(data);
        if (p.ReleasedThisFrame) PointerUp(hit, data);
        if (p.Tapped && !down && !_wasDown)
        {
            PointerDown(hit, data);
            PointerUp(hit, data);
        }

        if (p.WheelDelta != 0 && hit != null)
        {
            data.ScrollDelta = p.WheelDelta;
            ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
        }

        KeepFocusInScope();
        if (p.Navigate != NavigationDirection.None && !StepSlider(p.Navigate)) Navigate(p.Navigate);
        if ((p.Erase > 0 || p.TypedText.Length > 0) && Selected is { } typing && typing.ActiveInHierarchy)
            Execute<ITextInputHandler>(typing, h => h.OnTextInput(p.TypedText, p.Erase));
        if (p.Submit && Selected is { } sel && sel.ActiveInHierarchy) Execute<ISubmitHandler>(sel, h => h.OnSubmit());
        if (p.Cancel) Cancel();

        p.Tapped = false;
        p.TypedText = "";
        p.Erase = 0;
        p.WheelDelta = 0;
        p.Submit = false;
        p.Cancel = false;
        p.Navigate = NavigationDirection.None;
        _wasDown = down;
        _lastPosition = position;
    }

    private void UpdateHover(SceneObject? hit, PointerEventData data)
    {
        var chain = new List<SceneObject>();
        for (var t = hit?.Transform; t != null; t = t.Parent) chain.Add(t.SceneObject);
        foreach (var old in _hoverChain.ToArray())
        {
            if (chain.Contains(old)) continue;
            _hoverChain.Remove(old);
            if (old.IsAlive && old.ActiveInHierarchy) Execute<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        }
        // Enter from the hit upwards, for objects that were not already under the pointer.
        foreach (var o in chain)
        {
            if (_hoverChain.Contains(o)) continue;
            _hoverChain.Add(o);
            Execute<IPointerEnterHandler>(o, h => h.OnPointerEnter(data));
        }
    }

    private void PointerDown(SceneObject? hit, PointerEventData data)
    {
        data.PressPosition = data.Position;
        _press = data;
        _clickEligible = true;
        _dragging = false;
        if (hit == null)
        {
            _pressTarget = null;
            _dragTarget = null;
            SetSelected(null);
            return;
        }
        var selectable = FindHandler<Selectable>(hit);
        SetSelected(selectable != null && ((Selectable)selectable.Value.Component).IsInteractable() ? selectable.Value.Object : null);
        _pressTarget = ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data)) ?? FindHandler<IPointerClickHandler>(hit)?.Object;
        _dragTarget = FindHandler<IDragHandler>(hit)?.Object;
        if (_dragTarget != null) Execute<IInitializePotentialDragHandler>(_dragTarget, h => h.OnInitializePotentialDrag(data));
    }

    private void DragStep(PointerEventData data)
    {
        var target = Alive(_dragTarget);
        if (target == null) return;
        var moved = data.Position != _lastPosition;
        if (!_dragging)
        {
            var far = Vector2.Distance(data.Position, _press!.PressPosition) >= DragThreshold;
            if (!(_press.UseDragThreshold ? far : moved)) return;
            _dragging = true;
            Execute<IBeginDragHandler>(target, h => h.OnBeginDrag(data));
            if (_pressTarget != null && _pressTarget != target)
            {
                // A drag that starts on a button inside a scroll list takes over: the button lets go without a click.
                if (Alive(_pressTarget) is { } pressed) Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
                _pressTarget = null;
                _clickEligible = false;
            }
        }
        if (moved) Execute<IDragHandler>(target, h => h.OnDrag(data));
    }

    private void PointerUp(SceneObject? hit, PointerEventData data)
    {
        var pressed = Alive(_pressTarget);
        if (pressed != null)
        {
            Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
            var clickTarget = hit == null ? null : FindHandler<IPointerClickHandler>(hit)?.Object;
            if (_clickEligible && clickTarget == pressed && pressed.ActiveInHierarchy) Click(pressed, data);
        }
        if (_dragging && Alive(_dragTarget) is { } dragged) Execute<IEndDragHandler>(dragged, h => h.OnEndDrag(data));
        _press = null;
        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private void Click(SceneObject target, PointerEventData data)
    {
        var acted = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not IPointerClickHandler h || !c.IsActiveAndEnabled) continue;
            if (c is not Selectable s || s.IsInteractable()) acted = true;
            Callbacks.Run(c, "OnPointerClick", () => h.OnPointerClick(data));
        }
        if (!acted) return;
        LastClicked = target;
        Clicked?.Invoke(target);
    }

    private static SceneObject? Alive(SceneObject? o) => o != null && o.IsAlive ? o : null;
}
