namespace Soundboard.App.UserEnergy.Repositories;

/// <summary>The stored shape of the energy: its members in this order.</summary>
public sealed class UserEnergyDTO
{
    public int Amount;
    public DateTime LastChargeDate;
    public long ChargeTimeInSeconds;
    public int MaxAmount;
}
