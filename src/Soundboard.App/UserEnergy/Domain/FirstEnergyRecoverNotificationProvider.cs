/*
 * Turns the current energy into at most one reminder: the service recomputes the stored record
 * from the clock, and only an amount of 0 yields a notification, with the charge time as its
 * delay.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.UserEnergy.Domain;

/// <summary>With no energy left, reminds that a unit is back one whole charge time later.</summary>
public sealed class FirstEnergyRecoverNotificationProvider : INotificationProvider
{
    public const string Title = "⚡¡GANASTE ENERGÍA!⚡";
    public const string Body = "¡YA puedes seguir jugando y desbloqueando los POPITS que te faltan! 😍";

    private readonly UserEnergyService userEnergyService;

    public FirstEnergyRecoverNotificationProvider(UserEnergyService userEnergyService) => this.userEnergyService = userEnergyService;

    public Maybe<LocalNotification> ProvideNotification()
    {
        // This read can also write the recomputed record back to the repository.
        var energy = userEnergyService.GetCurrentEnergy();
        return energy.Amount == 0
            ? new Maybe<LocalNotification>(new SimpleNotification(Title, Body, energy.ChargeTimeInSeconds))
            : Maybe<LocalNotification>.Nothing();
    }
}
