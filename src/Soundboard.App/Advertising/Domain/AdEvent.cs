/*
 * Names the steps of a fullscreen ad that its event stream reports.
 */
namespace Soundboard.App.Advertising.Domain;

public enum AdEvent
{
    Loaded = 0,
    Rewarded = 1,
    Closed = 2,
    FailedToLoad = 3,
    FailedToShow = 4,
    Impression = 5,
}
