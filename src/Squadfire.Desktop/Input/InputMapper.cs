using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Desktop;

/// <summary>
/// Reads keyboard, mouse and the first game pad once a frame into a <see cref="DesktopInputFrame"/>, feeds the
/// UI pointer, and makes the window's cursor follow the engine's <see cref="CursorState"/>.
/// </summary>
public sealed class InputMapper : IDisposable
{
    // Clicks shorter than a frame: the server's own count of presses, matched against raylib's states.
    private readonly X11ButtonWatch? _buttonWatch = X11ButtonWatch.TryOpen();
    private readonly LostPressFinder _lostLeft = new(), _lostRight = new();

    private static readonly (string Name, KeyboardKey Key)[] Keys = BuildKeys();
    private static readonly Dictionary<int, string> KeyNames = Keys.ToDictionary(k => (int)k.Key, k => k.Name);
    private static readonly (string Name, MouseButton Button)[] MouseButtons =
    {
        ("MouseLeft", MouseButton.Left), ("MouseRight", MouseButton.Right), ("MouseMiddle", MouseButton.Middle),
        ("MouseBack", MouseButton.Side), ("MouseForward", MouseButton.Extra),
    };
    private static readonly (string Name, GamepadButton Button)[] PadButtons =
    {
        ("PadA", GamepadButton.RightFaceDown), ("PadB", GamepadButton.RightFaceRight), ("PadX", GamepadButton.RightFaceLeft),
        ("PadY", GamepadButton.RightFaceUp), ("PadLB", GamepadButton.LeftTrigger1), ("PadRB", GamepadButton.RightTrigger1),
        ("PadStart", GamepadButton.MiddleRight), ("PadBack", GamepadButton.MiddleLeft), ("PadLeftThumb", GamepadButton.LeftThumb),
        ("PadRightThumb", GamepadButton.RightThumb), ("PadUp", GamepadButton.LeftFaceUp), ("PadDown", GamepadButton.LeftFaceDown),
        ("PadLeft", GamepadButton.LeftFaceLeft), ("PadRight", GamepadButton.LeftFaceRight),
    };

    private bool? _locked;
    private bool? _visible;
    private int _ignoreDeltaFrames;
    private bool _leftTrigger, _rightTrigger;

    /// <summary>Logs the clicks shorter than a frame it counts and each hand-over of the pointer.</summary>
    public bool Trace { get; init; }

    /// <summary>This frame's input (the same object every frame, refilled by <see cref="Read"/>).</summary>
    public DesktopInputFrame Frame { get; } = new();

    private static (string, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(string, KeyboardKey)>();
        for (var c = 'A'; c <= 'Z'; c++) keys.Add((c.ToString(), KeyboardKey.A + (c - 'A')));
        for (var d = 0; d <= 9; d++) keys.Add((d.ToString(), KeyboardKey.Zero + d));
        for (var n = 1; n <= 12; n++) keys.Add(("F" + n, KeyboardKey.F1 + (n - 1)));
        for (var d = 0; d <= 9; d++) keys.Add(("Keypad" + d, KeyboardKey.Kp0 + d));
        keys.AddRange(new[]
        {
            ("Space", KeyboardKey.Space), ("Escape", KeyboardKey.Escape), ("Enter", KeyboardKey.Enter), ("Tab", KeyboardKey.Tab),
            ("LeftShift", KeyboardKey.LeftShift), ("RightShift", KeyboardKey.RightShift), ("LeftControl", KeyboardKey.LeftControl),
            ("RightControl", KeyboardKey.RightControl), ("LeftAlt", KeyboardKey.LeftAlt), ("RightAlt", KeyboardKey.RightAlt),
            ("CapsLock", KeyboardKey.CapsLock), ("Backspace", KeyboardKey.Backspace),
            ("Up", KeyboardKey.Up), ("Down", KeyboardKey.Down), ("Left", KeyboardKey.Left), ("Right", KeyboardKey.Right),
            ("Insert", KeyboardKey.Insert), ("Delete", KeyboardKey.Delete), ("Home", KeyboardKey.Home), ("End", KeyboardKey.End),
            ("PageUp", KeyboardKey.PageUp), ("PageDown", KeyboardKey.PageDown), ("Minus", KeyboardKey.Minus), ("Equal", KeyboardKey.Equal),
            ("LeftBracket", KeyboardKey.LeftBracket), ("RightBracket", KeyboardKey.RightBracket), ("Semicolon", KeyboardKey.Semicolon),
            ("Apostrophe", KeyboardKey.Apostrophe), ("Comma", KeyboardKey.Comma), ("Period", KeyboardKey.Period),
            ("Slash", KeyboardKey.Slash), ("Backslash", KeyboardKey.Backslash), ("Grave", KeyboardKey.Grave),
        });
        return keys.ToArray();
    }

