using System.Numerics;

namespace Squadfire.Engine;

/// <summary>What a pointer handler is told: where the pointer is, where it went down, how far it moved.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer in window pixels.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the primary button went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame; positive is away from the player (scroll up).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The top-most object under the pointer (the hit graphic's object), if any.</summary>
    public SceneObject? Hit { get; internal set; }
    /// <summary>Whether a drag waits for the pointer to move a few pixels; a slider turns it off.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
