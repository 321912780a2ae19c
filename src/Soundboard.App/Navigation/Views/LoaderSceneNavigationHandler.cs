using System.Reactive;
using System.Reactive.Linq;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>On a root object of each loading scene: starts and closes its cover.</summary>
public sealed class LoaderSceneNavigationHandler : Component
{
    public IObservable<Unit> Load() => Observable.Return(Unit.Default);

    public IObservable<Unit> Close() => Observable.Return(Unit.Default);
}