    /// <summary>Reads this frame's input, applies the bindings and tells <paramref name="devices"/> what went down.</summary>
    public DesktopInputFrame Read(InputDevices devices)
    {
        var f = Frame;
        f.Clear();
        foreach (var (name, key) in Keys) Sample(f, name, Raylib.IsKeyDown(key), Raylib.IsKeyPressed(key), Raylib.IsKeyReleased(key));
        // A key pressed and let go between two frames leaves no state behind, only its place in raylib's queue.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyNames.TryGetValue(k, out var name)) InputBindings.AddQuickPress(f, name);
        foreach (var (name, b) in MouseButtons) Sample(f, name, Raylib.IsMouseButtonDown(b), Raylib.IsMouseButtonPressed(b), Raylib.IsMouseButtonReleased(b));
        if (_buttonWatch != null)
        {
            var focused = Raylib.IsWindowFocused();
            if (_lostLeft.Step(_buttonWatch.TakePresses(1), f.WasPressed("MouseLeft")) && focused) AddLostPress(f, "MouseLeft");
            if (_lostRight.Step(_buttonWatch.TakePresses(3), f.WasPressed("MouseRight")) && focused) AddLostPress(f, "MouseRight");
        }
        ReadTyping(f);
        f.MousePosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (_ignoreDeltaFrames > 0)
        {
            // Locking the pointer recentres it, and the first deltas after that are the jump, not a look.
            _ignoreDeltaFrames--;
            delta = Vector2.Zero;
        }
        f.MouseDelta = delta;
        f.Wheel = Raylib.GetMouseWheelMove();

        var pad = Raylib.IsGamepadAvailable(0);
        // The name is asked for only when the pad comes or goes: it is a new string each time.
        if (pad != devices.PadConnected) devices.ReportPad(pad, pad ? Raylib.GetGamepadName_(0) : "");
        if (pad)
        {
            f.GamepadConnected = true;
            foreach (var (name, b) in PadButtons) Sample(f, name, Raylib.IsGamepadButtonDown(0, b), Raylib.IsGamepadButtonPressed(0, b), Raylib.IsGamepadButtonReleased(0, b));
            // Raylib's stick y grows downwards; ours grows up.
            f.LeftStick = InputBindings.Stick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            f.RightStick = InputBindings.Stick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            f.LeftTrigger = InputBindings.Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
            f.RightTrigger = InputBindings.Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
            SampleTrigger(f, "PadLT", f.LeftTrigger, ref _leftTrigger);
            SampleTrigger(f, "PadRT", f.RightTrigger, ref _rightTrigger);
            if (f.LeftStick.LengthSquared() > 0.25f || f.RightStick.LengthSquared() > 0.25f) devices.ReportUse(InputDevice.Pad);
        }
        else _leftTrigger = _rightTrigger = false;
        if (f.MouseDelta.LengthSquared() > 4f) devices.ReportUse(InputDevice.KeyboardMouse);
        InputBindings.Apply(f);
        // After the wheel became a press, so a wheel turn can be bound too.
        foreach (var raw in f.Pressed) devices.ReportPress(raw);
        return f;
    }

    private void AddLostPress(DesktopInputFrame f, string raw)
    {
        InputBindings.AddQuickPress(f, raw);
        if (Trace) Log.Info("Input: " + raw + " click shorter than a frame, counted from the X server.");
    }

    private readonly System.Text.StringBuilder _typed = new();

    // Typed text arrives as characters (layout and shift applied); nothing is built on a frame without typing.
    private void ReadTyping(DesktopInputFrame f)
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF && !(c is >= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) f.Typed = _typed.ToString();
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) f.Erase = 1;
    }

    /// <summary>A trigger as a button, held while pulled past the threshold, with its own edges.</summary>
    private static void SampleTrigger(DesktopInputFrame f, string name, float value, ref bool wasDown)
    {
        var down = value > InputBindings.TriggerThreshold;
        Sample(f, name, down, down && !wasDown, !down && wasDown);
        wasDown = down;
    }

    private static void Sample(DesktopInputFrame f, string name, bool down, bool pressed, bool released)
    {
        if (down) f.Held.Add(name);
        if (pressed) f.Pressed.Add(name);
        if (released) f.Released.Add(name);
    }

    public void Dispose() => _buttonWatch?.Dispose();

    /// <summary>Hands the pointer to the UI's event system.</summary>
    public void FeedPointer(PointerState pointer)
    {
        var f = Frame;
        pointer.Position = f.MousePosition;
        pointer.PrimaryDown = f.IsHeld("MouseLeft");
        // Down and up between two frames: a whole click in this one.
        pointer.Tapped = f.WasPressed("MouseLeft") && !f.IsHeld("MouseLeft");
        pointer.WheelDelta = f.Wheel;
        pointer.TypedText = f.Typed;
        pointer.Erase = f.Erase;
        // Alt+Enter is the full-screen switch, not an OK.
        pointer.Submit = (f.WasPressed("Enter") && !f.IsHeld("LeftAlt") && !f.IsHeld("RightAlt")) || f.WasPressed("PadA");
        pointer.Cancel = f.WasPressed("Escape") || f.WasPressed("PadB");
        pointer.Navigate = f.WasPressed("Up") || f.WasPressed("PadUp") ? NavigationDirection.Up
            : f.WasPressed("Down") || f.WasPressed("PadDown") ? NavigationDirection.Down
            : f.WasPressed("Left") || f.WasPressed("PadLeft") ? NavigationDirection.Left
            : f.WasPressed("Right") || f.WasPressed("PadRight") ? NavigationDirection.Right
            : NavigationDirection.None;
    }

    /// <summary>Locks, frees, shows or hides the window's pointer when the engine's cursor state changed.</summary>
    public void FollowCursor(CursorState cursor)
    {
        if (_locked != cursor.Locked)
        {
            _locked = cursor.Locked;
            if (Trace) Log.Info(cursor.Locked ? "Input: the game holds the pointer." : "Input: the pointer is free.");
            if (cursor.Locked)
            {
                Raylib.DisableCursor();
                _ignoreDeltaFrames = 2;
            }
            else
            {
                Raylib.EnableCursor();
                // Freeing the pointer puts it back in the window's middle: that jump is not a person's motion either.
                _ignoreDeltaFrames = 2;
                _visible = null;
            }
        }
        if (!cursor.Locked && _visible != cursor.Visible)
        {
            _visible = cursor.Visible;
            if (cursor.Visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }
}
