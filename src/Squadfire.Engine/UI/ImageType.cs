namespace Squadfire.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite (or colour) stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of it, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
