namespace Squadfire.Engine;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>White when idle, slightly darker on hover and focus, darker when pressed, dim and half transparent when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(235, 235, 235),
        new Color(190, 190, 190),
        new Color(245, 245, 245),
        new Color(200, 200, 200, 128));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
