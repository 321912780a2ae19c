namespace Soundboard.App.UserEnergy.Domain;

/// <summary>
/// How many units of energy there were and since when the next one is counted. It never changes:
/// every change is a new record, and the service recomputes it from the clock at every read.
/// </summary>
public sealed record UserEnergy
{
    public UserEnergy(int amount, int maxAmount, long chargeTimeInSeconds, DateTime lastChargeDate)
    {
        Amount = amount;
        LastChargeDate = lastChargeDate;
        ChargeTimeInSeconds = chargeTimeInSeconds;
        MaxAmount = maxAmount;
    }

    /// <summary>Units available; a stored record may hold more than <see cref="MaxAmount"/> until the next read.</summary>
    public int Amount { get; }

    /// <summary>The instant (UTC) from which the next unit is counted; the minimum date-time in a full record.</summary>
    public DateTime LastChargeDate { get; }

    public long ChargeTimeInSeconds { get; }

    public int MaxAmount { get; }

    public bool IsFull() => Amount >= MaxAmount;

    /// <summary>Whole seconds until the next unit, never below 0.</summary>
    public long GetChargeTimeInSeconds(DateTime now)
    {
        var remaining = (LastChargeDate - now).TotalSeconds + ChargeTimeInSeconds;
        return remaining <= 0 ? 0 : (long)remaining;
    }

    /// <summary>Whole seconds until the energy is full.</summary>
    public long GetFullChargeTimeInSeconds(DateTime now) =>
        GetChargeTimeInSeconds(now) + (ChargeTimeInSeconds * Math.Max(0, MaxAmount - Amount - 1));

    public UserEnergy DecreaseAmount(int amount, DateTime? lastChargeDate = null) =>
        new(Math.Max(Amount - amount, 0), MaxAmount, ChargeTimeInSeconds, lastChargeDate ?? LastChargeDate);

    public UserEnergy IncreaseAmount(int amount, DateTime? lastChargeDate = null) =>
        new(Amount + amount, MaxAmount, ChargeTimeInSeconds, lastChargeDate ?? LastChargeDate);

    public UserEnergy WithLastChargeDate(DateTime chargeDate) => new(Amount, MaxAmount, ChargeTimeInSeconds, chargeDate);
}
