using System.Reactive;

namespace Soundboard.App.UserEnergy.Presentation;

/// <summary>The energy on screen: the units, and "LLENO" or a countdown to the next unit.</summary>
public interface EnergyWidget
{
    /// <summary>Yields when a countdown started by <see cref="Show"/> has reached 00:00.</summary>
    IObservable<Unit> OnCountdownEnded { get; }

    /// <summary>Draws the units; when not full, counts down from <paramref name="chargeTimeInSeconds"/>, replacing any countdown running.</summary>
    void Show(int amount, bool isFull, long chargeTimeInSeconds);
}
