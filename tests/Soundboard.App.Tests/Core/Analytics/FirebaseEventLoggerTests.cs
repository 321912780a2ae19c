/*
 * Checks how FirebaseEventLogger turns calls into SDK events, parameters and user properties,
 * using an SDK double that records what it receives. Sending depends on readiness, which
 * FirebaseInitializationModule announces: ReadyLogger sets up the case where it comes at once,
 * while the Android tests hold it back until they complete DependencyCheck. Other tests cover the
 * debug log lines and an SDK that throws.
 */
using Soundboard.App.Core.Analytics;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Core.Analytics;

public class FirebaseEventLoggerTests
{
    /// <summary>
    /// Pairs a raw value with the parameter it must become. int and long give Long, float and
    /// double give Double, and the other types here give their text, so true becomes "True" and the
    /// short 3 becomes "3". The value -9,000,000,000 does not fit in 32 bits. 0.1f is expected as
    /// 0.1, whereas a plain cast to double would give about 0.10000000149.
    /// </summary>
    public static TheoryData<object, AnalyticsParameter> ValueKinds => new()
    {
        { 5, AnalyticsParameter.Long("value", 5) },
        { -9_000_000_000L, AnalyticsParameter.Long("value", -9_000_000_000L) },
        { true, AnalyticsParameter.Text("value", "True") },
        { false, AnalyticsParameter.Text("value", "False") },
        { "started", AnalyticsParameter.Text("value", "started") },
        { 0.1f, AnalyticsParameter.Double("value", 0.1) },
        { 2.5, AnalyticsParameter.Double("value", 2.5) },
        { (short)3, AnalyticsParameter.Text("value", "3") },
        { 1.25m, AnalyticsParameter.Text("value", "1.25") },
    };

    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void LogEvent_TurnsEachValueIntoAParameterOfItsKind(object value, AnalyticsParameter expected)
    {
        using var run = TestRun.Start();
        var (sdk, logger) = ReadyLogger(run);

        logger.LogEvent("e", new Dictionary<object, object> { ["value"] = value });

        Assert.Equal([expected], Assert.Single(sdk.Events).Parameters);
    }

    [Fact]
    public void LogEvent_KeepsTheDictionaryOrderAndNamesParametersByTheKeysText()
    {
        using var run = TestRun.Start();
        var (sdk, logger) = ReadyLogger(run);

        // Keys are objects, so the int key 7 must arrive as the name "7". The keys are
        // deliberately out of alphabetical order to show that nothing sorts them.
        logger.LogEvent("e", new Dictionary<object, object> { ["b"] = 1, [7] = "seven", ["a"] = 2 });

        Assert.Equal(["b", "7", "a"], Assert.Single(sdk.Events).Parameters.Select(p => p.Name));
    }

    [Fact]
    public void Calls_BeforeReadiness_AreSentWhenReadinessComesInCallOrder()
    {
        // On an Android device readiness waits for the dependency check, which this test completes
        // by hand. That leaves a span in which calls have to be held.
        using var run = TestRun.Start(RuntimePlatform.Android);
        var sdk = new RecordingAnalyticsSdk();
        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        var logger = new FirebaseEventLogger(sdk, run.Platform);

        logger.LogEvent("first", 1.SoundIdToEventProperty());
        logger.LogScreenNavigation("shop");
        logger.SetUserProperty("current_stock", "12");
        logger.LogEvent("last", 2.SoundIdToEventProperty());
        Assert.Empty(sdk.Calls);

        // Nothing is awaited after this, so the held calls must have been sent by the time
        // SetResult returns. Events, screen views and properties share one order.
        sdk.DependencyCheck.SetResult(AnalyticsDependencyStatus.Available);

        Assert.Equal(["event first", "event screen_view", "property current_stock=12", "event last"], sdk.Calls);
    }

    [Fact]
    public void LogEvent_AfterReadiness_IsSentInsideTheCall()
    {
        using var run = TestRun.Start();
        var (sdk, logger) = ReadyLogger(run);

        logger.LogEvent(EventLoggerNames.EventSoundPlayed, 4.SoundIdToEventProperty());

        // DependencyCheck is never completed here and nothing is stepped, so the event must have
        // gone out before LogEvent returned.
        Assert.Equal(["event gpy_sound_played"], sdk.Calls);
    }

