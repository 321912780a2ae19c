/*
 * Checks that the messaging token is listened for only after analytics is ready, and that the log
 * gives its length but not its text.
 */
using Soundboard.App.Core.Analytics;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Core.Analytics;

public class FirebaseMessagingInitializationTests
{
    [Fact]
    public void Initialize_ListensForTheTokenOnlyOnceReady_AndLogsItRedacted()
    {
        using var run = TestRun.Start(RuntimePlatform.Android);
        var sdk = new RecordingAnalyticsSdk();
        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        new FirebaseMessagingInitialization(sdk).Initialize();

        // Raised while the check is pending, this token must be ignored. The single line found
        // later shows it is not replayed either.
        sdk.RaiseToken("early-token");
        Assert.DoesNotContain(run.Log.Lines, line => line.StartsWith("FCM Token: ", StringComparison.Ordinal));

        sdk.DependencyCheck.SetResult(AnalyticsDependencyStatus.Available);
        sdk.RaiseToken("abc123");

        var line = Assert.Single(run.Log.Lines, l => l.StartsWith("FCM Token: ", StringComparison.Ordinal));
        // "abc123" has 6 characters, and that count is all the line reveals.
        Assert.Equal("FCM Token: <redacted, 6 characters>", line);
        Assert.DoesNotContain("abc123", line, StringComparison.Ordinal);
    }
}
