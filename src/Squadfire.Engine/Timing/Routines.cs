/*
 * Drives coroutines written as enumerators, keeping the live ones in one list. Starting a routine
 * runs it at once to its first wait, which is recorded on the routine itself. Each phase method
 * then passes a readiness test to a shared pass over the list, and routines that meet it are
 * advanced to their next wait. Stopping only sets the done flag; the pass skips flagged routines
 * and drops them from the list at its end.
 */
using System.Collections;

namespace Squadfire.Engine;

/// <summary>Runs timed routines: each resumes in the phase its wait names.</summary>
internal sealed class Routines
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();

    public Routines(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// The body runs inside this call up to its first wait, so the returned routine may already be
    /// done. With an inactive owner the body never runs, and the caller gets a finished routine
    /// rather than null.
    /// </summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner };
        r.Stack.Push(body);
        if (owner != null && !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            r.IsDone = true;
            return r;
        }
        // Listed before it is advanced, so a body that stops its owner's routines during its first
        // step also stops itself.
        _running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// Only marks the routines, since a routine may call this while a pass is indexing the list;
    /// removing entries here would shift the ones still to be visited.
    /// </summary>
    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
    }

    public void StopForObject(SceneObject o)
    {
        foreach (var r in _running)
            if (r.Owner != null && r.Owner.SceneObject == o) r.IsDone = true;
    }

    /// <summary>Resumes the routines waiting in the frame phase (next frame, time waits, conditions, other routines).</summary>
    public void RunFramePhase() => Run(static (r, clock) => r.WaitKind switch
    {
        RoutineWaitKind.NextFrame => clock.FrameCount > r.ResumeAfterFrame,
        RoutineWaitKind.GameTime => clock.Time >= r.ResumeAt,
        RoutineWaitKind.RealTime => clock.RealTime >= r.ResumeAt,
        RoutineWaitKind.Until => r.Condition!(),
        RoutineWaitKind.Routine => r.Awaited!.IsDone,
        _ => false,
    });

    public void RunEndOfFrame() => Run(static (r, _) => r.WaitKind == RoutineWaitKind.EndOfFrame);

    public void RunAfterFixedStep() => Run(static (r, _) => r.WaitKind == RoutineWaitKind.FixedStep);

    // Static tests and an index loop keep this per-phase pass free of allocation. Routines started while it
    // runs are appended past the count taken here (they have already run to their first wait).
    private void Run(Func<Routine, GameClock, bool> ready)
    {
        var count = _running.Count;
        if (count == 0) return;
        var clock = _runtime.Clock;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (r.Owner != null && !r.Owner.IsAlive) { r.IsDone = true; continue; }
            bool go;
            // The Until test runs a caller's delegate, so it can throw; unless exceptions are
            // rethrown, that ends this routine alone and the pass goes on.
            try { go = ready(r, clock); }
            catch (Exception e) when (!_runtime.RethrowCallbackExceptions)
            {
                Log.Error($"Routine wait condition failed: {e}");
                r.IsDone = true;
                continue;
            }
            if (go) Advance(r);
        }
        _running.RemoveAll(r => r.IsDone);
    }

    /// <summary>
    /// Steps the innermost enumerator until a wait is recorded or the routine is done. When a
    /// nested enumerator ends, it is popped and its parent continues in the same call, without
    /// losing a frame.
    /// </summary>
    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_runtime.RethrowCallbackExceptions)
            {
                Log.Error($"Routine of {r.Owner?.GetType().Name ?? "engine"} failed: {e}");
                r.IsDone = true;
                return;
            }
            // The body may have stopped its own routine during the step; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should run on at once (a nested enumerator).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        var clock = _runtime.Clock;
        switch (yielded)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                // A routine that yields in frame 10 needs a frame count above 10, so it resumes in
                // frame 11 even if the frame phase has yet to run in frame 10.
                r.ResumeAfterFrame = clock.FrameCount;
                return true;
            case Wait.GameSeconds s:
                r.WaitKind = RoutineWaitKind.GameTime;
                // At time 12.0 a wait of 0.5 resumes in the first frame phase at or past 12.5;
                // zero or less is ready at the next one.
                r.ResumeAt = clock.Time + s.Value;
                return true;
            case Wait.RealTimeSeconds s:
                r.WaitKind = RoutineWaitKind.RealTime;
                r.ResumeAt = clock.RealTime + s.Value;
                return true;
            case Wait.EndOfFrameWait:
                r.WaitKind = RoutineWaitKind.EndOfFrame;
                return true;
            case Wait.FixedStepWait:
                r.WaitKind = RoutineWaitKind.FixedStep;
                return true;
            case Wait.UntilWait u:
                r.WaitKind = RoutineWaitKind.Until;
                r.Condition = u.Condition;
                return true;
            // Stopping the awaited routine also releases this one, as both set the done flag.
            case Routine other:
                r.WaitKind = RoutineWaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.ResumeAfterFrame = clock.FrameCount;
                return true;
        }
    }

}
