namespace Soundboard.App.Platform.Analytics;

/// <summary>
/// The analytics service's SDK as the app sees it: events with typed parameters, user properties,
/// the dependency check needed on Android, and the push-messaging token. Safe to call from any thread.
/// </summary>
public interface AnalyticsSdk
{
    /// <summary>The service's standard event for a screen view.</summary>
    string ScreenViewEventName { get; }

    /// <summary>The service's standard parameter that names the viewed screen.</summary>
    string ScreenNameParameter { get; }

    /// <summary>Raised when the push-messaging service hands out a registration token.</summary>
    event EventHandler<string> PushTokenReceived;

    /// <summary>Checks, and where it can fixes, what the SDK needs on the device. May complete on a background thread.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);
}
