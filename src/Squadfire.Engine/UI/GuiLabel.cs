namespace Squadfire.Engine;

/// <summary>One immediate-mode label of this frame: rectangle in window pixels, text, style values and depth.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color, TextAnchor Alignment, bool Wrap, int Depth)
{
    /// <summary>The label's lines, placed for drawing.</summary>
    public TextLayout Layout() => TextLayout.Create(Text, Rect, FontSize, Alignment, Wrap);
}
