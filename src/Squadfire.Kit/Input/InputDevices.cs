using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The raw devices behind the touch-control layer, as the platform mapper reports them: the raw inputs
/// ("W", "MouseLeft", "WheelUp", "PadA" …) that went down in a frame, the device used last, and the
/// game pad plugged in or out (with a notice). A report lands in the next frame, as the layer's buttons do.
/// </summary>
public sealed class InputDevices : IFrameSystem
{
    private readonly List<string> _pending = new();
    private readonly List<string> _pressed = new();

    /// <summary>The device used last; the keyboard and mouse until a pad does something.</summary>
    public InputDevice LastUsed { get; private set; } = InputDevice.KeyboardMouse;

    public bool PadConnected { get; private set; }
    /// <summary>The plugged-in pad's name as the system gives it ("" without a pad).</summary>
    public string PadName { get; private set; } = "";

    /// <summary>Raised when a pad is plugged in (true) or out (false).</summary>
    public event Action<bool>? PadChanged;

    /// <summary>The raw inputs that went down in this frame, in the order they were reported.</summary>
    public IReadOnlyList<string> Pressed => _pressed;

    /// <summary>Mapper side: <paramref name="raw"/> went down; a pad input makes the pad the last device used.</summary>
    public void ReportPress(string raw)
    {
        _pending.Add(raw);
        LastUsed = IsPadInput(raw) ? InputDevice.Pad : InputDevice.KeyboardMouse;
    }

    /// <summary>Mapper side: the pointer moved or the pad's sticks moved, which makes that device the last used.</summary>
    public void ReportUse(InputDevice device) => LastUsed = device;

    /// <summary>Mapper side: whether a pad is plugged in; a change shows a notice and raises <see cref="PadChanged"/>.</summary>
    public void ReportPad(bool connected, string name = "")
    {
        if (connected == PadConnected) return;
        PadConnected = connected;
        // Unplugged, the system no longer names the pad: use the name it had.
        var known = connected ? name.Trim() : PadName;
        var shown = known.Length == 0 ? "Game pad" : "Game pad \"" + known + "\"";
        PadName = connected ? known : "";
        if (!connected && LastUsed == InputDevice.Pad) LastUsed = InputDevice.KeyboardMouse;
        Notices.Flash(connected ? shown + " connected" : shown + " disconnected: keyboard and mouse are in use");
        Log.Info(connected ? $"Input: {shown} connected." : $"Input: {shown} disconnected.");
        PadChanged?.Invoke(connected);
    }

    /// <summary>True for the pad's raw inputs (their names start with "Pad").</summary>
    public static bool IsPadInput(string raw) => raw.StartsWith("Pad", StringComparison.Ordinal);

    void IFrameSystem.BeginFrame()
    {
        _pressed.Clear();
        _pressed.AddRange(_pending);
        _pending.Clear();
    }
}
