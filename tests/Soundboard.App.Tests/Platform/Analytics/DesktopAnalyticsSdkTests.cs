/*
 * Checks the desktop analytics SDK, which appends one JSON object per line to a file in the run's
 * data folder. Most tests build an SDK with a fixed clock, make calls, then parse the file back
 * and compare kinds, names and values. One test drives it through the initialization module and
 * the event logger, to see that calls made higher up arrive in order. The others cover a file that
 * cannot be written and the parts of the SDK contract that have no desktop counterpart.
 */
using System.Text.Json;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Domain;
using Soundboard.App.Platform.Analytics;
using Soundboard.App.Tests.Core;
using Soundboard.Desktop.Platform.Analytics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Platform.Analytics;

public class DesktopAnalyticsSdkTests
{
    /// <summary>
    /// The 250 ms part shows how fractions are written: the line holds "05.25Z", without the
    /// trailing zero, and the Z comes from the UTC kind.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 3, 1, 12, 0, 5, 250, DateTimeKind.Utc);

    [Fact]
    public void LogEvent_AppendsOneJsonLineWithTypedParameters()
    {
        using var run = TestRun.Start();
        var sdk = NewSdk(run);

        sdk.LogEvent("gpy_sound_played",
        [
            AnalyticsParameter.Long("sound_id", 42),
            AnalyticsParameter.Double("ratio", 0.5),
            AnalyticsParameter.Text("status", "canción \"nueva\""),
        ]);

        var line = Assert.Single(ReadLines(run));
        // EnumerateObject yields properties in document order, so this fixes their order in the
        // line as well as their names.
        Assert.Equal(["time", "kind", "name", "parameters"], line.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2024-03-01T12:00:05.25Z", line.GetProperty("time").GetString());
        Assert.Equal("event", line.GetProperty("kind").GetString());
        Assert.Equal("gpy_sound_played", line.GetProperty("name").GetString());
        var parameters = line.GetProperty("parameters");
        // Checking the kind tells a real JSON number from the text "42".
        Assert.Equal(JsonValueKind.Number, parameters.GetProperty("sound_id").ValueKind);
        Assert.Equal(42, parameters.GetProperty("sound_id").GetInt64());
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetDouble());
        // The parser undoes JSON escapes, so this proves that the accent and quotes survive, not
        // how they look in the file.
        Assert.Equal("canción \"nueva\"", parameters.GetProperty("status").GetString());
    }

    [Fact]
    public void LogEvent_NonFiniteFloat_IsKeptAsText()
    {
        using var run = TestRun.Start();

        NewSdk(run).LogEvent("e", [AnalyticsParameter.Double("x", double.NaN)]);

        // JSON has no NaN literal, so the value has to travel as a string for the line to stay
        // parseable.
        Assert.Equal("NaN", Assert.Single(ReadLines(run)).GetProperty("parameters").GetProperty("x").GetString());
    }

    [Fact]
    public void SetUserProperty_AppendsAUserPropertyLine()
    {
        using var run = TestRun.Start();

        NewSdk(run).SetUserProperty("current_stock", "12");

        var line = Assert.Single(ReadLines(run));
        Assert.Equal(["time", "kind", "name", "value"], line.EnumerateObject().Select(p => p.Name));
        Assert.Equal("user_property", line.GetProperty("kind").GetString());
        Assert.Equal("current_stock", line.GetProperty("name").GetString());
        Assert.Equal("12", line.GetProperty("value").GetString());
    }

    [Fact]
    public void BehindTheLogger_EachCallLandsAsOneLineInCallOrder()
    {
        using var run = TestRun.Start(isDebugBuild: false);
        var sdk = NewSdk(run);
        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        var logger = new FirebaseEventLogger(sdk, run.Platform);

        logger.LogScreenNavigation("sounds");
        logger.LogEvent(EventLoggerNames.EventRewardPurchaseAttempt, "r1".RewardIdToEventProperty().AddParam("result", false));
        logger.SetUserProperty(EventLoggerNames.PropertyCurrentStock, "3");

        var lines = ReadLines(run);
        Assert.Equal(["screen_view", "event", "user_property"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("sounds", lines[0].GetProperty("parameters").GetProperty("screen_name").GetString());
        // A boolean parameter arrives as .NET's text "False"; GetString would throw on a JSON
        // false.
        Assert.Equal("False", lines[1].GetProperty("parameters").GetProperty("result").GetString());
        Assert.Equal("r1", lines[1].GetProperty("parameters").GetProperty("reward_id").GetString());
    }

    [Fact]
    public void Write_WhenTheFileCannotBeWritten_DoesNotThrowAndLogsOnce()
    {
        using var run = TestRun.Start();
        // A directory under the log's own name makes opening the file fail without touching
        // permissions.
        Directory.CreateDirectory(Path.Combine(run.DataPath, DesktopAnalyticsSdk.FileName));
        var sdk = NewSdk(run);

        sdk.LogEvent("e", []);
        sdk.SetUserProperty("p", "1");
        sdk.LogEvent("e", []);

        // Three writes fail, through two different methods, yet they share one warning; a log line
        // per failed call would break this.
        Assert.Single(run.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Analytics lines are not written", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public async Task DesktopSdk_IsReadyAtOnceAndNeverRaisesAPushToken()
    {
        using var run = TestRun.Start();
        var sdk = NewSdk(run);
        var tokens = 0;

        sdk.PushTokenReceived += (_, _) => tokens++;
        var status = sdk.CheckAndFixDependenciesAsync();

        // Checked before the await, because awaiting would also succeed for a task that finishes
        // later.
        Assert.True(status.IsCompletedSuccessfully);
        Assert.Equal(AnalyticsDependencyStatus.Available, await status);
        Assert.Equal(0, tokens);
    }

    private static DesktopAnalyticsSdk NewSdk(TestRun run) =>
        new(new DataFolder(run.DataPath), new FixedClock(Noon));

    /// <summary>
    /// Parsing line by line fails if an object spans lines or two share one. Clone gives elements
    /// that do not depend on their JsonDocument. A missing file throws, so a call that wrote
    /// nothing also fails the test.
    /// </summary>
    private static List<JsonElement> ReadLines(TestRun run) =>
        File.ReadAllLines(Path.Combine(run.DataPath, DesktopAnalyticsSdk.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToList();

    private sealed class FixedClock(DateTime now) : Clock
    {
        public override DateTime Now() => now;
    }
}
