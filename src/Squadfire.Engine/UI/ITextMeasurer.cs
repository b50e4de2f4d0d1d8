using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Measures one line of text at a font size in pixels; the host supplies one backed by its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> (one line) drawn at <paramref name="fontSize"/> pixels, in the bold face when <paramref name="bold"/>.</summary>
    Vector2 Measure(string text, float fontSize, bool bold = false);
}
