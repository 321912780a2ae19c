using System.Text.Encodings.Web;
using System.Text.Json;
using Soundboard.App.Core.Domain;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.Desktop.Platform.Analytics;

/// <summary>
/// The desktop stand-in for the analytics service: every event and user property becomes one JSON
/// line in the data folder. Lines hold only the time, the kind, the name and what the app passed;
/// nothing about the child or the machine is added.
/// </summary>
public sealed class DesktopAnalyticsSdk : AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Spanish texts stay readable; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Clock clock;
    private readonly Lock gate = new();
    private int reportedWriteFailure;

    public DesktopAnalyticsSdk(DataFolder data, Clock clock)
    {
        FilePath = data.Combine(FileName);
        this.clock = clock;
    }

    // The desktop has no push messaging: handlers are accepted and never called.
    public event EventHandler<string> PushTokenReceived
    {
        add { }
        remove { }
    }

    public string FilePath { get; }

    public string ScreenViewEventName => "screen_view";

    public string ScreenNameParameter => "screen_name";

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(AnalyticsDependencyStatus.Available);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Append(name == ScreenViewEventName ? "screen_view" : "event", name, writer =>
        {
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                WriteParameter(writer, parameter);
            }

            writer.WriteEndObject();
        });

    public void SetUserProperty(string name, string value) =>
        Append("user_property", name, writer => writer.WriteString("value", value));

    private static void WriteParameter(Utf8JsonWriter writer, AnalyticsParameter parameter)
    {
        switch (parameter.Kind)
        {
            case AnalyticsParameterKind.Long:
                writer.WriteNumber(parameter.Name, parameter.LongValue);
                break;
            case AnalyticsParameterKind.Double when double.IsFinite(parameter.DoubleValue):
                writer.WriteNumber(parameter.Name, parameter.DoubleValue);
                break;
            case AnalyticsParameterKind.Double:
                // JSON has no NaN or infinity; keep the value readable rather than lose the line.
                writer.WriteString(parameter.Name, parameter.DoubleValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(parameter.Name, parameter.TextValue);
                break;
        }
    }

    private void Append(string kind, string name, Action<Utf8JsonWriter> writeBody)
    {
        try
        {
            var now = clock.Now();
            var line = new MemoryStream();
            using (var writer = new Utf8JsonWriter(line, WriterOptions))
            {
                writer.WriteStartObject();
                writer.WriteString("time", now.Kind == DateTimeKind.Utc ? now : now.ToUniversalTime());
                writer.WriteString("kind", kind);
                writer.WriteString("name", name);
                writeBody(writer);
                writer.WriteEndObject();
            }

            line.WriteByte((byte)'\n');

            // One write per line under the lock: lines from different threads never interleave.
            lock (gate)
            {
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                line.WriteTo(file);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb the app; a folder that cannot be written is logged once, not at every event.
            if (Interlocked.Exchange(ref reportedWriteFailure, 1) == 0)
            {
                Log.Warning("Analytics lines are not written: " + exception.Message);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Analytics line not written");
        }
    }
}
