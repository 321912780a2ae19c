/*
 * Carries the caller's observer into the popup view; through it WithdrawEnergyOrShowPopup receives
 * the answer, and a true makes it spend one unit.
 */
using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.UserEnergy.Views;

namespace Soundboard.App.UserEnergy.Presentation;

/// <summary>Opens the no-energy popup with the observer that receives its answer.</summary>
public sealed class NoMoreEnergyViewBundle : ViewBundle<EngineNoMoreEnergyPopupView>
{
    private readonly IObserver<bool> hasPurchasedLivesObserver;

    public NoMoreEnergyViewBundle(IObserver<bool> hasPurchasedLivesObserver) => this.hasPurchasedLivesObserver = hasPurchasedLivesObserver;

    public override IObservable<Unit> Apply(EngineNoMoreEnergyPopupView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Set before the base call, so the view already holds its observer when the base
        // implementation runs.
        view.FinishedObserver = hasPurchasedLivesObserver;
        return base.Apply(view);
    }
}
