namespace Squadfire.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, with
/// an exit time, once the state has played that far. Built fluently:
/// <c>animator.AddTransition("Idle", "Run").WhenFloatGreater("Speed", 0.1f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }

    /// <summary>The target state.</summary>
    public string To { get; }

    /// <summary>Normalized time (1 = one full pass) the source state must reach first, or null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For a transition from any state: whether it may fire while already in its target.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Every condition must hold for the transition to fire.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(AnimatorCondition condition)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        _conditions.Add(condition);
        return this;
    }

    /// <summary>Needs the trigger <paramref name="name"/>; firing consumes it.</summary>
    public AnimatorTransition WhenTrigger(string name) => When(new(AnimatorConditionKind.Trigger, name));

    /// <summary>Needs the flag <paramref name="name"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value) => When(new(AnimatorConditionKind.BoolEquals, name, value ? 1f : 0f));

    /// <summary>Needs the float <paramref name="name"/> above <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenFloatGreater(string name, float threshold) => When(new(AnimatorConditionKind.FloatGreater, name, threshold));

    /// <summary>Needs the float <paramref name="name"/> below <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenFloatLess(string name, float threshold) => When(new(AnimatorConditionKind.FloatLess, name, threshold));

    /// <summary>Needs the integer <paramref name="name"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenInt(string name, int value) => When(new(AnimatorConditionKind.IntEquals, name, value));

    /// <summary>Waits until the source state reaches <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
