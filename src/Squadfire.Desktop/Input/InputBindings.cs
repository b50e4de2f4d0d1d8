using System.Numerics;
using Squadfire.Game;

namespace Squadfire.Desktop;

/// <summary>
/// The desktop controls: which raw keys, mouse buttons and pad buttons feed each button and axis name of the
/// touch-control layer. Pure data and arithmetic, so it is tested without a window.
/// </summary>
public static class InputBindings
{
    /// <summary>
    /// "Mouse X" / "Mouse Y" units per pixel of motion. The look turns by units × sensitivity degrees,
    /// so at the default sensitivity of 3 a pixel turns 0.1 degrees (1,800 pixels for a half turn).
    /// </summary>
    public const float MouseUnitsPerPixel = 1f / 30f;

    /// <summary>Each button name and the raw inputs that press it.</summary>
    public static IReadOnlyDictionary<string, string[]> Buttons { get; } = BuildButtons();

    private static Dictionary<string, string[]> BuildButtons()
    {
        var b = new Dictionary<string, string[]>(StringComparer.Ordinal)
        {
            ["Forward"] = new[] { "W" },
            ["Back"] = new[] { "S" },
            ["Left"] = new[] { "A" },
            ["Right"] = new[] { "D" },
            ["Fire"] = new[] { "MouseLeft" },
            ["Zoom"] = new[] { "MouseRight" },
            ["Reload"] = new[] { "R", "PadX" },
            ["Jump"] = new[] { "Space", "PadA" },
            ["Crouch"] = new[] { "C", "PadB" },
            ["Use"] = new[] { "E", "PadY" },
            ["Throw Grenade"] = new[] { "G", "PadRB" },
            ["Melee Attack"] = new[] { "V", "PadRightThumb" },
            ["Fire Mode"] = new[] { "B" },
            ["Pause"] = new[] { "Escape", "PadStart" },
            ["Select Next Weapon"] = new[] { "WheelDown", "PadLB" },
            ["Select Previous Weapon"] = new[] { "WheelUp" },
            [KeyShortcut.Medkit] = new[] { "H", "PadDown" },
            [KeyShortcut.WeaponPanel] = new[] { "Tab", "PadBack" },
            [KeyShortcut.AutoFire] = new[] { "F" },
        };
        for (var i = 0; i <= 9; i++) b[$"Select Weapon {i}"] = new[] { i.ToString() };
        return b;
    }

    /// <summary>Fills <see cref="DesktopInputFrame.Buttons"/> and <see cref="DesktopInputFrame.Axes"/> from the frame's raw inputs.</summary>
    public static void Apply(DesktopInputFrame f)
    {
        // The wheel is a button too (weapon cycling), pressed and released in the same frame.
        if (f.Wheel > 0) Press(f, "WheelUp");
        if (f.Wheel < 0) Press(f, "WheelDown");

        foreach (var (name, raws) in Buttons)
        {
            bool held = false, pressed = false, released = false;
            foreach (var r in raws)
            {
                held |= f.Held.Contains(r);
                pressed |= f.Pressed.Contains(r);
                released |= f.Released.Contains(r);
            }
            // Released counts only when nothing else still holds the button down.
            f.Buttons[name] = new ButtonState(held, pressed, released && !held);
        }

        var move = f.LeftStick;
        f.Axes["Joystick Move X"] = Math.Clamp(move.X, -1f, 1f);
        f.Axes["Joystick Move Y"] = Math.Clamp(move.Y, -1f, 1f);
        f.Axes["Joystick Look X"] = f.RightStick.X;
        f.Axes["Joystick Look Y"] = f.RightStick.Y;
        // Screen y grows down; looking up is positive.
        f.Axes["Mouse X"] = f.MouseDelta.X * MouseUnitsPerPixel;
        f.Axes["Mouse Y"] = -f.MouseDelta.Y * MouseUnitsPerPixel;
        f.Axes["Mouse Scroll Wheel"] = f.Wheel;
        f.Axes["Xbox R Trigger"] = f.RightTrigger;
        f.Axes["Xbox L Trigger"] = f.LeftTrigger;
        f.Axes["Xbox Dpad X"] = (f.Held.Contains("PadRight") ? 1 : 0) - (f.Held.Contains("PadLeft") ? 1 : 0);
        f.Axes["Xbox Dpad Y"] = (f.Held.Contains("PadUp") ? 1 : 0) - (f.Held.Contains("PadDown") ? 1 : 0);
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

    /// <summary>A stick reading with a radial dead zone, rescaled so movement starts from 0 at its edge.</summary>
    public static Vector2 DeadZone(Vector2 raw, float deadZone = 0.15f)
    {
        // Pads report a little past the unit circle on the diagonals; clamp so full tilt reads 1.
        var len = raw.Length();
        return InputControl.DeadZone(len > 1f ? raw / len : raw, deadZone);
    }

    /// <summary>Raylib reports a trigger from -1 (released) to 1 (fully pulled).</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
