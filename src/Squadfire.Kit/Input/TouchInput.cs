using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The touch-control layer: buttons, sticks and axes addressed by the names of the input table
/// ("Fire", "Jump", "Joystick Move X", "Mouse X", "Xbox R Trigger" ...). Reads are stable for the whole
/// frame; a platform mapper (keyboard, mouse and pad on the desktop, scripts in tests) feeds it.
/// </summary>
public static class TouchInput
{
    private static TouchInputSystem S => Runtime.Current.Service<TouchInputSystem>();

    /// <summary>The service itself, for mappers.</summary>
    public static TouchInputSystem System => S;

    /// <summary>The raw devices behind the layer: presses for rebinding, the device used last, the pad.</summary>
    public static InputDevices Devices => Runtime.Current.Service<InputDevices>();

    /// <summary>True in every frame the button is down.</summary>
    public static bool GetButton(string name) => S.GetButton(name);
    /// <summary>True only in the frame the button went down.</summary>
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    /// <summary>True only in the frame the button came up.</summary>
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    /// <summary>The axis eased toward its raw value (sticks).</summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    /// <summary>The axis as the mapper wrote it (mouse deltas, triggers).</summary>
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);

    /// <summary>The whole layer takes input.</summary>
    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }

    /// <summary>The on-screen control of that name.</summary>
    public static TouchControl Control(string name) => S.Control(name);
    public static void SetControlVisible(string name, bool visible) => S.Control(name).Visible = visible;
    public static void SetControlEnabled(string name, bool enabled) => S.Control(name).Enabled = enabled;

    /// <summary>Pointer lock; mirrors the engine's cursor state the host follows.</summary>
    public static bool CursorLocked { get => Cursor.Locked; set => Cursor.Locked = value; }
    /// <summary>Pointer visibility; mirrors the engine's cursor state.</summary>
    public static bool CursorVisible { get => Cursor.Visible; set => Cursor.Visible = value; }
}
