using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>
/// Opens the free-play board from the collection. A second request before the board has loaded (a double tap)
/// is dropped: it would open a second board over the first.
/// </summary>
public sealed class NavigateToPopitFreePlay(PopitMatchGateway matchGateway)
{
    private bool opening;

    public IObservable<Unit> Execute() =>
        Observable.Defer(() =>
        {
            if (opening)
            {
                return Observable.Return(Unit.Default);
            }

            opening = true;
            return matchGateway.OpenFreePlay(onSceneLoaded: () => opening = false)
                .Do(_ => { }, _ => opening = false);
        });
}
