namespace Soundboard.Engine.Animation;

/// <summary>One test of a transition: <see cref="Value"/> is the compared bool (0/1) or integer, <see cref="ExitTime"/> a normalized time.</summary>
internal readonly record struct AnimatorCondition(AnimatorConditionKind Kind, int Parameter, int Value, float ExitTime);
