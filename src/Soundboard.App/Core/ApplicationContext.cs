/*
 * Awake claims the run's singleton slot, starts the modules one after another and then signals
 * InitializedSubject. The slot and the subject both live in the run's scope instead of static
 * fields, so a new run begins with neither. An exception that escapes a step leaves the slot taken
 * and the signal ungiven.
 */
using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.App.CandiesShop;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.App.Integration;
using Soundboard.App.LocalNotifications;
using Soundboard.App.Navigation;
using Soundboard.App.Periphery;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core;

/// <summary>The composition root: runs start-up once per run, when the first scene comes alive.</summary>
public sealed class ApplicationContext : Component
{
    public const string DebugCanvasTemplate = "DebugCanvas";

    private const string SubjectKey = "core.onContextInitialized";
    private const string SingletonKey = "core.contextSingleton";

    /// <summary>Yields once when start-up completes; a later subscriber gets the value at once. Never completes.</summary>
    public static IObservable<Unit> OnContextInitialized => InitializedSubject;

    /// <summary>
    /// The buffer of one is what replays the signal to late subscribers; whoever asks first, a
    /// subscriber or Awake, creates the subject.
    /// </summary>
    private static ReplaySubject<Unit> InitializedSubject =>
        EngineRuntime.Current.Scope.Get(SubjectKey, () => new ReplaySubject<Unit>(1));

    internal static ApplicationContext? ContextSingleton
    {
        get => EngineRuntime.Current.Scope.TryGet<ApplicationContext>(SingletonKey, out var context) ? context : null;
        private set => EngineRuntime.Current.Scope.Set(SingletonKey, value);
    }

    protected override void Awake()
    {
        // A second context in the same run removes its own object and starts nothing.
        if (ContextSingleton is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        // Claimed before any module starts, so a context that wakes during start-up already finds
        // the slot taken.
        ContextSingleton = this;
        Runtime.Scenes.MarkPersistent(SceneObject);
        Log.Info("Context initialization started");
        var analytics = SharedServicesProvider.ProvideAnalyticsSdk();
        // Off Android, or in the editor, this opens the readiness gate at once, so the messaging
        // subscription below runs immediately; on an Android device it waits for the dependency
        // check.
        new FirebaseInitializationModule(analytics, Runtime.Platform).Initialize();
        new FirebaseMessagingInitialization(analytics).Initialize();
        SharedModule.Initialize();

        // For the whole run: every display message is also written to the log.
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>()
            .Subscribe(message => Log.Info("Message: " + message.Message));
        new SaveProblemNotice(Runtime.Preferences, Runtime.Data, SharedServicesProvider.ProvideMessageBroker(), Runtime.Scheduler).Start();

        // A release build stops at the first condition and does not load the template; a debug
        // build without the template goes on without a canvas.
        if (Runtime.Platform.IsDebugBuild && Runtime.Resources.LoadTemplate(DebugCanvasTemplate) is { } debugCanvas)
        {
            var canvas = SceneObject.Instantiate(debugCanvas);
            Runtime.Scenes.MarkPersistent(canvas);
        }

        // These two modules come first because later ones take them as arguments.
        var notificationsModule = LocalNotificationsModule.Initialize();
        var monetizationModule = MonetizationIntegrationModule.Initialize();
        ButtonsIntegrationModule.Init(monetizationModule);
        PopitsIntegrationModule.Init(monetizationModule, notificationsModule);
        OldFileSchemesCleaner.Clean();
        TutorialIntegrationModule.Initialize();
        UserEnergyIntegrationModule.Initialize(monetizationModule, notificationsModule);
        MainApplicationModule.Initialize();
        RewardsModule.Initialize();
        Log.Info("Context initialization completed");
        // Comes last, so that subscribers find every module above initialized.
        InitializedSubject.OnNext(Unit.Default);
    }
}
