using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// A line through points laid in the object's rectangle: (0, 0) its bottom left, (1, 1) its top right.
/// Charts are drawn with it, so they need no picture files.
/// </summary>
public sealed class Polyline : Graphic
{
    /// <summary>The points in order, each axis 0..1 of the rectangle (y up, as charts read).</summary>
    public readonly List<Vector2> Points = new();
    /// <summary>Line width in reference units (scaled with the canvas).</summary>
    public float Thickness = 3f;

    /// <summary>Where point <paramref name="i"/> falls in <paramref name="rect"/>, in window pixels.</summary>
    public Vector2 PixelOf(int i, Rect rect)
    {
        var p = Points[i];
        return new Vector2(rect.X + Math.Clamp(p.X, 0f, 1f) * rect.Width, rect.Y + (1f - Math.Clamp(p.Y, 0f, 1f)) * rect.Height);
    }

    protected internal override void Awake()
    {
        base.Awake();
        // A chart is read, not pressed.
        RaycastTarget = false;
    }
}
