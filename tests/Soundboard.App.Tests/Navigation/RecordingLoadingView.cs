using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;

namespace Soundboard.App.Tests.Navigation;

/// <summary>A loading view that records its steps; it is shown at once.</summary>
internal sealed class RecordingLoadingView : LoadingView
{
    public List<string> Steps { get; } = [];

    public IObservable<Unit> Show() => Observable.Defer(() =>
    {
        Steps.Add("show");
        return Observable.Return(Unit.Default);
    });

    public IObservable<Unit> Hide()
    {
        Steps.Add("hide");
        return Observable.Return(Unit.Default);
    }
}
