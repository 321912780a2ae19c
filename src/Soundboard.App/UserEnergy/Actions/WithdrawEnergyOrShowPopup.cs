using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Presentation;

namespace Soundboard.App.UserEnergy.Actions;

/// <summary>Spends a unit of energy, or, with none left, asks the player through the no-energy popup.</summary>
public sealed class WithdrawEnergyOrShowPopup
{
    private readonly UserEnergyService userEnergyService;
    private readonly Navigator navigator;

    public WithdrawEnergyOrShowPopup(UserEnergyService userEnergyService, Navigator navigator)
    {
        this.userEnergyService = userEnergyService;
        this.navigator = navigator;
    }

    /// <summary>
    /// One boolean: true when a unit was spent, false when the popup went away without a refill.
    /// Nothing happens until subscription.
    /// </summary>
    public IObservable<bool> Execute() =>
        Observable.Create<bool>(observer =>
            {
                if (userEnergyService.GetCurrentEnergy().Amount > 0)
                {
                    observer.OnNext(true);
                    observer.OnCompleted();
                    return Disposable.Empty;
                }

                // The popup answers through the observer. A popup that goes without answering (its
                // scene unloaded by another navigation, a second request joining the first) counts as no.
                return navigator.Navigate(new NoMoreEnergyViewBundle(observer))
                    .Subscribe(
                        _ => { },
                        observer.OnError,
                        () =>
                        {
                            observer.OnNext(false);
                            observer.OnCompleted();
                        });
            })
            .Do(spent =>
            {
                if (spent)
                {
                    userEnergyService.Decrement(1);
                }
            });
}
