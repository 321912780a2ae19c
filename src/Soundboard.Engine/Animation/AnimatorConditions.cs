namespace Soundboard.Engine.Animation;

/// <summary>
/// The conditions of one transition, all of which must hold (an empty list always holds). A parameter named here is
/// declared on the controller with the kind its condition implies; a trigger is consumed when the transition is taken.
/// </summary>
public sealed class AnimatorConditions
{
    private readonly List<(AnimatorCondition Condition, string? Name, AnimatorParameterKind Kind)> items = [];

    internal AnimatorConditions()
    {
    }

    internal IReadOnlyList<(AnimatorCondition Condition, string? Name, AnimatorParameterKind Kind)> Items => items;

    /// <summary>The trigger <paramref name="name"/> is set.</summary>
    public AnimatorConditions Trigger(string name) => Add(AnimatorConditionKind.Trigger, name, AnimatorParameterKind.Trigger, 0);

    /// <summary>The bool <paramref name="name"/> is true.</summary>
    public AnimatorConditions If(string name) => Bool(name, true);

    /// <summary>The bool <paramref name="name"/> is false.</summary>
    public AnimatorConditions IfNot(string name) => Bool(name, false);

    public AnimatorConditions Bool(string name, bool value) =>
        Add(AnimatorConditionKind.BoolEquals, name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public AnimatorConditions IntEquals(string name, int value) =>
        Add(AnimatorConditionKind.IntEquals, name, AnimatorParameterKind.Integer, value);

    public AnimatorConditions IntNotEquals(string name, int value) =>
        Add(AnimatorConditionKind.IntNotEquals, name, AnimatorParameterKind.Integer, value);

    /// <summary>The integer <paramref name="name"/> is greater than <paramref name="value"/>.</summary>
    public AnimatorConditions IntGreater(string name, int value) =>
        Add(AnimatorConditionKind.IntGreater, name, AnimatorParameterKind.Integer, value);

    /// <summary>The integer <paramref name="name"/> is less than <paramref name="value"/>.</summary>
    public AnimatorConditions IntLess(string name, int value) =>
        Add(AnimatorConditionKind.IntLess, name, AnimatorParameterKind.Integer, value);

    /// <summary>
    /// The source state has played to <paramref name="normalizedTime"/> (1 = its whole duration once; a looping state
    /// keeps counting, so 2 is after two loops). A state of zero duration counts as played through at once.
    /// </summary>
    public AnimatorConditions ExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be finite and not negative.");
        }

        items.Add((new AnimatorCondition(AnimatorConditionKind.ExitTime, 0, 0, normalizedTime), null, default));
        return this;
    }

    private AnimatorConditions Add(AnimatorConditionKind kind, string name, AnimatorParameterKind parameterKind, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        items.Add((new AnimatorCondition(kind, Animator.StringToHash(name), value, 0), name, parameterKind));
        return this;
    }
}
