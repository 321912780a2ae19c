using Soundboard.App.Advertising.Domain;

namespace Soundboard.App.Core.Analytics;

/// <summary>How the advertising module reports ad impressions without knowing about analytics.</summary>
public interface MonetizationMetricsGateway
{
    void SendImpressionMetric(AdUnitType adUnitType, string spaceId, string referral);
}
