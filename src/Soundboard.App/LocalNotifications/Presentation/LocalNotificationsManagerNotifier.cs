namespace Soundboard.App.LocalNotifications.Presentation;

/// <summary>The app coming and going, as the notifications controller hears it.</summary>
public interface LocalNotificationsManagerNotifier
{
    IObservable<System.Reactive.Unit> ApplicationQuit { get; }

    /// <summary>True when paused.</summary>
    IObservable<bool> ApplicationPause { get; }

    /// <summary>True when the app has the focus.</summary>
    IObservable<bool> ApplicationFocus { get; }
}
