using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// What the host (or a test) tells the event system before each frame: the pointer position in window pixels
/// and the primary button, plus this frame's wheel and UI keys. The wheel and keys are used once and cleared.
/// </summary>
public sealed class PointerState
{
    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 Position { get; set; }
    /// <summary>True while the primary button (left mouse, touch) is held.</summary>
    public bool PrimaryDown { get; set; }
    /// <summary>The primary button went down and up again since the last frame (a click shorter than a frame); used once.</summary>
    public bool Tapped { get; set; }
    /// <summary>Wheel steps this frame; positive scrolls up.</summary>
    public float WheelDelta { get; set; }
    /// <summary>Submit (Enter) pressed this frame.</summary>
    public bool Submit { get; set; }
    /// <summary>Cancel (Escape) pressed this frame.</summary>
    public bool Cancel { get; set; }
    /// <summary>Characters typed this frame, for the focused text field.</summary>
    public string TypedText { get; set; } = "";
    /// <summary>Backspaces pressed this frame, before <see cref="TypedText"/>.</summary>
    public int Erase { get; set; }
    /// <summary>A focus move pressed this frame.</summary>
    public NavigationDirection Navigate { get; set; }

    /// <summary>True in the frame the primary button went down (set by the event system).</summary>
    public bool PressedThisFrame { get; internal set; }
    /// <summary>True in the frame the primary button came up (set by the event system).</summary>
    public bool ReleasedThisFrame { get; internal set; }
}
