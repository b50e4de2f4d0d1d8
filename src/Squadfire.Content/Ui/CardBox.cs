using System.Numerics;

namespace Squadfire.Content;

/// <summary>
/// A row of a card laid out left to right: its top-left corner (<see cref="X"/>, <see cref="Y"/>), width and
/// height inside a centred card of <see cref="Card"/> size; <see cref="At"/> places a piece of it.
/// </summary>
public readonly record struct CardBox(Vector2 Card, float X, float Y, float W, float H)
{
    /// <summary>A piece of the row from <paramref name="x"/> (card units), <paramref name="w"/> wide, centred on the row's height.</summary>
    public UiPlace At(float x, float w, float? h = null)
    {
        var height = h ?? H;
        return UiPlace.InCard(Card, x, Y + (H - height) / 2, w, height);
    }

    /// <summary>The next row, <paramref name="step"/> below.</summary>
    public CardBox Below(float step) => this with { Y = Y + step };
}
