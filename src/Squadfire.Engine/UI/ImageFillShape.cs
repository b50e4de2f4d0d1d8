using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The part of an image to draw, in window pixels. For a linear fill (or none), <see cref="Rect"/> is the
/// drawn part and <see cref="Uv"/> the matching part of the sprite (0..1, top-left origin). For a radial fill
/// the whole <see cref="Rect"/> is masked by a pie from <see cref="StartAngle"/> sweeping
/// <see cref="SweepAngle"/> degrees round <see cref="Center"/>; angles are measured on the screen from the
/// +X axis, positive turning clockwise (towards +Y, which points down).
/// </summary>
public readonly record struct ImageFillShape(Rect Rect, Rect Uv, bool Radial, Vector2 Center, float StartAngle, float SweepAngle)
{
    /// <summary>Nothing to draw.</summary>
    public bool IsEmpty => Rect.Width <= 0 || Rect.Height <= 0 || (Radial && SweepAngle == 0);
}
