/*
 * Lets ad start-up proceed at once, by emitting one unit during the subscription itself.
 */
using System.Reactive;
using System.Reactive.Linq;

namespace Soundboard.App.Advertising.Domain;

public sealed class ImmediateMonetizationInitializationWaiter : MonetizationInitializationWaiter
{
    public IObservable<Unit> ShouldInitialize() => Observable.Return(Unit.Default);
}
