namespace Squadfire.Engine;

/// <summary>How a canvas maps its reference units to window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale so the reference resolution fits the window, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
    /// <summary>A fixed scale (<see cref="Canvas.ConstantScale"/>), whatever the window size.</summary>
    ConstantPixelSize,
}
