using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The state behind <see cref="TouchInput"/>: buttons and axes that platform mappers write at any time
/// and that game code reads during a frame. Edges roll once per frame in <see cref="BeginFrame"/>, so a
/// press lasts exactly one frame whatever the order of the components that read it.
/// </summary>
public sealed class TouchInputSystem : IFrameSystem
{
    private sealed class ButtonState
    {
        public bool Down;          // what the mapper says now
        public bool Pulse;         // one-frame press requested
        public bool Held, Pressed, Released;
    }

    private sealed class AxisState
    {
        public float Raw;
        public float Frame;        // the value frozen for this frame
        public float Smoothed;
    }

    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisState> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TouchControl> _controls = new(StringComparer.Ordinal);

    /// <summary>Units per second at which a smoothed axis follows its raw value.</summary>
    public float AxisSensitivity { get; set; } = 3f;

    /// <summary>The whole layer takes input; when false every read is released or zero.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Mapper side: a button is down or up from now on.</summary>
    public void SetButton(string name, bool down) => Button(name).Down = down;

    /// <summary>Mapper side: the button counts as down for exactly the next frame.</summary>
    public void PulseButton(string name) => Button(name).Pulse = true;

    /// <summary>Mapper side: an axis takes a raw value from the next frame on.</summary>
    public void SetAxis(string name, float value) => Axis(name).Raw = value;

    /// <summary>Mapper side: releases every button and zeroes every axis (focus lost, scene change).</summary>
    public void ReleaseAll()
    {
        foreach (var b in _buttons.Values) { b.Down = false; b.Pulse = false; }
        foreach (var a in _axes.Values) a.Raw = 0;
    }

    /// <summary>The on-screen control of that name, created on first use.</summary>
    public TouchControl Control(string name)
    {
        if (!_controls.TryGetValue(name, out var c)) _controls[name] = c = new TouchControl(name);
        return c;
    }

    /// <summary>Every on-screen control named so far.</summary>
    public IEnumerable<TouchControl> Controls => _controls.Values;

    private bool Blocked(string name) => !Enabled || (_controls.TryGetValue(name, out var c) && !c.Enabled);

    public bool GetButton(string name) => !Blocked(name) && _buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => !Blocked(name) && _buttons.TryGetValue(name, out var b) && b.Pressed;
    public bool GetButtonUp(string name) => !Blocked(name) && _buttons.TryGetValue(name, out var b) && b.Released;
    public float GetAxisRaw(string name) => Blocked(name) || !_axes.TryGetValue(name, out var a) ? 0f : a.Frame;
    public float GetAxis(string name) => Blocked(name) || !_axes.TryGetValue(name, out var a) ? 0f : a.Smoothed;

    void IFrameSystem.BeginFrame() => BeginFrame();

    internal void BeginFrame()
    {
        foreach (var b in _buttons.Values)
        {
            var now = b.Down || b.Pulse;
            b.Pulse = false;
            b.Pressed = now && !b.Held;
            b.Released = !now && b.Held;
            b.Held = now;
        }
        var dt = Clock.UnscaledDeltaTime;
        foreach (var a in _axes.Values)
        {
            a.Frame = a.Raw;
            var step = AxisSensitivity * dt;
            // Reversing snaps through zero at once, as a stick flicked the other way does.
            if (a.Raw != 0 && a.Smoothed != 0 && MathF.Sign(a.Raw) != MathF.Sign(a.Smoothed)) a.Smoothed = 0;
            var delta = a.Raw - a.Smoothed;
            a.Smoothed = MathF.Abs(delta) <= step ? a.Raw : a.Smoothed + MathF.Sign(delta) * step;
        }
    }

    void IFrameSystem.SceneUnloading()
    {
        foreach (var c in _controls.Values) { c.Enabled = true; c.Visible = true; }
    }

    private ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new ButtonState();
        return b;
    }

    private AxisState Axis(string name)
    {
        if (!_axes.TryGetValue(name, out var a)) _axes[name] = a = new AxisState();
        return a;
    }
}
