using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A short HUD notice on a label: shown with a text for a couple of seconds of real time, then hidden.</summary>
public sealed class TimedNotice : Component
{
    public Text? label;
    /// <summary>Seconds of real time a notice stays.</summary>
    public float seconds = 2f;

    private double _hideAt;

    /// <summary>Shows <paramref name="text"/> (in <paramref name="color"/> when given) and starts its time again.</summary>
    public void Show(string text, Color? color = null)
    {
        label ??= GetComponent<Text>();
        if (label == null) return;
        label.Value = text;
        if (color is { } c) label.Color = c;
        _hideAt = Clock.RealTime + seconds;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Clock.RealTime >= _hideAt) SceneObject.SetActive(false);
    }
}
