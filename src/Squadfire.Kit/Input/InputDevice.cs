namespace Squadfire.Kit;

/// <summary>Which kind of device the player used last: the on-screen hints name its buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Pad,
}
