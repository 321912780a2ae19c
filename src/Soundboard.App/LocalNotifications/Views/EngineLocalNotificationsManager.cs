using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.LocalNotifications.Presentation;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.LocalNotifications.Views;

/// <summary>Lives on the persistent object for the whole run and relays the app's focus, pause and quit to the reminders.</summary>
public sealed class EngineLocalNotificationsManager : Component, LocalNotificationsManagerNotifier
{
    private readonly Subject<Unit> quit = new();
    private readonly Subject<bool> pause = new();
    private readonly Subject<bool> focus = new();
    private readonly ApplicationEvents application;
    private readonly Func<LocalNotificationsManagerNotifier, LocalNotificationsController> controllerFactory;
    private LocalNotificationsController? controller;

    /// <param name="application">The app's focus, pause and quit, as the host raises them.</param>
    /// <param name="controllerFactory">Builds the controller bound to this manager when it wakes.</param>
    public EngineLocalNotificationsManager(ApplicationEvents application, Func<LocalNotificationsManagerNotifier, LocalNotificationsController> controllerFactory)
    {
        this.application = application;
        this.controllerFactory = controllerFactory;
    }

    public IObservable<Unit> ApplicationQuit => quit.AsObservable();

    public IObservable<bool> ApplicationPause => pause.AsObservable();

    public IObservable<bool> ApplicationFocus => focus.AsObservable();

    protected override void Awake()
    {
        controller = controllerFactory(this);
        application.OnFocus.Subscribe(focus.OnNext).AddTo(this);
        application.OnPause.Subscribe(pause.OnNext).AddTo(this);
        application.OnQuit.Subscribe(quit.OnNext).AddTo(this);
    }

    // A phone tells an app it has the focus when it opens, which cancels what the last visit left
    // scheduled; a desktop window simply starts focused, so the opening says it here.
    protected override void Start()
    {
        if (application.HasFocus)
        {
            focus.OnNext(true);
        }
    }

    protected override void OnDestroy() => controller?.Dispose();
}
