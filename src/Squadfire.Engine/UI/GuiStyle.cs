namespace Squadfire.Engine;

/// <summary>How an immediate-mode label looks: font size in window pixels, colour, alignment in its rectangle.</summary>
public sealed class GuiStyle
{
    public int FontSize = 14;
    public Color TextColor = Color.White;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Wrap;
}
