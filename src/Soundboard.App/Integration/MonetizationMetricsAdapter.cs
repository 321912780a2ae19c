/*
 * Turns each ad impression reported by the monetization module into one event on the shared
 * logger, carrying the ad space and the referral.
 */
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Integration;

/// <summary>Ad impressions as analytics events: interstitials on their own, every other kind as rewarded.</summary>
public sealed class MonetizationMetricsAdapter : MonetizationMetricsGateway
{
    public const string InterstitialImpression = "interstitial_impression";
    public const string RewardedImpression = "rewarded_impression";

    private readonly EventLogger eventLogger;

    public MonetizationMetricsAdapter(EventLogger eventLogger) => this.eventLogger = eventLogger;

    /// <summary>
    /// Only the interstitial type is tested, so a newly added ad unit type would be logged under
    /// the rewarded name without any compile error. The space id and referral go through as
    /// received.
    /// </summary>
    public void SendImpressionMetric(AdUnitType adUnitType, string spaceId, string referral) =>
        eventLogger.LogEvent(
            adUnitType == AdUnitType.Interstitial ? InterstitialImpression : RewardedImpression,
            new Dictionary<object, object>
            {
                ["space_id"] = spaceId,
                ["referral"] = referral,
            });
}
