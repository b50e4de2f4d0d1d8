namespace Squadfire.Engine;

/// <summary>Scheduled calls; each belongs to a component (or to the engine) and dies with it.</summary>
internal sealed class Timers
{
    private sealed class Entry
    {
        public Component? Owner;
        public Action Action = null!;
        public double Due;
        public double Interval;
        public bool RealTime;
        public bool Cancelled;
        public long Order;
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private long _order;
    // Spent entries, reused: weapons schedule a call on every shot.
    private readonly Stack<Entry> _spare = new();
    private int _running;

    public Timers(Runtime runtime) => _runtime = runtime;

    public void Schedule(Component? owner, Action action, double seconds, bool realTime)
    {
        var now = realTime ? _runtime.Clock.RealTime : _runtime.Clock.Time;
        _entries.Add(NewEntry(owner, action, now + Math.Max(0, seconds), 0, realTime));
    }

    public void ScheduleRepeating(Component owner, Action action, double first, double interval)
    {
        _entries.Add(NewEntry(owner, action, _runtime.Clock.Time + Math.Max(0, first), Math.Max(interval, 1e-4), realTime: false));
    }

    public void Cancel(Component? owner, Action? action)
    {
        var any = false;
        foreach (var e in _entries)
        {
            if (e.Owner != owner || (action != null && e.Action != action)) continue;
            e.Cancelled = true;
            any = true;
        }
        if (any) RemoveCancelled();
    }

    public bool IsScheduled(Component owner, Action? action)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (action == null || e.Action == action)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, oldest due time first.</summary>
    public void RunDue()
    {
        var clock = _runtime.Clock;
        var any = false;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= (e.RealTime ? clock.RealTime : clock.Time)) { any = true; break; }
        if (!any) return;
        var due = ListPool<Entry>.Rent();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= (e.RealTime ? clock.RealTime : clock.Time)) due.Add(e);
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        _running++;
        try
        {
            // A due call may schedule more, or even run a nested frame (tests do): this frame's list is its own.
            for (var i = 0; i < due.Count; i++)
            {
                var e = due[i];
                if (e.Cancelled) continue;
                if (e.Owner != null && !e.Owner.IsAlive) { e.Cancelled = true; continue; }
                if (e.Interval > 0) e.Due += e.Interval;
                else e.Cancelled = true;
                try
                {
                    e.Action();
                }
                catch (Exception ex) when (!_runtime.RethrowCallbackExceptions)
                {
                    Log.Error($"Scheduled call of {e.Owner?.GetType().Name ?? "engine"} failed: {ex}");
                }
            }
        }
        finally { _running--; }
        ListPool<Entry>.Return(due);
        RemoveCancelled();
    }

    private Entry NewEntry(Component? owner, Action action, double due, double interval, bool realTime)
    {
        var e = _spare.Count > 0 ? _spare.Pop() : new Entry();
        e.Owner = owner;
        e.Action = action;
        e.Due = due;
        e.Interval = interval;
        e.RealTime = realTime;
        e.Cancelled = false;
        e.Order = _order++;
        return e;
    }

    // Drops cancelled entries and keeps them for reuse, except while due calls run: the list of such a run
    // (a test may run a frame inside a call) still holds its entries and reads their Cancelled flag.
    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled) { _entries[kept++] = e; continue; }
            if (_running > 0) continue;
            e.Owner = null;
            e.Action = null!;
            _spare.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}
