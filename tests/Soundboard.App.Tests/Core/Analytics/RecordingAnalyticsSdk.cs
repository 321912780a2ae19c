/*
 * Stands in for the analytics SDK and keeps what it is told. LogEvent and SetUserProperty add text
 * lines to one shared list under a lock, and the Calls getter copies that list under the same
 * lock. A test completes DependencyCheck to let the awaited dependency check go on, and sets
 * FailWith to make the two logging methods throw.
 */
using Soundboard.App.Platform.Analytics;

namespace Soundboard.App.Tests.Core.Analytics;

/// <summary>An analytics SDK that remembers every call; its dependency check completes when the test says so.</summary>
internal sealed class RecordingAnalyticsSdk : AnalyticsSdk
{
    private readonly List<string> calls = [];
    private readonly Lock gate = new();

    public event EventHandler<string>? PushTokenReceived;

    /// <summary>
    /// Created without RunContinuationsAsynchronously, so code awaiting the check may run inside
    /// the test's own SetResult call.
    /// </summary>
    public TaskCompletionSource<AnalyticsDependencyStatus> DependencyCheck { get; } = new();

    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = [];

    public Exception? FailWith { get; set; }

    public string ScreenViewEventName => "screen_view";

    public string ScreenNameParameter => "screen_name";

    /// <summary>Every call in order: "event name" or "property name=value".</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (gate)
            {
                return calls.ToArray();
            }
        }
    }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => DependencyCheck.Task;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // Runs before the lock and the lists, so a call that throws leaves no record.
        ThrowIfAsked();
        lock (gate)
        {
            calls.Add("event " + name);
            // The parameters are copied, so a list the caller changes later cannot alter the
            // record.
            Events.Add((name, parameters.ToArray()));
        }
    }

    public void SetUserProperty(string name, string value)
    {
        ThrowIfAsked();
        lock (gate)
        {
            calls.Add("property " + name + "=" + value);
        }
    }

    public void RaiseToken(string token) => PushTokenReceived?.Invoke(this, token);

    private void ThrowIfAsked()
    {
        if (FailWith is not null)
        {
            throw FailWith;
        }
    }
}
