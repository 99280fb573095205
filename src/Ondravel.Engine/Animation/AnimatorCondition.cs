namespace Ondravel.Engine.Animation;

/// <summary>One test of a parameter that a transition needs; <see cref="Value"/> is the bool (1 or 0), threshold or integer.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionKind Kind, double Value);
