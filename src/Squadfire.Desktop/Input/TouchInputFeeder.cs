using Squadfire.Kit;

namespace Squadfire.Desktop;

/// <summary>Copies one desktop input frame into the touch-control layer under its button and axis names.</summary>
public sealed class TouchInputFeeder
{
    private readonly HashSet<string> _axesSet = new(StringComparer.Ordinal);

    public void Feed(DesktopInputFrame frame, TouchInputSystem touch)
    {
        foreach (var (name, state) in frame.Buttons)
        {
            touch.SetButton(name, state.Held);
            // A tap that starts and ends inside one frame must still count as a press.
            if (state.Pressed && !state.Held) touch.PulseButton(name);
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
}
