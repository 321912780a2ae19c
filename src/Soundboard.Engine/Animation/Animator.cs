using System.Collections.Concurrent;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one layer of named states, driven by trigger, bool and
/// integer parameters. Parameters change at once, states only in <see cref="Update"/>: a trigger set now is seen at
/// the animator's next update, and stays set until a transition consumes it or it is reset. The state and the
/// parameters survive the object being disabled; <see cref="Rebind"/> starts over.
/// </summary>
public sealed class Animator : Component
{
    private static readonly ConcurrentDictionary<int, string> NamesById = new();

    private readonly HashSet<int> triggers = [];
    private readonly Dictionary<int, bool> bools = [];
    private readonly Dictionary<int, int> integers = [];
    private readonly Dictionary<string, SceneObject> targets = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private Subject<string>? stateEntered;
    private IObservable<string>? stateEnteredView;
    private HashSet<int>? warned;
    private int state = -1;
    private long stateTicks;
    private TimeSpan lastTime;
    private bool enterPending;

    /// <summary>The state machine to play; assigning one goes to its default state (entered once this component is enabled).</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = value?.DefaultState ?? -1;
            stateTicks = 0;
            enterPending = value is not null;
            if (enterPending && IsActiveAndEnabled)
            {
                Enter(state);
            }
        }
    }

    /// <summary>The name of the current state; empty without a controller.</summary>
    public string CurrentStateName => controller is null || state < 0 ? "" : controller.States[state].Name;

    /// <summary>Time in the current state divided by its duration; not capped, so a looping state counts its loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (controller is null || state < 0)
            {
                return 0;
            }

            var duration = controller.States[state].DurationTicks;
            return duration <= 0 ? 1 : (float)((double)stateTicks / duration);
        }
    }

    /// <summary>The name of each state as it is entered, after its enter callback and first apply.</summary>
    public IObservable<string> StateEntered
    {
        get
        {
            if (stateEnteredView is null)
            {
                if (IsDestroyed)
                {
                    return Observable.Empty<string>();
                }

                stateEntered = new Subject<string>();
                stateEnteredView = stateEntered.AsObservable();
            }

            return stateEnteredView;
        }
    }

    /// <summary>Progress last applied in the current state (-1 right after entering); lets tracks fire once.</summary>
    internal float LastProgress { get; private set; } = -1;

    /// <summary>A stable id for a parameter name, the same in every run; compute it once and keep it.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);

        // FNV-1a over the UTF-16 code units: string.GetHashCode differs between runs.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        var id = unchecked((int)hash);
        NamesById.TryAdd(id, name);
        return id;
    }

    public bool IsInState(string name) => string.Equals(CurrentStateName, name, StringComparison.Ordinal);

    public void SetTrigger(int id)
    {
        Check(id, AnimatorParameterKind.Trigger);
        triggers.Add(id);
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => triggers.Remove(id);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(int id) => triggers.Contains(id);

    public bool GetTrigger(string name) => GetTrigger(StringToHash(name));

    public void SetBool(int id, bool value)
    {
        Check(id, AnimatorParameterKind.Bool);
        bools[id] = value;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>The value last set, else the controller's default, else false.</summary>
    public bool GetBool(int id) => bools.TryGetValue(id, out var value) ? value : DefaultOf(id) != 0;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetInteger(int id, int value)
    {
        Check(id, AnimatorParameterKind.Integer);
        integers[id] = value;
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>The value last set, else the controller's default, else 0.</summary>
    public int GetInteger(int id) => integers.TryGetValue(id, out var value) ? value : DefaultOf(id);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>Goes to <paramref name="stateName"/> at once, with its time at 0; parameters are left as they are.</summary>
    public void Play(string stateName)
    {
        var index = controller?.IndexOf(stateName) ?? -1;
        if (index < 0)
        {
            throw new ArgumentException($"\"{stateName}\" is not a state of this animator's controller.", nameof(stateName));
        }

        Enter(index);
    }

    /// <summary>Clears every parameter and goes back to the default state.</summary>
    public void Rebind()
    {
        triggers.Clear();
        bools.Clear();
        integers.Clear();
        Controller = controller;
    }

    /// <summary>
    /// The object at <paramref name="path"/> (names separated by "/") below this one, or this object for "";
    /// found once and remembered, for tracks that animate child objects.
    /// </summary>
    public SceneObject? FindTarget(string path)
    {
        if (path.Length == 0)
        {
            return SceneObject;
        }

        if (targets.TryGetValue(path, out var known) && !known.IsDestroyed && known.IsDescendantOf(SceneObject))
        {
            return known;
        }

        var found = SceneObject.Find(path);
        if (found is null)
        {
            targets.Remove(path);
            return null;
        }

        targets[path] = found;
        return found;
    }

    protected override void OnEnable()
    {
        lastTime = Runtime.Clock.Time;
        if (enterPending)
        {
            Enter(state);
        }
    }

    protected override void Update()
    {
        var playing = controller;
        if (playing is null || state < 0)
        {
            return;
        }

        var now = Runtime.Clock.Time;
        stateTicks += (now - lastTime).Ticks;
        lastTime = now;

        // The current state shows its pose for this time first, so a state left now has reached it.
        ApplyCurrent(playing.States[state]);
        if (playing != controller)
        {
            return;
        }

        var transition = FindTransition(playing);
        if (transition is null)
        {
            return;
        }

        foreach (var condition in transition.Conditions)
        {
            if (condition.Kind == AnimatorConditionKind.Trigger)
            {
                triggers.Remove(condition.Parameter);
            }
        }

        Enter(transition.Target);
    }

    protected override void OnDestroy() => stateEntered?.OnCompleted();

    private void Enter(int index)
    {
        if (controller is null)
        {
            return;
        }

        enterPending = false;
        state = index;
        stateTicks = 0;
        lastTime = Runtime.Clock.Time;
        LastProgress = -1;
        var entered = controller.States[index];
        entered.OnEnter?.Invoke(this);
        if (state != index || controller?.States[index] != entered)
        {
            // The enter callback moved on by itself.
            return;
        }

        ApplyCurrent(entered);
        stateEntered?.OnNext(entered.Name);
    }

    private void ApplyCurrent(AnimatorState current)
    {
        float progress;
        if (current.DurationTicks <= 0)
        {
            progress = 1;
        }
        else
        {
            var normalized = (double)stateTicks / current.DurationTicks;
            progress = (float)(current.Loop ? normalized - Math.Floor(normalized) : Math.Min(1, normalized));
        }

        current.Apply?.Invoke(this, progress);
        LastProgress = progress;
    }

    private AnimatorTransition? FindTransition(AnimatorController playing)
    {
        foreach (var transition in playing.AnyTransitions)
        {
            if ((transition.CanTransitionToSelf || transition.Target != state) && Holds(transition))
            {
                return transition;
            }
        }

        foreach (var transition in playing.States[state].Transitions)
        {
            if (Holds(transition))
            {
                return transition;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var holds = condition.Kind switch
            {
                AnimatorConditionKind.Trigger => triggers.Contains(condition.Parameter),
                AnimatorConditionKind.BoolEquals => GetBool(condition.Parameter) == (condition.Value != 0),
                AnimatorConditionKind.IntEquals => GetInteger(condition.Parameter) == condition.Value,
                AnimatorConditionKind.IntNotEquals => GetInteger(condition.Parameter) != condition.Value,
                AnimatorConditionKind.IntGreater => GetInteger(condition.Parameter) > condition.Value,
                AnimatorConditionKind.IntLess => GetInteger(condition.Parameter) < condition.Value,
                _ => NormalizedTime >= condition.ExitTime,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private int DefaultOf(int id) =>
        controller is not null && controller.Parameters.TryGetValue(id, out var parameter) ? parameter.DefaultValue : 0;

    private void Check(int id, AnimatorParameterKind kind)
    {
        if (controller is null || (controller.Parameters.TryGetValue(id, out var parameter) && parameter.Kind == kind))
        {
            return;
        }

        // A typo in a parameter name otherwise fails silently; say so once per animator and name.
        if ((warned ??= []).Add(id))
        {
            var name = NamesById.TryGetValue(id, out var known) ? $"\"{known}\"" : $"#{id}";
            Log.Warning($"Animator on '{SceneObject?.Path}': its controller has no {kind.ToString().ToLowerInvariant()} named {name}.");
        }
    }
}
