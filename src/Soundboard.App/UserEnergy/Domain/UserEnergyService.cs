using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;
using Soundboard.App.UserEnergy.Repositories;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.UserEnergy.Domain;

/// <summary>
/// Reads and spends the energy. Nothing runs in the background: every read recomputes the stored
/// record from the clock, crediting one unit per whole charge time gone by.
/// </summary>
public sealed class UserEnergyService
{
    public const int MaxAmount = 3;
    public const long ChargeTime = 1800;

    /// <summary>Full energy: nothing is being charged.</summary>
    public static readonly UserEnergy MaxedOutEnergy = new(MaxAmount, MaxAmount, ChargeTime, DateTime.MinValue);

    private readonly UserEnergyRepository repository;
    private readonly Clock clock;
    private readonly Subject<Unit> changed = new();
    private UserEnergy? reportedOutOfRange;

    public UserEnergyService(UserEnergyRepository repository, Clock clock)
    {
        this.repository = repository;
        this.clock = clock;
    }

    /// <summary>Yields after every unit spent or given, so whatever shows the energy can redraw.</summary>
    public IObservable<Unit> EnergyChanged => changed.AsObservable();

    /// <summary>The energy now; a stored record is written back as recomputed.</summary>
    public UserEnergy GetCurrentEnergy() => GetCurrentEnergy(clock.Now());

    public void Decrement(int amount)
    {
        var now = clock.Now();
        var energy = GetCurrentEnergy(now);

        // A unit spent from full starts a fresh period; otherwise the running one goes on.
        var chargeStart = energy.Amount < energy.MaxAmount ? energy.LastChargeDate : now;
        Save(energy.DecreaseAmount(amount, chargeStart));
    }

    /// <summary>Adds units; with <paramref name="dontGoOverMax"/>, only up to the capacity.</summary>
    public void Increment(int amount, bool dontGoOverMax)
    {
        var energy = GetCurrentEnergy();
        if (dontGoOverMax)
        {
            if (energy.Amount >= energy.MaxAmount)
            {
                return;
            }

            amount = Math.Min(amount, energy.MaxAmount - energy.Amount);
        }

        Save(energy.IncreaseAmount(amount));
    }

    private UserEnergy GetCurrentEnergy(DateTime now)
    {
        var stored = repository.Get();
        if (!stored.HasValue())
        {
            return MaxedOutEnergy;
        }

        var record = stored.Value;
        if (!IsWithinSaneRanges(record, now))
        {
            ReportOutOfRange(record);
            return MaxedOutEnergy;
        }

        var current = RecalculateLives(AdjustLastChargeTimeIfIsOffsetted(record, now), now);
        if (current != record)
        {
            repository.Save(current);
        }

        return current;
    }

    /// <summary>
    /// The stored text is a file a parent can edit. A record the arithmetic cannot work with (a charge
    /// time of 0 divides by zero, a date near the largest one overflows) would lock the child out or throw
    /// in the middle of a tap. An amount above the capacity is what an uncapped increment writes: it reads as full.
    /// </summary>
    private static bool IsWithinSaneRanges(UserEnergy record, DateTime now) =>
        record.MaxAmount == MaxAmount
        && record.ChargeTimeInSeconds == ChargeTime
        && record.Amount >= 0
        && record.LastChargeDate <= now.AddSeconds(ChargeTime);

    /// <summary>A charge date in the future means the device clock went back: count one unit as due now.</summary>
    private static UserEnergy AdjustLastChargeTimeIfIsOffsetted(UserEnergy record, DateTime now) =>
        record.GetChargeTimeInSeconds(now) > record.ChargeTimeInSeconds
            ? record.WithLastChargeDate(now.AddSeconds(-record.ChargeTimeInSeconds))
            : record;

    private static UserEnergy RecalculateLives(UserEnergy record, DateTime now)
    {
        var elapsed = (now - record.LastChargeDate).TotalSeconds;

        // Never below 0: a charge date a fraction of a second ahead (the clock stepped back a little) costs no unit.
        var credited = Math.Max(0, (int)Math.Floor(elapsed / record.ChargeTimeInSeconds));
        var amount = (long)record.Amount + credited;
        if (amount >= MaxAmount)
        {
            return MaxedOutEnergy;
        }

        return new UserEnergy((int)amount, record.MaxAmount, record.ChargeTimeInSeconds, record.LastChargeDate.AddSeconds(record.ChargeTimeInSeconds * credited));
    }

    private void Save(UserEnergy energy)
    {
        repository.Save(energy);
        changed.OnNext(Unit.Default);
    }

    private void ReportOutOfRange(UserEnergy record)
    {
        if (record == reportedOutOfRange)
        {
            return;
        }

        reportedOutOfRange = record;
        Log.Error($"Stored energy out of range taken as full energy; the next spent unit writes over it: {record}");
    }
}
