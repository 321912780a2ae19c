namespace Soundboard.App.Advertising.Domain;

/// <summary>The kind of ad a space shows.</summary>
public enum AdUnitType
{
    Rewarded = 0,
    Interstitial = 1,
    Banner = 2,
}
