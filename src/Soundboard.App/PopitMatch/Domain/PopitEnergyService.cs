using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>
/// The first tap of a match pays one unit of energy; later taps of the same match pass at once. Taps that come
/// while the payment is still being asked for (two fingers in one frame, a tap behind the no-energy popup) are
/// dropped, so a match never pays twice.
/// </summary>
public sealed class PopitEnergyService : IDisposable
{
    private readonly PopitUserEnergyGateway userEnergyGateway;
    private readonly Disposer disposer = new();
    private bool energyWasPaid;
    private bool paymentPending;

    public PopitEnergyService(PopitUserEnergyGateway userEnergyGateway, PopitMessageBroker messageBroker)
    {
        this.userEnergyGateway = userEnergyGateway;
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => energyWasPaid = false).AddTo(disposer);
        messageBroker.Receive<PopitTimeFinishedEvent>().Subscribe(_ => energyWasPaid = false).AddTo(disposer);
        messageBroker.Receive<PopitLoadedEvent>().Subscribe(_ => energyWasPaid = false).AddTo(disposer);
    }

    public bool EnergyWasPaid => energyWasPaid;

    /// <summary>One unit when the tap may go on; nothing when no energy was taken.</summary>
    public IObservable<Unit> TryToConsume() =>
        Observable.Defer(() =>
        {
            if (energyWasPaid)
            {
                return Observable.Return(Unit.Default);
            }

            if (paymentPending)
            {
                return Observable.Empty<Unit>();
            }

            paymentPending = true;
            return userEnergyGateway.TryToConsumeEnergy()
                .Take(1)
                .Finally(() => paymentPending = false)
                .Where(paid => paid)
                .Do(_ => energyWasPaid = true)
                .Select(_ => Unit.Default);
        });

    public void Dispose() => disposer.Dispose();
}
