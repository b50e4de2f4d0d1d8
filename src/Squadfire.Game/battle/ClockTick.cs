namespace Squadfire.Game;

/// <summary>What one frame did to the battle clock.</summary>
public enum ClockTick
{
    /// <summary>The clock is stopped; nothing changed.</summary>
    Stopped,
    Running,
    /// <summary>A minute rolled over; the seconds start again at 60.</summary>
    MinuteRolled,
    /// <summary>The time ran out this frame; the clock has stopped.</summary>
    TimeUp,
}
