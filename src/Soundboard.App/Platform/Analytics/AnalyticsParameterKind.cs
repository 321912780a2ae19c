/*
 * Tells a reader which value slot of an AnalyticsParameter is filled.
 */
namespace Soundboard.App.Platform.Analytics;

public enum AnalyticsParameterKind
{
    Long,
    Double,
    Text,
}
