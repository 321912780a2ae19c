using System.Globalization;
using System.Reactive;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core.Analytics;

/// <summary>Produces the analytics readiness signal that every analytics call waits for.</summary>
public sealed class FirebaseInitializationModule
{
    private static readonly ScopeKey<ReadinessGate> GateKey = new("Core.Analytics.FirebaseInitialization");

    private readonly AnalyticsSdk sdk;
    private readonly PlatformInfo platform;

    public FirebaseInitializationModule(AnalyticsSdk sdk, PlatformInfo platform)
    {
        this.sdk = sdk;
        this.platform = platform;
    }

    /// <summary>Yields once the analytics service is ready; a subscriber after that is told at once. One per run.</summary>
    public static IObservable<Unit> OnFirebaseInitialized => InitializationGate;

    // Kept in the run's scope so that a new run starts with a closed gate.
    private static ReadinessGate InitializationGate =>
        AppScope.Single(GateKey, static () => new ReadinessGate());

    /// <summary>Starts the readiness check; start-up does not wait for it.</summary>
    public void Initialize()
    {
        var readiness = InitializationGate;
        if (platform.IsAndroid && !platform.IsEditor)
        {
            CheckDependencies(readiness);
            return;
        }

        readiness.Open();
    }

    private void CheckDependencies(ReadinessGate readiness)
    {
        Task<AnalyticsDependencyStatus> check;
        try
        {
            check = sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Firebase dependency check failed");
            return;
        }

        // Continued on whichever thread completes the check, as the SDK reports it.
        check.ContinueWith(
            completed => OnChecked(completed, readiness),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void OnChecked(Task<AnalyticsDependencyStatus> check, ReadinessGate readiness)
    {
        if (!check.IsCompletedSuccessfully)
        {
            Log.Exception(check.Exception?.GetBaseException() ?? new TaskCanceledException(check), "Firebase dependency check failed");
            return;
        }

        var status = check.GetAwaiter().GetResult();
        if (status == AnalyticsDependencyStatus.Available)
        {
            readiness.Open();
            return;
        }

        // Readiness never comes in this run: analytics calls stay queued and the app goes on without them.
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
    }
}
