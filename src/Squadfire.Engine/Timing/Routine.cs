using System.Collections;

namespace Squadfire.Engine;

/// <summary>A running timed routine. Yield null, a <see cref="Wait"/>, a nested enumerator or another routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component? Owner;
    internal RoutineWaitKind WaitKind;
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop() => IsDone = true;
}
