/*
 * Offers a reminder only while the hasLockedPopits callback returns true, and asks it again on
 * each ProvideNotification call.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>A reminder after some days away, while some pop-it is still locked.</summary>
public sealed class DontLeavePopitsNotificationProvider(Func<bool> hasLockedPopits, int daysToSend, string title, string body) : INotificationProvider
{
    public const long SecondsPerDay = 86400;

    public int DaysToSend { get; } = daysToSend;

    /// <summary>
    /// The days are turned into seconds in long arithmetic: 3 days give 3 * 86400 = 259200.
    /// </summary>
    public Maybe<LocalNotification> ProvideNotification() =>
        DoesentHavePopits()
            ? Maybe<LocalNotification>.Nothing()
            : new Maybe<LocalNotification>(new SimpleNotification(title, body, DaysToSend * SecondsPerDay));

    private bool DoesentHavePopits() => !hasLockedPopits();
}
