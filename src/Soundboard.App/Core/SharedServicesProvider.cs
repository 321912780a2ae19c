using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Domain;
using Soundboard.App.Platform.Analytics;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

public static class SharedServicesProvider
{
    public static MessageBroker ProvideMessageBroker() => AppScope.Single("shared.messageBroker", () => new MessageBroker());

    public static BaseUrlProvider ProvideBaseUrlProvider() => AppScope.Single("shared.baseUrlProvider", () =>
    {
        var settings = AppScope.Settings;
        return new BaseUrlProvider(EngineRuntime.Current.Platform.IsDebugBuild, settings.StagingBaseUrl, settings.ProductionBaseUrl);
    });

    public static EventLogger ProvideEventLogger() => AppScope.Single<EventLogger>("shared.eventLogger", () =>
        new FirebaseEventLogger(ProvideAnalyticsSdk(), EngineRuntime.Current.Platform));

    public static Clock ProvideClock() => AppScope.Single("shared.clock", () => new Clock());

    /// <summary>The analytics service behind the logger: on a desktop, the JSON-lines file in the data folder.</summary>
    public static AnalyticsSdk ProvideAnalyticsSdk() => AppScope.Single<AnalyticsSdk>("shared.analyticsSdk", () =>
        new DesktopAnalyticsSdk(EngineRuntime.Current.Data, ProvideClock()));
}
