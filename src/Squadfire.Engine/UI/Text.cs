namespace Squadfire.Engine;

/// <summary>
/// A label drawn in the object's rectangle. Sizes are in canvas reference units; <see cref="Layout()"/> turns
/// them into pixels and lines for the renderer. Text takes no pointer hits unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown. Numbers set through <see cref="SetNumbers"/> are formatted when this is first read.</summary>
    public string Value
    {
        get
        {
            if (_numbersStale)
            {
                _value = FormatNumbers();
                _numbersStale = false;
            }
            return _value;
        }
        set
        {
            _value = value;
            _numbersStale = false;
            _showsNumbers = false;
        }
    }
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

    private string _value = "";
    // What SetNumbers last asked for. HUD counters are set every frame and change on every shot, but only
    // the renderer needs the string: it is made when Value is read, once per change, so a headless frame
    // (and an unchanged counter) makes no garbage.
    private (int A, int B, string? Separator, bool Clock) _numbers;
    private bool _showsNumbers;
    private bool _numbersStale;

    public Text() => RaycastTarget = false;

    /// <summary>Shows a whole number; formats it only when it changed (HUD counters are set every frame).</summary>
    public void SetNumber(int value) => SetNumbers(value, null, 0);

    /// <summary>Shows "a<paramref name="separator"/>b" (for example "30 / 150"), formatting only when a part changed.</summary>
    public void SetNumbers(int a, string? separator, int b) => Show((a, separator == null ? 0 : b, separator, false));

    /// <summary>Shows a clock as every clock reads ("08:05"), formatting only when it changed.</summary>
    public void SetClock(int minutes, int seconds) => Show((minutes, seconds, ":", true));

    private void Show((int, int, string?, bool) key)
    {
        if (_showsNumbers && _numbers == key) return;
        _numbers = key;
        _showsNumbers = true;
        _numbersStale = true;
    }

    private string FormatNumbers()
    {
        var (a, b, separator, clock) = _numbers;
        if (clock) return ClockFormat.Of(a, b);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return separator == null ? a.ToString(inv) : string.Concat(a.ToString(inv), separator, b.ToString(inv));
    }

    /// <summary>Lays the text out in its own rectangle at the current window size.</summary>
    public TextLayout Layout() => Layout(ScreenRect, RectTransform.PixelScale.Y);

    /// <summary>Lays the text out in <paramref name="rect"/> (pixels) with <paramref name="scale"/> pixels per reference unit.</summary>
    public TextLayout Layout(Rect rect, float scale)
    {
        // The renderer asks every frame, once more for each shadow copy; the text rarely changes in between.
        var key = new LayoutKey(Value, rect, scale, FontSize, Alignment, Wrap, LineSpacing, Bold, BestFit, MinSize, MaxSize, TextMetrics.Current);
        if (_layout != null && _layoutKey == key) return _layout;
        _layoutKey = key;
        return _layout = MakeLayout(rect, scale);
    }

    private TextLayout? _layout;
    private LayoutKey _layoutKey;

    private readonly record struct LayoutKey(string Text, Rect Rect, float Scale, float FontSize, TextAnchor Alignment, bool Wrap, float LineSpacing, bool Bold,
        bool BestFit, float MinSize, float MaxSize, ITextMeasurer Measurer);

    private TextLayout MakeLayout(Rect rect, float scale)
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
