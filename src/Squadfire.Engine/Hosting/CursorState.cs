namespace Squadfire.Engine;

/// <summary>Whether the pointer is locked to the window centre and whether it shows; the host follows it.</summary>
public sealed class CursorState
{
    public bool Locked { get; set; }
    public bool Visible { get; set; } = true;
}
