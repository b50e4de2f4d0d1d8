namespace Squadfire.Engine;

/// <summary>
/// A state machine that says which animation a model plays: named states with lengths, moved between
/// by transitions on triggers, flags, floats and integers. It advances each frame by game time; the
/// drawing side reads <see cref="CurrentState"/> and <see cref="Progress"/>. The first state added is
/// where it starts.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The states, in the order added. Copies of a template share these definitions.</summary>
    public List<AnimatorState> States = new();

    /// <summary>The transitions, tried in the order added (those from any state first).</summary>
    public List<AnimatorTransition> Transitions = new();

    /// <summary>Playback rate of every state; 0 holds the pose.</summary>
    public float Speed = 1f;

    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action>> _exitCallbacks = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _time;

    /// <summary>Raised with the state's name whenever a state is left (by a transition or <see cref="Play"/>).</summary>
    public event Action<string>? StateExited;

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    /// <summary>The state playing now, or "" while there is none.</summary>
    public string CurrentState => Current?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _time;

    /// <summary>Passes of the current state played: 0 at entry, 1 at its end, past 1 for a loop or a held end.</summary>
    public float NormalizedTime
    {
        get
        {
            var s = Current;
            if (s == null) return 0f;
            return s.Length <= 0f ? 1f : _time / s.Length;
        }
    }

    /// <summary>Where in its pass the current state is, 0 to 1: wraps for a loop, holds at 1 otherwise.</summary>
    public float Progress
    {
        get
        {
            var s = Current;
            var n = NormalizedTime;
            if (s == null) return 0f;
            return s.Loop && s.Length > 0f ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        }
    }

    private AnimatorState? Current => _current ??= States.Count > 0 ? States[0] : null;

    /// <summary>Adds a state; fails when the name is taken.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        if (FindState(name) != null) throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, length, loop);
        States.Add(s);
        return s;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name) => States.Find(s => s.Name == name);

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        RequireState(to);
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }

    /// <summary>Adds a transition to <paramref name="to"/> that can fire from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        RequireState(to);
        var t = new AnimatorTransition(null, to);
        Transitions.Add(t);
        return t;
    }

    /// <summary>Calls <paramref name="callback"/> each time this animator leaves <paramref name="state"/>.</summary>
    public void OnStateExit(string state, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!_exitCallbacks.TryGetValue(state, out var list)) _exitCallbacks[state] = list = new List<Action>();
        list.Add(callback);
    }

    /// <summary>
    /// Switches to <paramref name="state"/> at once, at <paramref name="normalizedTime"/>. Playing the
    /// current state starts it over without exit or entry events. False (logged) for an unknown state.
    /// </summary>
    public bool Play(string state, float normalizedTime = 0f)
    {
        var target = FindState(state);
        if (target == null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{state}'.");
            return false;
        }
        var start = target.Length > 0f ? normalizedTime * target.Length : 0f;
        if (target == Current) { _time = start; return true; }
        Enter(target, start);
        return true;
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger that no transition has consumed.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;
    /// <summary>The flag's value; false when never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>The float's value; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;
    /// <summary>The integer's value; 0 when never set.</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Advances the current state by the frame's game time, then takes at most one transition.</summary>
    protected internal override void Update() => Advance(Clock.DeltaTime);

    internal void Advance(float deltaTime)
    {
        var state = Current;
        if (state == null) return;
        _time += deltaTime * Speed * state.Speed;
        var t = Choose(state);
        if (t == null) return;
        foreach (var c in t.Conditions)
            if (c.Kind == AnimatorConditionKind.Trigger) _triggers.Remove(c.Parameter);
        Enter(FindState(t.To)!, 0f);
    }

    private AnimatorTransition? Choose(AnimatorState state)
    {
        foreach (var t in Transitions)
            if (t.From == null && (t.CanTransitionToSelf || t.To != state.Name) && Ready(t)) return t;
        foreach (var t in Transitions)
            if (t.From == state.Name && Ready(t)) return t;
        return null;
    }

    private bool Ready(AnimatorTransition t)
    {
        // A transition with nothing to wait for would fire at once: it waits for the end of the state.
        var exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : null);
        if (exit is { } e && NormalizedTime < e) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c) => c.Kind switch
    {
        AnimatorConditionKind.Trigger => _triggers.Contains(c.Parameter),
        AnimatorConditionKind.BoolEquals => GetBool(c.Parameter) == (c.Threshold != 0f),
        AnimatorConditionKind.FloatGreater => GetFloat(c.Parameter) > c.Threshold,
        AnimatorConditionKind.FloatLess => GetFloat(c.Parameter) < c.Threshold,
        AnimatorConditionKind.IntEquals => GetInteger(c.Parameter) == (int)c.Threshold,
        AnimatorConditionKind.IntNotEquals => GetInteger(c.Parameter) != (int)c.Threshold,
        AnimatorConditionKind.IntGreater => GetInteger(c.Parameter) > (int)c.Threshold,
        AnimatorConditionKind.IntLess => GetInteger(c.Parameter) < (int)c.Threshold,
        _ => false,
    };

    private void Enter(AnimatorState next, float time)
    {
        var left = Current;
        // The new state is current before the callbacks run, so one that plays another state wins.
        _current = next;
        _time = time;
        if (left != null)
        {
            if (_exitCallbacks.TryGetValue(left.Name, out var callbacks))
                foreach (var cb in callbacks.ToArray()) cb();
            StateExited?.Invoke(left.Name);
        }
        StateEntered?.Invoke(next.Name);
    }

    private void RequireState(string name)
    {
        if (FindState(name) == null) throw new ArgumentException($"The animator has no state '{name}'.", nameof(name));
    }
}
