/*
 * Records events and user properties in two collections guarded by one lock, so writers and
 * readers may be on different threads. Both reading properties return copies made under that lock,
 * which later calls do not change.
 */
namespace Soundboard.App.Platform.Analytics;

/// <summary>The analytics SDK of a host that installs none (headless runs): ready at once, it keeps what it is given in memory.</summary>
public sealed class InMemoryAnalyticsSdk : AnalyticsSdk
{
    private readonly Lock gate = new();
    private readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> events = [];
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    /// <summary>
    /// Handlers are discarded, since no token is ever raised here.
    /// </summary>
    public event EventHandler<string> PushTokenReceived
    {
        add { }
        remove { }
    }

    public string ScreenViewEventName => "screen_view";

    public string ScreenNameParameter => "screen_name";

    public IReadOnlyList<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events
    {
        get
        {
            lock (gate)
            {
                return events.ToArray();
            }
        }
    }

    public IReadOnlyDictionary<string, string> UserProperties
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<string, string>(userProperties, StringComparer.Ordinal);
            }
        }
    }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        lock (gate)
        {
            // The list is copied, so a caller that reuses or clears its own afterwards does not
            // alter the recorded event.
            events.Add((name, parameters.ToArray()));
        }
    }

    public void SetUserProperty(string name, string value)
    {
        lock (gate)
        {
            // The last value set for a name replaces the earlier one, whereas repeated events are
            // all kept.
            userProperties[name] = value;
        }
    }
}
