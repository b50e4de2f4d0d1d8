namespace Squadfire.Engine;

/// <summary>What a routine yields to pause. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>Seconds of game time: frozen while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new GameSeconds(seconds);
    /// <summary>Seconds of real time: runs on while the game is frozen.</summary>
    public static Wait RealSeconds(double seconds) => new RealTimeSeconds(seconds);
    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();
    /// <summary>Resumes after the next physics step.</summary>
    public static Wait FixedStep { get; } = new FixedStepWait();
    /// <summary>Resumes on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class GameSeconds(double seconds) : Wait { public readonly double Value = seconds; }
    internal sealed class RealTimeSeconds(double seconds) : Wait { public readonly double Value = seconds; }
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class FixedStepWait : Wait;
    internal sealed class UntilWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}
