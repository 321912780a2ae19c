using System.Reactive;
using System.Reactive.Linq;

namespace Soundboard.App.Navigation;

/// <summary>A loading view that shows nothing: both steps yield at once.</summary>
public sealed class NoopLoadingView : LoadingView
{
    public IObservable<Unit> Show() => Observable.Return(Unit.Default);

    public IObservable<Unit> Hide() => Observable.Return(Unit.Default);
}
