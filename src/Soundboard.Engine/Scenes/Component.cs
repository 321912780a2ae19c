using System.Reactive.Disposables;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: <see cref="Awake"/> when the object first comes
/// alive (its scene is loaded and it is active), <see cref="OnEnable"/> each time it becomes active,
/// <see cref="Start"/> before its first <see cref="Update"/>, <see cref="OnDisable"/>, and
/// <see cref="OnDestroy"/> once.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private CompositeDisposable? disposables;

    public SceneObject SceneObject { get; internal set; } = null!;

    public RectTransform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsEnabledState { get; private set; }

    internal bool IsStarted { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Set by the empty base <see cref="Update"/>: this type has nothing to run each frame.</summary>
    internal bool RanBaseUpdate { get; private set; }

    /// <summary>Disposed when the component is destroyed: subscriptions bound to this component.</summary>
    public CompositeDisposable Disposables => disposables ??= [];

    protected static EngineRuntime Runtime => EngineRuntime.Current;

    /// <summary>Whether this component runs; a disabled component gets no updates.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledState;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while enabled. Overrides need not call this one: it only tells the engine the type has no update.</summary>
    protected virtual void Update() => RanBaseUpdate = true;

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void DoStart() => Start();

    internal void DoUpdate() => Update();

    internal void DoAwake()
    {
        IsAwake = true;
        Awake();
    }

    internal void DoEnable()
    {
        IsEnabledState = true;
        ComponentSystem.Current?.Register(this);
        OnEnable();
    }

    internal void DoDisable()
    {
        IsEnabledState = false;
        ComponentSystem.Current?.Unregister(this);
        OnDisable();
    }

    internal void DoDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        try
        {
            if (IsAwake)
            {
                OnDestroy();
            }
        }
        finally
        {
            disposables?.Dispose();
        }
    }
}
