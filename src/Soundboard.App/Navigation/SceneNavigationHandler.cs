using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation;

/// <summary>
/// Base of the root component of every view scene: it applies bundles, reports when the view closes and,
/// for views whose showing takes time, when it has finished loading.
/// </summary>
/// <typeparam name="TView">The view class itself.</typeparam>
public abstract class SceneNavigationHandler<TView> : Component
    where TView : SceneNavigationHandler<TView>
{
    private readonly AsyncSubject<Unit> destroyed = new();

    protected SceneNavigationHandler()
    {
        // Bound to the component's disposables rather than OnDestroy, so a view that overrides OnDestroy
        // cannot forget it: when the scene goes, whoever waits for this view stops waiting.
        Disposables.Add(Disposable.Create(() =>
        {
            destroyed.OnNext(Unit.Default);
            destroyed.OnCompleted();
            CloseSubject.OnCompleted();
        }));
    }

    /// <summary>A callback with no arguments and no result, bound to <see cref="FinishedLoadingView"/>.</summary>
    public delegate void FinishedLoadingCallback();

    /// <summary>Receives one unit when the view closes (and completion, also when the view is destroyed).</summary>
    protected Subject<Unit> CloseSubject { get; } = new();

    /// <summary>Receives one unit when the view has finished loading; replaced by a finished-loading stream's subscriber.</summary>
    protected IObserver<Unit> FinishedLoadingObserver { get; private set; } = new Subject<Unit>();

    /// <summary>Yields once and completes when the component is destroyed.</summary>
    internal IObservable<Unit> Destroyed => destroyed;

    /// <summary>Applies the bundle to the view; yields when the view has finished showing.</summary>
    public virtual IObservable<Unit> Show(ViewBundle<TView> viewBundle)
    {
        ArgumentNullException.ThrowIfNull(viewBundle);
        return viewBundle.Apply(GetView());
    }

    /// <summary>The view the bundles apply to; every view returns itself.</summary>
    public abstract TView GetView();

    public IObservable<Unit> OnCloseView() => CloseSubject.AsObservable();

    public void CloseView()
    {
        CloseSubject.OnNext(Unit.Default);
        CloseSubject.OnCompleted();
    }

    public void FinishedLoadingView()
    {
        FinishedLoadingObserver.OnNext(Unit.Default);
        FinishedLoadingObserver.OnCompleted();
    }

    /// <summary>A stream that yields when the view calls <see cref="FinishedLoadingView"/>; subscribing runs <paramref name="onShowAction"/>.</summary>
    public IObservable<Unit> CreateFinishedLoadingObserver(Action onShowAction)
    {
        ArgumentNullException.ThrowIfNull(onShowAction);
        return Observable.Create<Unit>(observer =>
        {
            FinishedLoadingObserver = observer;
            onShowAction();
            return Disposable.Empty;
        });
    }

    /// <summary>As the other form; <paramref name="onShowAction"/> receives the callback that reports the end of loading.</summary>
    public IObservable<Unit> CreateFinishedLoadingObserver(Action<FinishedLoadingCallback> onShowAction)
    {
        ArgumentNullException.ThrowIfNull(onShowAction);
        return CreateFinishedLoadingObserver(() => onShowAction(FinishedLoadingView));
    }
}
