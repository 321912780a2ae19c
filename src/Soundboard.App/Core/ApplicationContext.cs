using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core;

/// <summary>The composition root: runs start-up once per run, when the first scene comes alive.</summary>
public sealed class ApplicationContext : Component
{
    private const string SubjectKey = "core.onContextInitialized";
    private const string SingletonKey = "core.contextSingleton";

    /// <summary>Yields once when start-up completes; a later subscriber gets the value at once. Never completes.</summary>
    public static IObservable<Unit> OnContextInitialized => InitializedSubject;

    private static ReplaySubject<Unit> InitializedSubject =>
        EngineRuntime.Current.Scope.Get(SubjectKey, () => new ReplaySubject<Unit>(1));

    internal static ApplicationContext? ContextSingleton
    {
        get => EngineRuntime.Current.Scope.TryGet<ApplicationContext>(SingletonKey, out var context) ? context : null;
        private set => EngineRuntime.Current.Scope.Set(SingletonKey, value);
    }

    protected override void Awake()
    {
        if (ContextSingleton is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        ContextSingleton = this;
        InitializedSubject.OnNext(Unit.Default);
    }
}
