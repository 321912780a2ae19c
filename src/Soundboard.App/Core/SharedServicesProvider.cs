/*
 * Hands out the app-wide clock, message broker, base URL provider, event logger and analytics
 * service. Most go through AppScope.Single, which pairs a typed key with a factory that runs when
 * the scope has no instance yet; the analytics service is asked of the platform instead, with a
 * fallback factory. Callers use the methods rather than constructing services, so that they share
 * one broker and one logger.
 */
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Domain;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

public static class SharedServicesProvider
{
    public static readonly ScopeKey<Clock> ClockKey = new("shared.clock");
    public static readonly ScopeKey<EventLogger> EventLoggerKey = new("shared.eventLogger");

    private static readonly ScopeKey<BaseUrlProvider> BaseUrlProviderKey = new("shared.baseUrlProvider");
    private static readonly ScopeKey<MessageBroker> MessageBrokerKey = new("shared.messageBroker");

    public static MessageBroker ProvideMessageBroker() => AppScope.Single(MessageBrokerKey, () => new MessageBroker());

    /// <summary>
    /// The debug flag and both URLs are read inside the factory, when the provider is created, so
    /// the runtime and the settings must be in place before the first call.
    /// </summary>
    public static BaseUrlProvider ProvideBaseUrlProvider() => AppScope.Single(BaseUrlProviderKey, () =>
    {
        var settings = AppScope.Settings;
        return new BaseUrlProvider(EngineRuntime.Current.Platform.IsDebugBuild, settings.StagingBaseUrl, settings.ProductionBaseUrl);
    });

    public static EventLogger ProvideEventLogger() => AppScope.Single<EventLogger>(EventLoggerKey, () =>
        new FirebaseEventLogger(ProvideAnalyticsSdk(), EngineRuntime.Current.Platform));

    public static Clock ProvideClock() => AppScope.Single(ClockKey, () => new Clock());

    /// <summary>The analytics service behind the logger: the platform's (on a desktop, a JSON-lines file), or one in memory.</summary>
    public static AnalyticsSdk ProvideAnalyticsSdk() => AppScope.PlatformService<AnalyticsSdk>(() => new InMemoryAnalyticsSdk());
}
