using Squadfire.Engine;
namespace Squadfire.Game;

/// <summary>
/// The battle clock: minutes and seconds left, counted down on game time once started. The text shows
/// the values of the frame's start, so a roll-over shows "07:60" for one frame.
/// </summary>
public sealed class BattleClock
{
    public float min = 8;
    public float sec = 40;
    /// <summary>Running.</summary>
    public bool useTime;
    /// <summary>Whole seconds, for the result panel.</summary>
    public int secd;

    /// <summary>The clock's text as of the last tick.</summary>
    public string Text => _hasShown ? _text ??= ClockFormat.Of(Shown.Minutes, Shown.Seconds) : "";

    /// <summary>The whole minutes and seconds the clock shows as of the last tick.</summary>
    public (int Minutes, int Seconds) Shown { get; private set; }

    private bool _hasShown;
    // Made when read: the HUD takes the numbers, so a running clock needs no string each second.
    private string? _text;

    /// <summary>Sets the clock to <paramref name="seconds"/> (stopped).</summary>
    public void Set(int seconds)
    {
        seconds = Math.Max(0, seconds);
        min = seconds / 60;
        sec = seconds % 60;
        useTime = false;
    }

    /// <summary>True while minutes or seconds remain.</summary>
    public bool HasTimeLeft => min > 0 || sec > 0;

    public static string Format(float min, float sec) => ClockFormat.Of((int)MathF.Round(min), (int)MathF.Round(sec));

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of game time.</summary>
    public ClockTick Tick(float deltaTime)
    {
        if (!useTime) return ClockTick.Stopped;
        var shown = ((int)MathF.Round(min), (int)MathF.Round(sec));
        if (shown != Shown || !_hasShown)
        {
            Shown = shown;
            _hasShown = true;
            _text = null;
        }
        sec -= deltaTime;
        secd = (int)sec;
        if (sec < 0 && min > 0)
        {
            min -= 1;
            sec = 60;
            return ClockTick.MinuteRolled;
        }
        if (sec <= 0 && min <= 0)
        {
            useTime = false;
            return ClockTick.TimeUp;
        }
        return ClockTick.Running;
    }
}
