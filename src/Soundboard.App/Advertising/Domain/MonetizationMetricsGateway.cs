using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Advertising.Domain;

/// <summary>How the advertising module reports ad impressions without knowing about analytics.</summary>
public interface MonetizationMetricsGateway
{
    void SendImpressionMetric(AdUnitType adUnitType, string spaceId, string referral);
}
