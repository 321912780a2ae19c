/*
 * Holds one factory per platform service, each taking the engine runtime, so no service is built
 * until its factory is called with one. Analytics and notifications write into the runtime's data
 * folder, while ads and the share popup live in its scenes.
 */
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.RemoteAssets;
using Soundboard.App.Startup;
using Soundboard.Desktop.Platform.Ads;
using Soundboard.Desktop.Platform.Analytics;
using Soundboard.Desktop.Platform.Notifications;
using Soundboard.Desktop.Platform.Share;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.Desktop.Platform;

/// <summary>The desktop's stand-ins for the phone's analytics, ads, share sheet and notifications, installed into the app at start-up.</summary>
public static class DesktopPlatform
{
    public static PlatformServices Services { get; } = new()
    {
        Analytics = runtime => new DesktopAnalyticsSdk(runtime.Data, SharedServicesProvider.ProvideClock()),
        Ads = runtime => new DesktopAdsSdk(runtime.Scenes),
        ShareSheet = ShareSheet,
        NotificationScheduler = runtime => new DesktopNotificationScheduler(runtime.Data, runtime.Platform, SharedServicesProvider.ProvideClock()),
    };

    /// <summary>
    /// Wires the share steps that ShareFileAdapter chains: popup, grown-up check, then writer. The
    /// downloads folder is read from the settings when this runs, so later changes are not seen.
    /// </summary>
    private static ShareFileAdapter ShareSheet(EngineRuntime runtime)
    {
        var pictures = RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>();
        var popup = new SharePopupPresenter(runtime.Scenes, pictures.Execute);
        var downloads = new DownloadsWriter(AppScope.Settings.DownloadsFolder, runtime.Background, SharedServicesProvider.ProvideMessageBroker());
        return new ShareFileAdapter(popup, NavigatorProvider.ProvideGrownUpCheck(), downloads);
    }
}
