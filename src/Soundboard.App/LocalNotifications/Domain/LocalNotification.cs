namespace Soundboard.App.LocalNotifications.Domain;

public interface LocalNotification
{
    string Title { get; }

    string Body { get; }

    /// <summary>Seconds from the moment of scheduling until it fires.</summary>
    long RemainingSeconds { get; }
}
