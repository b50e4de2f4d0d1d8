namespace Squadfire.Engine;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 grows from the left edge, 1 from the right.</summary>
    Horizontal,
    /// <summary>Origin 0 grows from the bottom edge, 1 from the top.</summary>
    Vertical,
    /// <summary>A pie sweep round the centre; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
