/*
 * Checks when FirebaseInitializationModule announces that analytics may be used. On an Android
 * device it waits for the SDK's dependency check and announces readiness only if the result is
 * Available; in the other cases tested it does so during Initialize. The tests count notifications
 * from the static OnFirebaseInitialized and control the check through the recording SDK. Because
 * that member is static, one test also checks that readiness does not leak from one run into the
 * next.
 */
using System.Reactive.Linq;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Core.Analytics;

public class FirebaseInitializationModuleTests
{
    /// <summary>
    /// The last row is Android inside the editor: the editor flag outweighs the platform, so no
    /// check is awaited.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxDesktop, false)]
    [InlineData(RuntimePlatform.WindowsDesktop, false)]
    [InlineData(RuntimePlatform.IPhone, false)]
    [InlineData(RuntimePlatform.Android, true)]
    public void Initialize_OffAndroidDeviceOrInEditor_IsReadyAtOnceWithoutCheck(RuntimePlatform platform, bool isEditor)
    {
        using var run = TestRun.Start(platform, isEditor: isEditor);
        var sdk = new RecordingAnalyticsSdk();
        var ready = 0;
        FirebaseInitializationModule.OnFirebaseInitialized.Subscribe(_ => ready++);

        new FirebaseInitializationModule(sdk, run.Platform).Initialize();

        Assert.Equal(1, ready);
        // The test never completes the check, so readiness cannot have depended on its result.
        Assert.False(sdk.DependencyCheck.Task.IsCompleted);
    }

    [Fact]
    public void Initialize_OnAndroid_IsReadyOnlyWhenTheCheckReportsAvailable()
    {
        using var run = TestRun.Start(RuntimePlatform.Android);
        var sdk = new RecordingAnalyticsSdk();
        var ready = 0;
        FirebaseInitializationModule.OnFirebaseInitialized.Subscribe(_ => ready++);

        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        // Initialize returns while the check is still pending, and the count must stay at 0 until
        // a result arrives.
        Assert.Equal(0, ready);

        sdk.DependencyCheck.SetResult(AnalyticsDependencyStatus.Available);
        Assert.Equal(1, ready);
    }

    /// <summary>
    /// The logged line ends with the name of the status, so renaming an enum member changes the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsDependencyStatus.UnavailableMissing, "Could not resolve all Firebase dependencies: UnavailableMissing")]
    [InlineData(AnalyticsDependencyStatus.UnavailableUpdating, "Could not resolve all Firebase dependencies: UnavailableUpdating")]
    public void Initialize_OnAndroidWithUnavailableStatus_LogsTheStatusAndNeverBecomesReady(AnalyticsDependencyStatus status, string expectedLine)
    {
        using var run = TestRun.Start(RuntimePlatform.Android);
        var sdk = new RecordingAnalyticsSdk();
        var ready = 0;
        FirebaseInitializationModule.OnFirebaseInitialized.Subscribe(_ => ready++);

        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        sdk.DependencyCheck.SetResult(status);

        Assert.Equal(0, ready);
        Assert.Contains((LogLevel.Error, expectedLine), run.Log.Entries);
    }

    [Fact]
    public void Initialize_OnAndroidWhenTheCheckFails_LogsAndNeverBecomesReady()
    {
        using var run = TestRun.Start(RuntimePlatform.Android);
        var sdk = new RecordingAnalyticsSdk();
        var ready = 0;
        FirebaseInitializationModule.OnFirebaseInitialized.Subscribe(_ => ready++);

        new FirebaseInitializationModule(sdk, run.Platform).Initialize();
        // Here the check itself faults instead of returning a status. The exception must end up in
        // the log at Error level, with its message, and not escape to the caller.
        sdk.DependencyCheck.SetException(new InvalidOperationException("play services gone"));

        Assert.Equal(0, ready);
        Assert.Contains(run.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("play services gone", StringComparison.Ordinal));
    }

    [Fact]
    public void OnFirebaseInitialized_InANewRun_StartsNotReady()
    {
        // The first run becomes ready and is disposed at the end of this block, before the second
        // one starts.
        using (var first = TestRun.Start())
        {
            new FirebaseInitializationModule(new RecordingAnalyticsSdk(), first.Platform).Initialize();
        }

        using var second = TestRun.Start();
        var ready = 0;
        FirebaseInitializationModule.OnFirebaseInitialized.Subscribe(_ => ready++);
        // A late subscriber to an open gate is told at once, so 0 here shows that the new run
        // began with a closed one.
        Assert.Equal(0, ready);

        new FirebaseInitializationModule(new RecordingAnalyticsSdk(), second.Platform).Initialize();
        Assert.Equal(1, ready);
    }
}
