namespace Squadfire.Kit;

/// <summary>
/// One on-screen stick or button of the touch layer, addressed by its input name. A hidden control is
/// not drawn; a disabled one reads as released (the rocket launcher locks "Fire" this way).
/// </summary>
public sealed class TouchControl
{
    internal TouchControl(string name) => Name = name;

    /// <summary>The input name of the table ("Fire", "Joystick Move X" ...).</summary>
    public string Name { get; }
    /// <summary>Drawn on the screen.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>Takes input; a disabled control reads as released and its axes as zero.</summary>
    public bool Enabled { get; set; } = true;
}
