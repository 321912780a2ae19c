/*
 * Holds one state's settings, shared between animators, so playback progress doesn't belong here.
 */
namespace Soundboard.Engine.Animation;

internal sealed class AnimatorState(string name, long durationTicks, bool loop, Action<Animator, float>? apply, Action<Animator>? onEnter)
{
    public string Name { get; } = name;

    /// <summary>
    /// Rounded from seconds: 0.15 gives 1,500,000; zero is allowed.
    /// </summary>
    public long DurationTicks { get; } = durationTicks;

    public bool Loop { get; } = loop;

    public Action<Animator, float>? Apply { get; } = apply;

    public Action<Animator>? OnEnter { get; } = onEnter;

    /// <summary>
    /// Set by Build once all states have indices, so transitions can name states added later.
    /// </summary>
    public AnimatorTransition[] Transitions { get; set; } = [];
}
