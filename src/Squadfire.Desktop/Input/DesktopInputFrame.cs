using System.Numerics;

namespace Squadfire.Desktop;

/// <summary>
/// What keyboard, mouse and game pad did in one frame, read once by <see cref="InputMapper"/>. Raw inputs are
/// named ("W", "Space", "1", "MouseLeft", "PadA", "PadStart" …); <see cref="Buttons"/> and <see cref="Axes"/>
/// carry the same frame under the touch-control layer's names ("Fire", "Joystick Move X" …), filled by
/// <see cref="InputBindings.Apply"/>.
/// </summary>
public sealed class DesktopInputFrame
{
    public HashSet<string> Held { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Pressed { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Released { get; } = new(StringComparer.Ordinal);

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Pointer movement in pixels since the last frame (zero in the frames right after a lock).</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel steps this frame; positive is away from the player.</summary>
    public float Wheel { get; set; }

    public bool GamepadConnected { get; set; }
    /// <summary>Sticks after the dead zone, x right and y up, each in -1..1.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    /// <summary>Triggers in 0..1 (0 released).</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>The touch-control layer's buttons by name.</summary>
    public Dictionary<string, ButtonState> Buttons { get; } = new(StringComparer.Ordinal);
    /// <summary>The touch-control layer's axes by name.</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>The named button, all false when it is not bound.</summary>
    public ButtonState Button(string name) => Buttons.GetValueOrDefault(name);
    public float Axis(string name) => Axes.GetValueOrDefault(name);
    public bool IsHeld(string raw) => Held.Contains(raw);
    public bool WasPressed(string raw) => Pressed.Contains(raw);

    /// <summary>
    /// A person touched the controls in this frame: a key or button went down, the mouse moved more than a
    /// pixel or two, the wheel turned, or a stick or trigger left its rest.
    /// </summary>
    public bool PersonActed()
        => Pressed.Count > 0 || MouseDelta.LengthSquared() > 4f || Wheel != 0
           || LeftStick != Vector2.Zero || RightStick != Vector2.Zero || LeftTrigger > 0.1f || RightTrigger > 0.1f;

    /// <summary>Characters typed this frame, for a focused text field.</summary>
    public string Typed { get; set; } = "";
    /// <summary>Backspaces this frame (held keys repeat).</summary>
    public int Erase { get; set; }

    public void Clear()
    {
        Typed = "";
        Erase = 0;
        Held.Clear();
        Pressed.Clear();
        Released.Clear();
        Buttons.Clear();
        Axes.Clear();
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0;
        GamepadConnected = false;
    }
}
