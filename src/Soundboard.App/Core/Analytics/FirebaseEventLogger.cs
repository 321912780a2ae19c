using System.Globalization;
using System.Reactive;
using System.Reactive.Linq;
using System.Text;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Core.Analytics;

/// <summary>
/// <see cref="EventLogger"/> over the analytics SDK. Every call waits for
/// <see cref="FirebaseInitializationModule.OnFirebaseInitialized"/>: before readiness it is queued
/// and sent in call order when readiness comes; afterwards it runs at once, on the calling thread.
/// </summary>
public sealed class FirebaseEventLogger : EventLogger
{
    private readonly AnalyticsSdk sdk;
    private readonly bool isDebugBuild;
    private readonly IObservable<Unit> readiness;

    /// <summary>Built inside a run: it waits for that run's readiness signal.</summary>
    public FirebaseEventLogger(AnalyticsSdk sdk, PlatformInfo platform)
    {
        this.sdk = sdk;
        isDebugBuild = platform.IsDebugBuild;
        readiness = FirebaseInitializationModule.OnFirebaseInitialized;
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<object, object> properties)
    {
        // Copied now: a queued event may be sent later from the readiness thread, and what is
        // sent must be what the caller passed at the time of the call.
        var entries = properties.ToArray();
        WhenReady(() => SendEvent(eventName, entries));
    }

    public void SetUserProperty(string name, string value) =>
        WhenReady(() =>
        {
            sdk.SetUserProperty(name, value);
            if (isDebugBuild)
            {
                Log.Info("Setting user property `" + name + "` with value `" + value + "`.");
            }
        });

    public void LogScreenNavigation(string screenName) =>
        WhenReady(() => LogEvent(sdk.ScreenViewEventName, new Dictionary<object, object> { [sdk.ScreenNameParameter] = screenName }));

    private void WhenReady(Action work) =>
        readiness.Subscribe(_ =>
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                // Senders never see analytics failures.
                Log.Exception(exception, "Analytics call failed");
            }
        });

    private void SendEvent(string eventName, KeyValuePair<object, object>[] entries)
    {
        var parameters = new AnalyticsParameter[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            parameters[i] = ToParameter(entries[i].Key, entries[i].Value);
        }

        sdk.LogEvent(eventName, parameters);

        if (isDebugBuild)
        {
            var line = new StringBuilder()
                .Append("Sending event: `").Append(eventName).Append("`.").Append('\n')
                .Append("Properties: ").Append('\n')
                .AppendJoin(",\n", entries.Select(e => string.Format(CultureInfo.InvariantCulture, "({0}={1})", e.Key, e.Value)));
            Log.Info(line.ToString());
        }
    }

    private static AnalyticsParameter ToParameter(object key, object? value)
    {
        var name = TextOf(key);
        var text = TextOf(value);
        switch (value)
        {
            case int or long when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer):
                return AnalyticsParameter.Long(name, integer);
            case float or double when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number):
                // Parsed from the text so that 0.1f arrives as 0.1, not as its binary widening.
                return AnalyticsParameter.Double(name, number);
            default:
                // Booleans arrive as "True" or "False"; a null value, which no sender produces, as "".
                return AnalyticsParameter.Text(name, text);
        }
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
