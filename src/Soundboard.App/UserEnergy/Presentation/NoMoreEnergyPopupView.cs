using System.Reactive;

namespace Soundboard.App.UserEnergy.Presentation;

/// <summary>The popup that opens when a match is started with no energy.</summary>
public interface NoMoreEnergyPopupView
{
    IObservable<Unit> OnClose { get; }

    IObservable<Unit> OnPurchaseWithVideo { get; }

    /// <summary>The popup's energy countdown reached 00:00.</summary>
    IObservable<Unit> OnCountdownEnded { get; }

    /// <summary>Closes the popup and answers whoever opened it; only the first answer counts.</summary>
    void CloseWithResult(bool result);
}
