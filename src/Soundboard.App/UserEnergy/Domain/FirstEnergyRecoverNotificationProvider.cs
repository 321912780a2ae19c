using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.UserEnergy.Domain;

/// <summary>Reminds that a unit of energy is back. Proposes nothing until the energy model is in place.</summary>
public sealed class FirstEnergyRecoverNotificationProvider : INotificationProvider
{
    public Maybe<LocalNotification> ProvideNotification() => Maybe<LocalNotification>.Nothing();
}
