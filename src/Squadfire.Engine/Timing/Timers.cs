namespace Squadfire.Engine;

/// <summary>Scheduled calls; each belongs to a component (or to the engine) and dies with it.</summary>
internal sealed class Timers
{
    private sealed class Entry
    {
        public Component? Owner;
        public required Action Action;
        public double Due;
        public double Interval;
        public bool RealTime;
        public bool Cancelled;
        public long Order;
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private long _order;

    public Timers(Runtime runtime) => _runtime = runtime;

    public void Schedule(Component? owner, Action action, double seconds, bool realTime)
    {
        var now = realTime ? _runtime.Clock.RealTime : _runtime.Clock.Time;
        _entries.Add(new Entry { Owner = owner, Action = action, Due = now + Math.Max(0, seconds), RealTime = realTime, Order = _order++ });
    }

    public void ScheduleRepeating(Component owner, Action action, double first, double interval)
    {
        _entries.Add(new Entry { Owner = owner, Action = action, Due = _runtime.Clock.Time + Math.Max(0, first), Interval = Math.Max(interval, 1e-4), Order = _order++ });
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
        if (any) _entries.RemoveAll(static e => e.Cancelled);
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
        ListPool<Entry>.Return(due);
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