    [Fact]
    public void LogEvent_WhileWaiting_SendsThePropertiesAsTheyWereAtTheCall()
    {
        using var run = TestRun.Start(RuntimePlatform.Android);
        var sdk = new RecordingAnalyticsSdk();
        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        var logger = new FirebaseEventLogger(sdk, run.Platform);
        var properties = new Dictionary<object, object> { ["amount"] = 2 };

        logger.LogEvent("gpy_currency_earned", properties);
        // Changing the caller's dictionary while the event waits must not alter it: 2 is sent, not
        // 99. The logger therefore has to capture the values during the call.
        properties["amount"] = 99;
        sdk.DependencyCheck.SetResult(AnalyticsDependencyStatus.Available);

        Assert.Equal([AnalyticsParameter.Long("amount", 2)], Assert.Single(sdk.Events).Parameters);
    }

    [Fact]
    public void LogScreenNavigation_SendsTheSdksScreenViewEventWithTheScreenName()
    {
        using var run = TestRun.Start();
        var (sdk, logger) = ReadyLogger(run);

        logger.LogScreenNavigation("sounds");

        var (name, parameters) = Assert.Single(sdk.Events);
        Assert.Equal("screen_view", name);
        Assert.Equal([AnalyticsParameter.Text("screen_name", "sounds")], parameters);
    }

    [Fact]
    public void DebugBuild_WritesTheExactSendingAndUserPropertyLines()
    {
        using var run = TestRun.Start(isDebugBuild: true);
        var (_, logger) = ReadyLogger(run);

        logger.LogEvent("gpy_sound_played", 5.SoundIdToEventProperty().AddParam("status", "started"));
        logger.LogEvent("gpy_reward_claimed", new Dictionary<object, object> { ["first_claim"] = true });
        logger.LogEvent("empty", new Dictionary<object, object>());
        logger.SetUserProperty("current_stock", "12");

        // The text is compared exactly. Entries are joined by a comma and a line break, with no
        // comma after the last, and an empty dictionary leaves just the heading and its line
        // break.
        Assert.Equal(
            [
                "Sending event: `gpy_sound_played`.\nProperties: \n(sound_id=5),\n(status=started)",
                "Sending event: `gpy_reward_claimed`.\nProperties: \n(first_claim=True)",
                "Sending event: `empty`.\nProperties: \n",
                "Setting user property `current_stock` with value `12`.",
            ],
            run.Log.Lines);
    }

    [Fact]
    public void ReleaseBuild_SendsButWritesNoLogLines()
    {
        using var run = TestRun.Start(isDebugBuild: false);
        var (sdk, logger) = ReadyLogger(run);

        logger.LogEvent("gpy_sound_played", 5.SoundIdToEventProperty());
        logger.SetUserProperty("current_stock", "12");
        logger.LogScreenNavigation("info");

        // A screen view counts as an SDK call as well, so the event, the property and the
        // navigation make 3.
        Assert.Equal(3, sdk.Calls.Count);
        Assert.Empty(run.Log.Lines);
    }

    [Fact]
    public void Calls_WhenTheSdkThrows_DoNotReachTheCallerAndAreLogged()
    {
        using var run = TestRun.Start(isDebugBuild: false);
        var (sdk, logger) = ReadyLogger(run);
        // Each of the two calls below must swallow the exception and write one line holding its
        // message. The run is a release build, so failures are logged even where the sending lines
        // are not.
        sdk.FailWith = new InvalidOperationException("sdk down");

        logger.LogEvent("e", new Dictionary<object, object>());
        logger.SetUserProperty("p", "1");

        Assert.Equal(2, run.Log.Lines.Count(line => line.Contains("sdk down", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Leaves DependencyCheck uncompleted, so the logger is ready only if the run's platform skips
    /// the check. With an Android device run, its calls would be held instead.
    /// </summary>
    private static (RecordingAnalyticsSdk Sdk, FirebaseEventLogger Logger) ReadyLogger(TestRun run)
    {
        var sdk = new RecordingAnalyticsSdk();
        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        return (sdk, new FirebaseEventLogger(sdk, run.Platform));
    }
}
