namespace Squadfire.Engine;

/// <summary>What an <see cref="AnimatorCondition"/> asks of its parameter.</summary>
public enum AnimatorConditionKind
{
    /// <summary>The trigger is set (a transition that fires consumes it).</summary>
    Trigger,
    /// <summary>The flag equals the condition's value.</summary>
    BoolEquals,
    /// <summary>The float is greater than the threshold.</summary>
    FloatGreater,
    /// <summary>The float is less than the threshold.</summary>
    FloatLess,
    /// <summary>The integer equals the threshold.</summary>
    IntEquals,
    /// <summary>The integer differs from the threshold.</summary>
    IntNotEquals,
    /// <summary>The integer is greater than the threshold.</summary>
    IntGreater,
    /// <summary>The integer is less than the threshold.</summary>
    IntLess,
}
