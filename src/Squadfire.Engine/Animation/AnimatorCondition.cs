namespace Squadfire.Engine;

/// <summary>One test on an animator parameter that a transition needs to pass.</summary>
/// <param name="Kind">What is tested.</param>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Threshold">The compared number; for a flag, nonzero means true.</param>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold = 0f);
