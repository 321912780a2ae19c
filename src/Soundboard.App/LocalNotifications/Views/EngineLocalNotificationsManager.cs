using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.LocalNotifications.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.LocalNotifications.Views;

/// <summary>Lives on the persistent object for the whole run and relays the app's focus, pause and quit to the reminders.</summary>
public sealed class EngineLocalNotificationsManager : Component, LocalNotificationsManagerNotifier
{
    private readonly Subject<Unit> quit = new();
    private readonly Subject<bool> pause = new();
    private readonly Subject<bool> focus = new();
    private LocalNotificationsController? controller;

    public IObservable<Unit> ApplicationQuit => quit.AsObservable();

    public IObservable<bool> ApplicationPause => pause.AsObservable();

    public IObservable<bool> ApplicationFocus => focus.AsObservable();

    protected override void Awake()
    {
        controller = LocalNotificationsProvider.For(this);
        var application = Runtime.Application;
        application.OnFocus.Subscribe(focus.OnNext).AddTo(this);
        application.OnPause.Subscribe(pause.OnNext).AddTo(this);
        application.OnQuit.Subscribe(quit.OnNext).AddTo(this);
    }

    // A phone tells an app it has the focus when it opens, which cancels what the last visit left
    // scheduled; a desktop window simply starts focused, so the opening says it here.
    protected override void Start()
    {
        if (Runtime.Application.HasFocus)
        {
            focus.OnNext(true);
        }
    }

    protected override void OnDestroy() => controller?.Dispose();
}
