/*
 * Works out how long the energy still needs to fill up and wraps that in a reminder, or yields
 * nothing when it is full.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.UserEnergy.Domain;

/// <summary>While the energy is not full, reminds when it will be.</summary>
public sealed class FullEnergyRecoverNotificationProvider : INotificationProvider
{
    public const string Title = "⚡¡RECUPERASTE TODA LA ENERGÍA!⚡";
    public const string Body = "¡No abandones tus POPITS! 😭 ¡Ya puedes desbloquear los que te faltan y acceder al EPISODIO SECRETO! 🟩😱🔵";

    private readonly UserEnergyService userEnergyService;
    private readonly Clock clock;

    public FullEnergyRecoverNotificationProvider(UserEnergyService userEnergyService, Clock clock)
    {
        this.userEnergyService = userEnergyService;
        this.clock = clock;
    }

    public Maybe<LocalNotification> ProvideNotification()
    {
        var energy = userEnergyService.GetCurrentEnergy();
        // With 1 of 3 units and 600 of 1800 seconds gone by, the delay is 1200 + 1800 * 1 = 3000
        // seconds. A full record would give 0, so it is ruled out first.
        return energy.IsFull()
            ? Maybe<LocalNotification>.Nothing()
            : new Maybe<LocalNotification>(new SimpleNotification(Title, Body, energy.GetFullChargeTimeInSeconds(clock.Now())));
    }
}
