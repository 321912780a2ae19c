namespace Soundboard.Engine.Animation;

/// <summary>
/// A state machine shared by every <see cref="Animator"/> that plays it: states, transitions and parameters.
/// Immutable; made with <see cref="AnimatorControllerBuilder"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> indexByName;

    internal AnimatorController(AnimatorState[] states, int defaultState, AnimatorTransition[] anyTransitions, Dictionary<int, AnimatorParameter> parameters)
    {
        States = states;
        DefaultState = defaultState;
        AnyTransitions = anyTransitions;
        Parameters = parameters;
        indexByName = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++)
        {
            indexByName[states[i].Name] = i;
        }

        StateNames = Array.ConvertAll(states, s => s.Name);
    }

    /// <summary>State names in the order they were added.</summary>
    public IReadOnlyList<string> StateNames { get; }

    public string DefaultStateName => States[DefaultState].Name;

    internal AnimatorState[] States { get; }

    internal int DefaultState { get; }

    internal AnimatorTransition[] AnyTransitions { get; }

    internal Dictionary<int, AnimatorParameter> Parameters { get; }

    public bool HasState(string name) => indexByName.ContainsKey(name);

    public bool HasParameter(string name) => Parameters.ContainsKey(Animator.StringToHash(name));

    internal int IndexOf(string name) => indexByName.TryGetValue(name, out var index) ? index : -1;
}
