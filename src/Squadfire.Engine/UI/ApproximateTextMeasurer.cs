using System.Numerics;

namespace Squadfire.Engine;

/// <summary>The headless stand-in for a font: every character is 0.55 of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    /// <summary>Bold letters are this much wider.</summary>
    public const float BoldWidening = 1.1f;

    public Vector2 Measure(string text, float fontSize, bool bold = false)
        => new(text.Length * fontSize * CharacterWidth * (bold ? BoldWidening : 1f), fontSize);
}
