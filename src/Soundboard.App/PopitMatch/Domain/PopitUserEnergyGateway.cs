namespace Soundboard.App.PopitMatch.Domain;

public interface PopitUserEnergyGateway
{
    /// <summary>One boolean: a unit of energy was taken.</summary>
    IObservable<bool> TryToConsumeEnergy();

    void IncrementEnergy();
}
