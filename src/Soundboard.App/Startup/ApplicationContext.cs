/*
 * Brings the app's modules up in a fixed order when the start scene's context object awakes. Awake
 * first makes sure it is the only context in the current scope, then starts analytics and
 * messaging, gets the navigator, and alternates between starting a module and registering that
 * module's views from ScreenTable. The navigator and the module objects returned along the way are
 * passed on to later steps, so the order of calls matters. The announcement at the end is what
 * MainApplicationLoader waits for before it opens the sounds screen.
 */
using System.Reactive;
using Soundboard.App.Core;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.App.Integration;
using Soundboard.App.LocalNotifications;
using Soundboard.App.LocalNotifications.Views;
using Soundboard.App.Navigation;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Platform.Http;
using Soundboard.App.Platform.Network;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Startup;

/// <summary>The composition root: runs start-up once per run, when the first scene comes alive.</summary>
public sealed class ApplicationContext : Component
{
    public const string DebugCanvasTemplate = "DebugCanvas";

    /// <summary>
    /// The context is kept in the current app scope, not in a static field, so a fresh scope starts
    /// with none and can run start-up again.
    /// </summary>
    private static readonly ScopeKey<ApplicationContext> SingletonKey = new("core.contextSingleton");

    /// <summary>Yields once when start-up completes; a later subscriber gets the value at once. Never completes.</summary>
    public static IObservable<Unit> OnContextInitialized => ContextInitialization.OnInitialized;

    internal static ApplicationContext? ContextSingleton
    {
        get => AppScope.Current.TryGet(SingletonKey, out var context) ? context : null;
        private set => AppScope.Current.Set(SingletonKey, value!);
    }

    protected override void Awake()
    {
        // StartScene.Build adds a context each time it runs. A second one removes its own object
        // and leaves before any step below, which would otherwise register views and start modules
        // twice.
        if (ContextSingleton is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        ContextSingleton = this;
        // MainApplicationLoader unloads the first scene about a second after start-up; without
        // this mark the context and the components added to it would go with it.
        Runtime.Scenes.MarkPersistent(SceneObject);
        Log.Info("Context initialization started");
        var analytics = SharedServicesProvider.ProvideAnalyticsSdk();
        new FirebaseInitializationModule(analytics, Runtime.Platform).Initialize();
        new FirebaseMessagingInitialization(analytics).Initialize();
        var navigator = NavigatorProvider.ProvideNavigator();
        ScreenTable.RegisterViews(navigator, AppModule.Shared);
        new ScreenViewReporter(navigator, ScreenTable.ScreenViewNameOf, SharedServicesProvider.ProvideMessageBroker(), SharedServicesProvider.ProvideEventLogger());

        // For the whole run: every display message is also written to the log.
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>()
            .Subscribe(message => Log.Info("Message: " + message.Message));
        new SaveProblemNotice(Runtime.Preferences, Runtime.Data, SharedServicesProvider.ProvideMessageBroker(), Runtime.Scheduler).Start();

        // Outside debug builds the template is not even loaded. In a debug build with no such
        // template registered, start-up simply goes on without the menu.
        if (Runtime.Platform.IsDebugBuild && Runtime.Resources.LoadTemplate(DebugCanvasTemplate) is { } debugCanvas)
        {
            var canvas = SceneObject.Instantiate(debugCanvas);
            Runtime.Scenes.MarkPersistent(canvas);
        }

        var notificationsModule = LocalNotificationsModule.Initialize();
        SceneObject.AddComponent(new EngineLocalNotificationsManager(Runtime.Application, LocalNotificationsProvider.For));
        // No row of ScreenTable names Notifications, Monetization or OldFileCleaner, so their
        // calls register nothing today; a row added for one of them is picked up here without
        // further change.
        ScreenTable.RegisterViews(navigator, AppModule.Notifications);
        // Buttons, pop-its and energy all take this module, and the last two take the
        // notifications module as well, so both have to exist before those steps.
        var monetizationModule = MonetizationIntegrationModule.Initialize(Runtime);
        ScreenTable.RegisterViews(navigator, AppModule.Monetization);
        ButtonsIntegrationModule.Init(monetizationModule);
        ScreenTable.RegisterViews(navigator, AppModule.Buttons);
        PopitsIntegrationModule.Init(monetizationModule, notificationsModule);
        ScreenTable.RegisterViews(navigator, AppModule.Popits);
        OldFileSchemesCleaner.Clean(Runtime.Data, SoundboardGame.DataFolderName);
        ScreenTable.RegisterViews(navigator, AppModule.OldFileCleaner);
        TutorialIntegrationModule.Initialize(navigator);
        ScreenTable.RegisterViews(navigator, AppModule.Tutorial);
        UserEnergyIntegrationModule.Initialize(monetizationModule, notificationsModule);
        ScreenTable.RegisterViews(navigator, AppModule.Energy);
        MainTabBarModule.Install(navigator, ScreenTable.Tabs);
        ScreenTable.RegisterViews(navigator, AppModule.MainTabBar);
        ScreenTable.RegisterViews(navigator, AppModule.Rewards);
        ScreenTable.RegisterViews(navigator, AppModule.InternetChecker);
        // Comes after the InternetChecker views are registered, so the popup can already be opened
        // when the checker starts.
        StartInternetChecker(navigator);
        Log.Info("Context initialization completed");
        // Must stay last: the loader navigates to the sounds screen on this signal, which needs
        // the views registered above. If an earlier step throws, the signal is not sent and the
        // loader stays up.
        ContextInitialization.Announce();
    }

    /// <summary>
    /// On the context's own object, which lives for the whole run, so the checker starts once per run.
    /// </summary>
    private void StartInternetChecker(Navigator navigator)
    {
        // A reachability service installed by the host wins; the probe is only the fallback. Its
        // address is the base URL and ConfigUrl joined as they are, with no separator put in
        // between.
        var reachability = AppScope.PlatformService<NetworkReachability>(() => new HttpReachabilityProbe(
            HttpProvider.ProvideHttpGateway(),
            SharedServicesProvider.ProvideBaseUrlProvider().GetBaseUrl() + HttpPlayableSoundsRepository.ConfigUrl,
            Runtime.Scheduler));
        var checker = new TimedInternetChecker();
        // Bound before it is added, so the navigator and the reachability are in place when the
        // engine first calls the component.
        checker.Bind(navigator, reachability);
        SceneObject.AddComponent(checker);
    }
}
