namespace Soundboard.App.LocalNotifications.Domain;

/// <summary>Holds the reminder providers, in the order start-up added them.</summary>
public sealed class LocalNotificationsSchedulerService
{
    private readonly List<INotificationProvider> localNotificationsProvider = [];

    public IReadOnlyList<INotificationProvider> Providers => localNotificationsProvider;

    public void AddNotificationProvider(INotificationProvider provider) => localNotificationsProvider.Add(provider);
}
