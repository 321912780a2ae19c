/*
 * Checks that MonetizationMetricsAdapter turns an ad impression into one logged event, named after
 * the ad kind and carrying the space and the referral.
 */
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Integration;

namespace Soundboard.App.Tests.Core.Analytics;

public class MonetizationMetricsAdapterTests
{
    /// <summary>
    /// Interstitial has a name of its own. Banner is expected under the same event as Rewarded, so
    /// the two cannot be told apart by name.
    /// </summary>
    [Theory]
    [InlineData(AdUnitType.Interstitial, "interstitial_impression")]
    [InlineData(AdUnitType.Rewarded, "rewarded_impression")]
    [InlineData(AdUnitType.Banner, "rewarded_impression")]
    public void SendImpressionMetric_LogsTheEventOfTheAdKindWithSpaceAndReferral(AdUnitType type, string expectedEvent)
    {
        var logger = new RecordingEventLogger();

        new MonetizationMetricsAdapter(logger).SendImpressionMetric(type, "rewarded_sounds", "sounds_unlock");

        var (name, properties) = Assert.Single(logger.Events);
        Assert.Equal(expectedEvent, name);
        Assert.Equal(
            [new KeyValuePair<object, object>("space_id", "rewarded_sounds"), new KeyValuePair<object, object>("referral", "sounds_unlock")],
            properties);
    }
}
