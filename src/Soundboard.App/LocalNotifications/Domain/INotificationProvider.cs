using Soundboard.App.Core.Domain;

namespace Soundboard.App.LocalNotifications.Domain;

/// <summary>Proposes one reminder, or nothing, when asked as the app goes away.</summary>
public interface INotificationProvider
{
    Maybe<LocalNotification> ProvideNotification();
}
