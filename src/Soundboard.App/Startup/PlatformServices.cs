using Soundboard.App.Core;
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.App.Platform.Ads;
using Soundboard.App.Platform.Analytics;
using Soundboard.App.Platform.Network;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Startup;

/// <summary>
/// The host platform's own services, each built once per run on first request. What a host leaves
/// out, the app replaces with a simple one of its own (in memory, no ads, a share sheet dismissed at once).
/// </summary>
public sealed record PlatformServices
{
    public Func<EngineRuntime, AnalyticsSdk>? Analytics { get; init; }

    public Func<EngineRuntime, AdsSdk>? Ads { get; init; }

    public Func<EngineRuntime, ShareFileGateway>? ShareSheet { get; init; }

    /// <summary>Whether the content can be reached; without one, the app asks the content server itself.</summary>
    public Func<EngineRuntime, NetworkReachability>? Reachability { get; init; }

    /// <summary>A stand-in for the grown-up check's popup (tests pass or fail it).</summary>
    public Func<EngineRuntime, GrownUpCheckGateway>? GrownUpCheck { get; init; }

    /// <summary>Where reminders wait while the app is away.</summary>
    public Func<EngineRuntime, IPlatformNotificationScheduler>? NotificationScheduler { get; init; }

    internal void Install(EngineRuntime runtime)
    {
        Install(runtime, Analytics);
        Install(runtime, Ads);
        Install(runtime, ShareSheet);
        Install(runtime, Reachability);
        Install(runtime, GrownUpCheck);
        Install(runtime, NotificationScheduler);
    }

    private static void Install<T>(EngineRuntime runtime, Func<EngineRuntime, T>? factory)
        where T : class
    {
        if (factory is not null)
        {
            AppScope.InstallPlatformService(() => factory(runtime));
        }
    }
}
