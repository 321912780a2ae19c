namespace Soundboard.App.Platform.Analytics;

/// <summary>The outcome of the SDK's dependency check; only <see cref="Available"/> lets analytics start.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdateRequired,
    UnavailableOther,
}
