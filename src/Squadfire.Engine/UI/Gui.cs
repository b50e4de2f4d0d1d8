namespace Squadfire.Engine;

/// <summary>
/// Immediate-mode drawing for <c>OnGui</c>: each call adds a label to this frame's list, which the host draws
/// over everything else. Rectangles are in window pixels from the top-left corner.
/// </summary>
public static class Gui
{
    private static readonly GuiStyle Plain = new();

    private static GuiState S => Runtime.Current.Service<GuiState>();

    /// <summary>Depth of the labels drawn next; lower depths draw on top. Back to 0 every frame.</summary>
    public static int Depth { get => S.Depth; set => S.Depth = value; }

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/> this frame.</summary>
    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        var st = style ?? Plain;
        S.Labels.Add(new GuiLabel(rect, text ?? "", st.FontSize, st.TextColor, st.Alignment, st.Wrap, S.Depth));
    }

    /// <summary>This frame's labels in drawing order: higher depth first, then in the order they were made.</summary>
    public static IReadOnlyList<GuiLabel> Labels => S.InDrawOrder();
}
