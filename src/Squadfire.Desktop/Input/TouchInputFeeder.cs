using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Desktop;

/// <summary>
/// Copies one desktop input frame into the touch-control layer under its button and axis names. A mouse
/// button reaches the weapon ("Fire", "Zoom") only when it went down while the game held the pointer (in
/// play), so a click on a panel, or the click that closes one, never fires a round.
/// </summary>
public sealed class TouchInputFeeder
{
    private static readonly (string Button, string Raw)[] MouseActions = { (InputNames.Fire, "MouseLeft"), (InputNames.Zoom, "MouseRight") };

    /// <summary>Logs each button press that reaches the game.</summary>
    public bool Trace { get; init; }

    private readonly HashSet<string> _axesSet = new(StringComparer.Ordinal);
    private readonly bool[] _armed = new bool[MouseActions.Length];

    /// <summary>
    /// Feeds <paramref name="frame"/>. <paramref name="pointerInPlay"/>: the game holds the pointer (the cursor
    /// is locked to the view).
    /// </summary>
    public void Feed(DesktopInputFrame frame, TouchInputSystem touch, bool pointerInPlay)
    {
        for (var i = 0; i < MouseActions.Length; i++)
        {
            var raw = MouseActions[i].Raw;
            if (frame.WasPressed(raw)) _armed[i] = pointerInPlay;
            else if (!frame.IsHeld(raw)) _armed[i] = false;
        }
        foreach (var (name, state) in frame.Buttons)
        {
            var s = Armed(name) ? state : default;
            if (Trace && s.Pressed) Log.Info("Input: " + name + " pressed.");
            touch.SetButton(name, s.Held);
            // A tap that starts and ends inside one frame must still count as a press.
            if (s.Pressed && !s.Held) touch.PulseButton(name);
        }
        foreach (var name in _axesSet)
            if (!frame.Axes.ContainsKey(name)) touch.SetAxis(name, 0f);
        _axesSet.Clear();
        foreach (var (name, value) in frame.Axes)
        {
            touch.SetAxis(name, value);
            _axesSet.Add(name);
        }
    }

    private bool Armed(string button)
    {
        for (var i = 0; i < MouseActions.Length; i++)
            if (MouseActions[i].Button == button) return _armed[i];
        return true;
    }
}
