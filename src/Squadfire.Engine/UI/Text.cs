namespace Squadfire.Engine;

/// <summary>
/// A label drawn in the object's rectangle. Sizes are in canvas reference units; <see cref="Layout()"/> turns
/// them into pixels and lines for the renderer. Text takes no pointer hits unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 28f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap = true;
    /// <summary>Picks the largest whole size from <see cref="MaxSize"/> down to <see cref="MinSize"/> that fits the rectangle.</summary>
    public bool BestFit;
    public float MinSize = 10f;
    public float MaxSize = 40f;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1.2f;
    public bool Bold;

    // What SetNumbers last wrote, so an unchanged counter is not formatted (and allocated) again each frame.
    private (int A, int B, string? Separator) _numbers;
    private string? _numbersText;

    public Text() => RaycastTarget = false;

    /// <summary>Shows a whole number; formats it only when it changed (HUD counters are set every frame).</summary>
    public void SetNumber(int value) => SetNumbers(value, null, 0);

    /// <summary>Shows "a<paramref name="separator"/>b" (for example "30 / 150"), formatting only when a part changed.</summary>
    public void SetNumbers(int a, string? separator, int b)
    {
        var key = (a, separator == null ? 0 : b, separator);
        if (ReferenceEquals(Value, _numbersText) && _numbers == key) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Value = separator == null ? a.ToString(inv) : string.Concat(a.ToString(inv), separator, b.ToString(inv));
        _numbers = key;
        _numbersText = Value;
    }

    /// <summary>Lays the text out in its own rectangle at the current window size.</summary>
    public TextLayout Layout() => Layout(ScreenRect, RectTransform.PixelScale.Y);

    /// <summary>Lays the text out in <paramref name="rect"/> (pixels) with <paramref name="scale"/> pixels per reference unit.</summary>
    public TextLayout Layout(Rect rect, float scale)
    {
        if (!BestFit) return TextLayout.Create(Value, rect, FontSize * scale, Alignment, Wrap, LineSpacing, Bold);
        var lo = MathF.Min(MinSize, MaxSize);
        var size = MathF.Floor(MathF.Max(MinSize, MaxSize));
        while (true)
        {
            var layout = TextLayout.Create(Value, rect, size * scale, Alignment, Wrap, LineSpacing, Bold);
            if (size <= lo || layout.FitsIn(rect)) return layout;
            size = MathF.Max(lo, size - 1);
        }
    }
}
