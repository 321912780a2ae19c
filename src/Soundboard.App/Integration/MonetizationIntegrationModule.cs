/*
 * Builds the monetization module at start-up and connects it to the ads SDK, message broker,
 * scenes and analytics. Initialize takes the module from the app scope, then initialises it with
 * the loading view and the metrics adapter before returning it.
 */
using Soundboard.App.Advertising;
using Soundboard.App.Core;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Navigation;
using Soundboard.App.Platform.Ads;
using Soundboard.App.Platform.Device;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Integration;

public static class MonetizationIntegrationModule
{
    public static readonly ScopeKey<MonetizationModule> MonetizationModuleKey = new("advertising.monetizationModule");

    public static MonetizationModule Initialize(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var identifier = new InstallIdentifier(runtime.Data);
        // The factory runs only when the scope has no module yet, whereas the Init call below runs
        // on every Initialize. The install identifier goes in as a method, so it is fetched when
        // the module asks.
        var module = AppScope.Single(MonetizationModuleKey, () => new MonetizationModule(
            ProvideAdsSdk(),
            runtime.Platform,
            SharedServicesProvider.ProvideMessageBroker(),
            identifier.Get,
            runtime.Scenes));
        var metrics = new MonetizationMetricsAdapter(SharedServicesProvider.ProvideEventLogger());
        module.Init(Navigator.TransparentLoadingView, metrics);
        return module;
    }

    /// <summary>The ads SDK of this platform (on a desktop our own, with house banners), or one that never fills.</summary>
    public static AdsSdk ProvideAdsSdk() => AppScope.PlatformService<AdsSdk>(() => new InMemoryAdsSdk());
}
