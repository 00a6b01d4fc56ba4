namespace Overtake.Engine.Animation;

/// <summary>A test of one parameter: If and IfNot for bools and triggers, the comparisons against <see cref="Threshold"/> for numbers.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
