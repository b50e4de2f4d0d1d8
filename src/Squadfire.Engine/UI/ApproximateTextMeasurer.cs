using System.Numerics;

namespace Squadfire.Engine;

/// <summary>The headless stand-in for a font: every character is 0.55 of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * CharacterWidth, fontSize);
}
