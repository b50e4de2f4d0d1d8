namespace Squadfire.Engine;

/// <summary>
/// The shared part of buttons, sliders and toggles: whether the player can use it, the pointer state it is in,
/// and the tint that state gives its <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>False greys it out; it then takes pointer hits (and hides what lies below) but does nothing.</summary>
    public bool Interactable = true;
    /// <summary>The graphic tinted by state; the object's own graphic when left empty.</summary>
    public Graphic? TargetGraphic;
    public ColorBlock Colors = ColorBlock.Default;
    /// <summary>An object (a ring round it) shown while this has the keyboard focus; optional.</summary>
    public SceneObject? FocusMark;

    /// <summary>True while the pointer is over this object or one below it.</summary>
    public bool IsPointerInside { get; private set; }
    /// <summary>True between a pointer down on it and the pointer up.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True when the event system's selection (keyboard focus) is this object.</summary>
    public bool IsSelected => SceneObject.Runtime.TryService<EventSystem>()?.Selected == SceneObject;

    /// <summary>Interactable, enabled and shown.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (IsPointerInside) return SelectionState.Highlighted;
            if (IsSelected) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state, applied to <see cref="TargetGraphic"/> by multiplication.</summary>
    public Color CurrentTint => Colors.For(CurrentState);

    /// <summary>Gives this object the keyboard focus.</summary>
    public void Select() => EventSystem.Current.SetSelected(SceneObject);

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        TargetGraphic?.SetTintOwner(this);
    }

    protected internal override void OnEnable() => TargetGraphic?.SetTintOwner(this);

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData data) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData data) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPointerDown = false;
}
