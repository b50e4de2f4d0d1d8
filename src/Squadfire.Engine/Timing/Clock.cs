namespace Squadfire.Engine;

/// <summary>Time of the running game: frame time, time scale, game and real time.</summary>
public static class Clock
{
    private static GameClock C => Runtime.Current.Clock;

    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float SmoothDeltaTime => C.SmoothDeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    /// <summary>Game time in seconds since start; stands still while the time scale is 0.</summary>
    public static double Time => C.Time;
    /// <summary>Real time in seconds since start.</summary>
    public static double RealTime => C.RealTime;
    public static long FrameCount => C.FrameCount;
}
