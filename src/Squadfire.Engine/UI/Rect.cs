using System.Numerics;

namespace Squadfire.Engine;

/// <summary>An axis-aligned rectangle in UI space: x grows right, y grows down, (X, Y) is the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle spanning two corners in either order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
        => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));

    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True when the point lies inside; the left and top edges belong to the rectangle, the right and bottom do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool Contains(float x, float y) => Contains(new Vector2(x, y));

    /// <summary>The common part of two rectangles (zero-sized when they do not meet).</summary>
    public Rect Intersect(Rect other)
    {
        var l = MathF.Max(Left, other.Left);
        var t = MathF.Max(Top, other.Top);
        var r = MathF.Min(Right, other.Right);
        var b = MathF.Min(Bottom, other.Bottom);
        return new Rect(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
