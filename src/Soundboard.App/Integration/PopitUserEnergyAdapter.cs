using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.UserEnergy.Actions;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.Integration;

/// <summary>The match's energy: its first tap spends a unit (or asks for more), a win gives the unit back.</summary>
public sealed class PopitUserEnergyAdapter : PopitUserEnergyGateway
{
    private readonly WithdrawEnergyOrShowPopup withdrawEnergyOrShowPopup;
    private readonly UserEnergyService userEnergyService;

    public PopitUserEnergyAdapter(WithdrawEnergyOrShowPopup withdrawEnergyOrShowPopup, UserEnergyService userEnergyService)
    {
        this.withdrawEnergyOrShowPopup = withdrawEnergyOrShowPopup;
        this.userEnergyService = userEnergyService;
    }

    public IObservable<bool> TryToConsumeEnergy() => withdrawEnergyOrShowPopup.Execute();

    public void IncrementEnergy() => userEnergyService.Increment(1, true);
}
