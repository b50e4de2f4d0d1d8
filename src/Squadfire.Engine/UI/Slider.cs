using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging on the slider.
/// The fill rectangle stretches from the start to the value and the handle sits at the value (both by anchors
/// in their parents); the pointer maps onto the handle's parent (else the fill's parent, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Authored] private float _value;

    public float MinValue;
    public float MaxValue = 1f;
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public ValueEvent<float> OnValueChanged { get; } = new();

    /// <summary>The value, always inside the range (and whole when <see cref="WholeNumbers"/>); setting it notifies when it changes.</summary>
    public float Value
    {
        get => Constrain(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(MaxValue - MinValue) < 1e-9f ? 0 : (Value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Constrain(float v)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        var before = Value;
        _value = Constrain(value);
        UpdateVisuals();
        if (notify && _value != before) OnValueChanged.Invoke(_value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void LateUpdate() => UpdateVisuals();

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reverse) Set(ref min, axis, 1 - n);
            else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = reverse ? 1 - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    private void SetFromPointer(Vector2 position)
    {
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform.Of(SceneObject);
        var r = area.ScreenRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(position.X, r.Left, r.Width),
            SliderDirection.RightToLeft => 1 - Fraction(position.X, r.Left, r.Width),
            // Screen y grows down, so "bottom to top" grows as y falls.
            SliderDirection.BottomToTop => 1 - Fraction(position.Y, r.Top, r.Height),
            _ => Fraction(position.Y, r.Top, r.Height),
        };
        NormalizedValue = t;
    }

    private static float Fraction(float p, float start, float length) => length <= 0 ? 0 : Math.Clamp((p - start) / length, 0f, 1f);
}
