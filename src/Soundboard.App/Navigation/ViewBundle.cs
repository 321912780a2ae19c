using System.Reactive;
using System.Reactive.Linq;

namespace Soundboard.App.Navigation;

/// <summary>What a view needs to show itself, typed by the view it is meant for.</summary>
/// <typeparam name="TView">The view type; the navigator finds the view's scene by it.</typeparam>
public abstract class ViewBundle<TView>
    where TView : class
{
    /// <summary>The view type this bundle is meant for. (Named apart from <see cref="object.GetType"/> on purpose.)</summary>
    public Type ViewType => typeof(TView);

    /// <summary>Hands the bundle's data to the view; yields once when the view has finished showing.</summary>
    public virtual IObservable<Unit> Apply(TView view) => Observable.Return(Unit.Default);
}
