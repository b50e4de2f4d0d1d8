using Squadfire.Kit;

namespace Squadfire.Testing;

public sealed partial class GameHarness
{
    private TouchInputSystem Touch => Runtime.Service<TouchInputSystem>();
    private InputDevices Devices => Runtime.Service<InputDevices>();

    /// <summary>Holds a button of the input table down from the next frame on.</summary>
    public void Hold(string button) => Touch.SetButton(button, true);

    /// <summary>Lets a held button go from the next frame on.</summary>
    public void Release(string button) => Touch.SetButton(button, false);

    /// <summary>Presses a button for exactly the next frame.</summary>
    public void Press(string button) => Touch.PulseButton(button);

    /// <summary>Reports a raw key, mouse button, wheel turn or pad button ("R", "MouseLeft", "PadA") going down in the next frame, as the desktop does.</summary>
    public void PressRaw(string raw) => Devices.ReportPress(raw);

    /// <summary>Sets an axis of the input table from the next frame on (it stays until set again).</summary>
    public void SetAxis(string axis, float value) => Touch.SetAxis(axis, value);
}
