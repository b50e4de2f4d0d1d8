using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The crosshair's drawing model: four lines around the screen centre at a gap of half <see cref="Size"/>,
/// in one colour. The renderer or the UI draws it; the input mapping sizes it, the firing check tints it.
/// </summary>
public sealed class Crosshair : Component
{
    public bool Visible = true;
    /// <summary>Edge length of the crosshair rectangle in pixels.</summary>
    public float Size = 40f;
    public float LineLength = 10f, LineWidth = 2f;
    public Color LineColor = Color.Green;

    /// <summary>Tints the four lines.</summary>
    public void SetColor(Color c) => LineColor = c;

    /// <summary>The four lines as (x1, y1, x2, y2) offsets from the screen centre: top, bottom, left, right.</summary>
    public (float X1, float Y1, float X2, float Y2)[] Lines()
    {
        var g = Size * 0.5f;
        return
        [
            (0, -g - LineLength, 0, -g),
            (0, g, 0, g + LineLength),
            (-g - LineLength, 0, -g, 0),
            (g, 0, g + LineLength, 0),
        ];
    }
}
