namespace Squadfire.Engine;

/// <summary>
/// Something a canvas draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// Raycast-target graphics are what pointer events hit.
/// </summary>
public abstract class Graphic : Component
{
    private Selectable? _tintOwner;

    /// <summary>The authored colour.</summary>
    public Color Color = Color.White;
    /// <summary>Whether pointer events hit this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>The rectangle this graphic fills (added if the object has none).</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The root canvas that draws this graphic, or null outside any canvas.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The rectangle in window pixels.</summary>
    public Rect ScreenRect => RectTransform.ScreenRect;

    /// <summary>The state tint of the button, slider or toggle that targets this graphic; white when none does.</summary>
    public Color Tint
    {
        get
        {
            var s = _tintOwner;
            return s != null && s.IsActiveAndEnabled && ReferenceEquals(s.TargetGraphic, this) ? s.CurrentTint : Color.White;
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    internal void SetTintOwner(Selectable owner) => _tintOwner = owner;

    protected internal override void Awake() => _ = RectTransform;
}
