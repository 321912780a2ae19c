namespace Soundboard.Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimatorController"/> in code. The first state added is the default one unless
/// <see cref="DefaultState"/> says otherwise. For example, a tab button that grows while pressed, greys out while
/// locked and throws particles when rewarded:
/// <code>
/// var controller = new AnimatorControllerBuilder()
///     .State("Unpressed", 0.15f, AnimatorTracks.Scale("Icon", 1.1f, 1f, Ease.OutQuad))
///     .State("Pressed", 0.15f, AnimatorTracks.Scale("Icon", 1f, 1.1f, Ease.OutBack))
///     .State("Locked", 0f, AnimatorTracks.Alpha("", 1f, 0.5f))
///     .State("Reward", 0.4f, [
///             AnimatorTracks.Scale("Icon", 1f, 1.3f, Ease.OutQuad, end: 0.5f),
///             AnimatorTracks.Scale("Icon", 1.3f, 1f, Ease.InQuad, start: 0.5f),
///         ],
///         onEnter: a => a.FindTarget("Particles")?.GetComponent&lt;ParticleBurst&gt;()?.Play())
///     .Transition("Unpressed", "Pressed", c => c.Trigger("pressed"))
///     .Transition("Pressed", "Unpressed", c => c.Trigger("unpressed"))
///     .AnyTransition("Locked", c => c.If("isLocked"))
///     .Transition("Locked", "Unpressed", c => c.IfNot("isLocked"))
///     .AnyTransition("Reward", c => c.Trigger("rewardFeedback").IfNot("isLocked"))
///     .Transition("Reward", "Unpressed", c => c.ExitTime())
///     .Build();
/// </code>
/// A state's apply callback (or its tracks) gets the animator and the state's progress and sets whatever the widget
/// needs; the animator itself only keeps time. Each update the animator checks the "any state" transitions, then
/// those of its current state, each list in the order given, and takes the first whose conditions all hold: at most
/// one transition per update. Parameters named by conditions are declared by them; <see cref="Trigger"/>,
/// <see cref="Bool"/> and <see cref="Integer"/> declare others or give defaults. <see cref="Build"/> checks that the
/// names match and throws naming the offending one. A controller is immutable and can be shared by many animators.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    /// <summary>The source name of transitions that may start from whichever state is current.</summary>
    public const string AnyState = "Any State";

    private readonly List<StateSpec> states = [];
    private readonly List<TransitionSpec> transitions = [];
    private readonly List<(string Name, AnimatorParameterKind Kind, int Default)> declared = [];
    private string? defaultState;

    /// <summary>
    /// Adds a state. <paramref name="apply"/> gets the animator and the state's progress each update: 0 on entry,
    /// rising to 1 over <paramref name="duration"/> seconds and then held at 1, or (when <paramref name="loop"/>)
    /// starting over at 0 every <paramref name="duration"/> seconds. <paramref name="onEnter"/> runs each time the
    /// state is entered, before the first apply.
    /// </summary>
    public AnimatorControllerBuilder State(string name, float duration, Action<Animator, float>? apply = null, bool loop = false, Action<Animator>? onEnter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name == AnyState)
        {
            throw new ArgumentException($"\"{AnyState}\" names the source of any-state transitions, not a state.", nameof(name));
        }

        states.Add(new StateSpec(name, duration, loop, apply, onEnter));
        return this;
    }

    /// <summary>Adds a state animated by several tracks (see <see cref="AnimatorTracks"/>), applied in the order given.</summary>
    public AnimatorControllerBuilder State(string name, float duration, IEnumerable<Action<Animator, float>> tracks, bool loop = false, Action<Animator>? onEnter = null)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        return State(name, duration, AnimatorTracks.Combine([.. tracks]), loop, onEnter);
    }

    /// <summary>The state an animator enters first, and again on <see cref="Animator.Rebind"/>.</summary>
    public AnimatorControllerBuilder DefaultState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        defaultState = name;
        return this;
    }

    /// <summary>
    /// A transition from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/>, taken when all
    /// <paramref name="conditions"/> hold; with none it is taken at the first update in <paramref name="from"/>.
    /// </summary>
    public AnimatorControllerBuilder Transition(string from, string to, Action<AnimatorConditions>? conditions = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        transitions.Add(new TransitionSpec(from, to, Collect(conditions), CanTransitionToSelf: true));
        return this;
    }

    /// <summary>
    /// A transition from whichever state is current to <paramref name="to"/>. Unless
    /// <paramref name="canTransitionToSelf"/>, it is not taken while <paramref name="to"/> is already current,
    /// so a bool condition does not restart the state every update.
    /// </summary>
    public AnimatorControllerBuilder AnyTransition(string to, Action<AnimatorConditions>? conditions = null, bool canTransitionToSelf = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        transitions.Add(new TransitionSpec(AnyState, to, Collect(conditions), canTransitionToSelf));
        return this;
    }

    /// <summary>Declares a trigger that no condition names (setting it then does not warn).</summary>
    public AnimatorControllerBuilder Trigger(string name) => Declare(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>Declares a bool, with the value it has until first set.</summary>
    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) => Declare(name, AnimatorParameterKind.Bool, defaultValue ? 1 : 0);

    /// <summary>Declares an integer, with the value it has until first set.</summary>
    public AnimatorControllerBuilder Integer(string name, int defaultValue = 0) => Declare(name, AnimatorParameterKind.Integer, defaultValue);

    public AnimatorController Build()
    {
        if (states.Count == 0)
        {
            throw new InvalidOperationException("An animator controller needs at least one state.");
        }

        var built = new AnimatorState[states.Count];
        var indexByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < states.Count; i++)
        {
            var draft = states[i];
            if (!indexByName.TryAdd(draft.Name, i))
            {
                throw new InvalidOperationException($"The state \"{draft.Name}\" is added twice.");
            }

            built[i] = new AnimatorState(draft.Name, ToTicks(draft.Name, draft.Duration), draft.Loop, draft.Apply, draft.OnEnter);
        }

        var start = 0;
        if (defaultState is not null && !indexByName.TryGetValue(defaultState, out start))
        {
            throw new InvalidOperationException($"The default state \"{defaultState}\" is not a state of this controller.");
        }

        var parameters = new Dictionary<int, AnimatorParameter>();
        foreach (var (name, kind, value) in declared)
        {
            AddParameter(parameters, name, kind, value);
        }

        var any = new List<AnimatorTransition>();
        var byState = new List<AnimatorTransition>[built.Length];
        foreach (var draft in transitions)
        {
            if (!indexByName.TryGetValue(draft.To, out var target))
            {
                throw new InvalidOperationException($"The transition from \"{draft.From}\" goes to \"{draft.To}\", which is not a state of this controller.");
            }

            foreach (var (_, name, kind) in draft.Conditions)
            {
                if (name is not null)
                {
                    AddParameter(parameters, name, kind, 0);
                }
            }

            var transition = new AnimatorTransition(target, draft.Conditions.Select(c => c.Condition).ToArray(), draft.CanTransitionToSelf);
            if (draft.From == AnyState)
            {
                any.Add(transition);
            }
            else if (indexByName.TryGetValue(draft.From, out var source))
            {
                (byState[source] ??= []).Add(transition);
            }
            else
            {
                throw new InvalidOperationException($"The transition to \"{draft.To}\" starts from \"{draft.From}\", which is not a state of this controller.");
            }
        }

        for (var i = 0; i < built.Length; i++)
        {
            built[i].Transitions = byState[i]?.ToArray() ?? [];
        }

        return new AnimatorController(built, start, [.. any], parameters);
    }

    private static List<(AnimatorCondition Condition, string? Name, AnimatorParameterKind Kind)> Collect(Action<AnimatorConditions>? conditions)
    {
        var collected = new AnimatorConditions();
        conditions?.Invoke(collected);
        return [.. collected.Items];
    }

    private static void AddParameter(Dictionary<int, AnimatorParameter> parameters, string name, AnimatorParameterKind kind, int value)
    {
        var id = Animator.StringToHash(name);
        if (parameters.TryGetValue(id, out var existing))
        {
            if (existing.Name != name)
            {
                throw new InvalidOperationException($"The parameters \"{existing.Name}\" and \"{name}\" have the same id; rename one.");
            }

            if (existing.Kind != kind)
            {
                throw new InvalidOperationException($"The parameter \"{name}\" is used both as {Describe(existing.Kind)} and as {Describe(kind)}.");
            }

            return;
        }

        parameters[id] = new AnimatorParameter(name, kind, value);
    }

    private static string Describe(AnimatorParameterKind kind) => kind switch
    {
        AnimatorParameterKind.Trigger => "a trigger",
        AnimatorParameterKind.Bool => "a bool",
        _ => "an integer",
    };

    private static long ToTicks(string state, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            throw new InvalidOperationException($"The state \"{state}\" has a duration of {seconds}; it must be finite and not negative.");
        }

        return (long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond);
    }

    private AnimatorControllerBuilder Declare(string name, AnimatorParameterKind kind, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        declared.Add((name, kind, value));
        return this;
    }

    private sealed record StateSpec(string Name, float Duration, bool Loop, Action<Animator, float>? Apply, Action<Animator>? OnEnter);

    private sealed record TransitionSpec(string From, string To, List<(AnimatorCondition Condition, string? Name, AnimatorParameterKind Kind)> Conditions, bool CanTransitionToSelf);
}
