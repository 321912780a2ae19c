/*
 * Plain immutable reminder whose title, body and delay stay exactly as the constructor receives
 * them.
 */
namespace Soundboard.App.LocalNotifications.Domain;

public sealed class SimpleNotification(string title, string body, long remainingSeconds) : LocalNotification
{
    public string Title { get; } = title;

    public string Body { get; } = body;

    public long RemainingSeconds { get; } = remainingSeconds;
}
