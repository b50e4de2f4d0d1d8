using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Desktop;

/// <summary>
/// The desktop controls: the raw keys, mouse buttons and pad buttons that <see cref="ControlBindings"/> binds
/// feed each button name of the touch-control layer, and the mouse, sticks and wheel its axes. Pure
/// arithmetic, so it is tested without a window.
/// </summary>
public static class InputBindings
{
    /// <summary>
    /// "Mouse X" / "Mouse Y" units per pixel of motion. The look turns by units × sensitivity degrees,
    /// so at the default sensitivity of 3 a pixel turns 0.1 degrees (1,800 pixels for a half turn).
    /// </summary>
    public const float MouseUnitsPerPixel = 1f / 30f;

    /// <summary>A trigger pulled past this reads as its pad button ("PadLT", "PadRT") held.</summary>
    public const float TriggerThreshold = 0.1f;

    /// <summary>Escape and the pad's Start always pause, whatever else is bound.</summary>
    private static readonly string[] PauseRaws = { "Escape", "PadStart" };

    /// <summary>
    /// Fills <see cref="DesktopInputFrame.Buttons"/> and <see cref="DesktopInputFrame.Axes"/> from the frame's raw
    /// inputs, with the running game's bindings and mouse sensitivity (the defaults without a game).
    /// </summary>
    public static void Apply(DesktopInputFrame f)
        => Apply(f, ControlBindings.Current, Runtime.IsRunning ? GameSettings.MouseSensitivity.Value : 1f);

    public static void Apply(DesktopInputFrame f, ControlBindings bindings, float mouseSensitivity)
    {
        // The wheel is a button too (weapon cycling), pressed and released in the same frame.
        if (f.Wheel > 0) Press(f, "WheelUp");
        if (f.Wheel < 0) Press(f, "WheelDown");

        foreach (var b in bindings.All) f.Buttons[b.Action.Input] = State(f, b.Key, b.Pad);
        f.Buttons[InputNames.Pause] = State(f, PauseRaws[0], PauseRaws[1]);

        var move = f.LeftStick;
        f.Axes["Joystick Move X"] = Math.Clamp(move.X, -1f, 1f);
        f.Axes["Joystick Move Y"] = Math.Clamp(move.Y, -1f, 1f);
        f.Axes["Joystick Look X"] = f.RightStick.X;
        f.Axes["Joystick Look Y"] = f.RightStick.Y;
        // Screen y grows down; looking up is positive.
        f.Axes["Mouse X"] = f.MouseDelta.X * MouseUnitsPerPixel * mouseSensitivity;
        f.Axes["Mouse Y"] = -f.MouseDelta.Y * MouseUnitsPerPixel * mouseSensitivity;
        f.Axes["Mouse Scroll Wheel"] = f.Wheel;
        f.Axes["Xbox Dpad X"] = (f.Held.Contains("PadRight") ? 1 : 0) - (f.Held.Contains("PadLeft") ? 1 : 0);
        f.Axes["Xbox Dpad Y"] = (f.Held.Contains("PadUp") ? 1 : 0) - (f.Held.Contains("PadDown") ? 1 : 0);
    }

    private static ButtonState State(DesktopInputFrame f, string key, string? pad)
    {
        var held = f.Held.Contains(key) || (pad != null && f.Held.Contains(pad));
        var pressed = f.Pressed.Contains(key) || (pad != null && f.Pressed.Contains(pad));
        var released = f.Released.Contains(key) || (pad != null && f.Released.Contains(pad));
        // Released counts only when nothing else still holds the button down.
        return new ButtonState(held, pressed, released && !held);
    }

    /// <summary>
    /// A press of <paramref name="raw"/> the frame's states missed (it went down and up between two frames):
    /// it counts as pressed and released in this frame. A press the states saw changes nothing.
    /// </summary>
    public static void AddQuickPress(DesktopInputFrame f, string raw)
    {
        if (f.Pressed.Contains(raw) || f.Held.Contains(raw)) return;
        f.Pressed.Add(raw);
        f.Released.Add(raw);
    }

    private static void Press(DesktopInputFrame f, string raw)
    {
        f.Held.Add(raw);
        f.Pressed.Add(raw);
        f.Released.Add(raw);
    }

    /// <summary>
    /// A stick reading kept inside the unit circle: pads report a little past it on the diagonals. The dead
    /// zone is the game's (a setting), applied where the sticks are read.
    /// </summary>
    public static Vector2 Stick(Vector2 raw)
    {
        var len = raw.Length();
        return len > 1f ? raw / len : raw;
    }

    /// <summary>Raylib reports a trigger from -1 (released) to 1 (fully pulled).</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
