using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Scrolls a <see cref="Content"/> rectangle inside a <see cref="Viewport"/> by dragging and by the wheel,
/// keeping the content covering the viewport (content smaller than the viewport stays at the top-left).
/// What lies below the scroll rect is clipped to the viewport when <see cref="ClipContent"/> is set.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;

    public RectTransform? Content;
    /// <summary>The visible window onto the content; the scroll rect's own rectangle when left empty.</summary>
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    /// <summary>Reference units moved per wheel step.</summary>
    public float ScrollSensitivity = 40f;
    public bool ClipContent = true;

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public ValueEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>True between a begin drag and its end.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The viewport's rectangle in window pixels: the clip rectangle of the content.</summary>
    public Rect ClipRect => ViewRect.ScreenRect;

    private RectTransform ViewRect => Viewport ?? RectTransform.Of(SceneObject);

    /// <summary>
    /// Scroll position per axis, 0..1: 0 shows the content's start (left, top), 1 its end (right, bottom).
    /// An axis whose content fits in the viewport reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var v = ViewRect.ScreenRect;
            var c = Content.ScreenRect;
            return new Vector2(Fraction(v.Left - c.Left, c.Width - v.Width), Fraction(v.Top - c.Top, c.Height - v.Height));
        }
        set
        {
            if (Content == null) return;
            var v = ViewRect.ScreenRect;
            var c = Content.ScreenRect;
            var targetLeft = v.Left - Math.Clamp(value.X, 0f, 1f) * MathF.Max(0, c.Width - v.Width);
            var targetTop = v.Top - Math.Clamp(value.Y, 0f, 1f) * MathF.Max(0, c.Height - v.Height);
            MoveContentPixels(new Vector2(targetLeft - c.Left, targetTop - c.Top));
            Clamp();
        }
    }

    private static float Fraction(float moved, float range) => range <= 0.001f ? 0 : Math.Clamp(moved / range, 0f, 1f);

    public void OnInitializePotentialDrag(PointerEventData data) { }

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null) return;
        IsDragging = true;
        // From where the finger went down, so the content stays under it once the drag threshold is passed.
        _dragStartPointer = data.PressPosition;
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Content == null || !IsDragging) return;
        var moved = (data.Position - _dragStartPointer) / ParentScale();
        var target = _dragStartContent;
        if (Horizontal) target.X += moved.X;
        if (Vertical) target.Y += moved.Y;
        SetContent(target);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content == null || data.ScrollDelta == 0) return;
        // Wheel up shows what lies above: the content moves down (+Y on screen).
        var step = data.ScrollDelta * ScrollSensitivity;
        var target = Content.AnchoredPosition;
        if (Vertical) target.Y += step;
        else if (Horizontal) target.X += step;
        SetContent(target);
    }

    protected internal override void LateUpdate() => Clamp();

    private void SetContent(Vector2 anchored)
    {
        var before = NormalizedPosition;
        Content!.AnchoredPosition = anchored;
        Clamp(before);
    }

    /// <summary>Pulls the content back so it covers the viewport.</summary>
    public void Clamp() => Clamp(NormalizedPosition);

    private void Clamp(Vector2 before)
    {
        if (Content == null) return;
        var v = ViewRect.ScreenRect;
        var c = Content.ScreenRect;
        var dx = Horizontal ? Correction(c.Left, c.Width, v.Left, v.Width) : 0;
        var dy = Vertical ? Correction(c.Top, c.Height, v.Top, v.Height) : 0;
        if (dx != 0 || dy != 0) MoveContentPixels(new Vector2(dx, dy));
        var after = NormalizedPosition;
        if (Vector2.DistanceSquared(before, after) > 1e-10f) OnValueChanged.Invoke(after);
    }

    private static float Correction(float start, float length, float viewStart, float viewLength)
    {
        if (length <= viewLength) return viewStart - start;
        if (start > viewStart) return viewStart - start;
        var end = start + length;
        var viewEnd = viewStart + viewLength;
        return end < viewEnd ? viewEnd - end : 0;
    }

    private void MoveContentPixels(Vector2 pixels) => Content!.AnchoredPosition += pixels / ParentScale();

    private Vector2 ParentScale()
    {
        var s = Content?.ParentRect?.PixelScale ?? Vector2.One;
        return new Vector2(MathF.Abs(s.X) < 1e-9f ? 1 : s.X, MathF.Abs(s.Y) < 1e-9f ? 1 : s.Y);
    }
}
