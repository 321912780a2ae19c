using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>
/// Opens a level's match behind the full-screen loader, closing the other screens, with the pop-its banner.
/// A full-screen navigation completes at once while the match loads on, so a second request before the match
/// scene has loaded (a double tap) is dropped: it would open a second match over the first.
/// </summary>
public sealed class NavigateToPopit
{
    private readonly PopitMatchGateway matchGateway;
    private bool opening;

    public NavigateToPopit(PopitMatchGateway matchGateway) => this.matchGateway = matchGateway;

    public IObservable<Unit> Execute(int expressionLevelId) =>
        Observable.Defer(() =>
        {
            if (opening)
            {
                return Observable.Return(Unit.Default);
            }

            opening = true;
            matchGateway.ShowPopitsBanner();
            return matchGateway.OpenMatch(expressionLevelId, onSceneLoaded: () => opening = false)
                .Do(_ => { }, _ => opening = false);
        });
}
