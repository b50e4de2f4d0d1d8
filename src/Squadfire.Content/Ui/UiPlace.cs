using System.Numerics;

namespace Squadfire.Content;

/// <summary>
/// Where a UI element goes in its parent, in reference units (1920 × 1080 for a full-screen canvas; y grows
/// down). The element is pinned by <see cref="Anchor"/>, which is also its pivot, so an offset of (-24, 24)
/// from the top-right anchor keeps it 24 units in from that corner at any window size.
/// </summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Offset, Vector2 Size, bool Fill = false)
{
    public static UiPlace TopLeft(float x, float y, float w, float h) => new(new(0, 0), new(x, y), new(w, h));
    public static UiPlace TopCenter(float x, float y, float w, float h) => new(new(0.5f, 0), new(x, y), new(w, h));
    public static UiPlace TopRight(float x, float y, float w, float h) => new(new(1, 0), new(-x, y), new(w, h));
    public static UiPlace MiddleLeft(float x, float y, float w, float h) => new(new(0, 0.5f), new(x, y), new(w, h));
    public static UiPlace Center(float x, float y, float w, float h) => new(new(0.5f, 0.5f), new(x, y), new(w, h));
    public static UiPlace MiddleRight(float x, float y, float w, float h) => new(new(1, 0.5f), new(-x, y), new(w, h));
    public static UiPlace BottomLeft(float x, float y, float w, float h) => new(new(0, 1), new(x, -y), new(w, h));
    public static UiPlace BottomCenter(float x, float y, float w, float h) => new(new(0.5f, 1), new(x, -y), new(w, h));
    public static UiPlace BottomRight(float x, float y, float w, float h) => new(new(1, 1), new(-x, -y), new(w, h));

    /// <summary>Covers the whole parent.</summary>
    public static UiPlace Stretch => new(Vector2.Zero, Vector2.Zero, Vector2.Zero, Fill: true);

    /// <summary>
    /// A box given by its top-left corner (x, y) inside a centred card of <paramref name="card"/> size, for
    /// elements that are children of a full-screen panel but laid out on the card drawn in its middle.
    /// </summary>
    public static UiPlace InCard(Vector2 card, float x, float y, float w, float h)
        => Center(-card.X / 2 + x + w / 2, -card.Y / 2 + y + h / 2, w, h);
}
