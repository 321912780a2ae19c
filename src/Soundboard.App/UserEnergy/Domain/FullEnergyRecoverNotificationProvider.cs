using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.UserEnergy.Domain;

/// <summary>Reminds that the energy is full again. Proposes nothing until the energy model is in place.</summary>
public sealed class FullEnergyRecoverNotificationProvider : INotificationProvider
{
    public Maybe<LocalNotification> ProvideNotification() => Maybe<LocalNotification>.Nothing();
}
