namespace Soundboard.App.Advertising.Domain;

/// <summary>One ad space: its kind and the ad-unit ids behind it on Android and on every other platform.</summary>
public sealed class AdUnitConfig
{
    public AdUnitConfig(string spaceName, AdUnitType type, string androidAdUnit, string iosAdUnit)
    {
        ADUnitType = type;
        SpaceName = spaceName;
        AndroidAdUnit = androidAdUnit;
        IOSAdUnit = iosAdUnit;
    }

    public AdUnitType ADUnitType { get; }

    public string SpaceName { get; }

    public string AndroidAdUnit { get; }

    public string IOSAdUnit { get; }

    public override string ToString() => $"{SpaceName} ({ADUnitType})";
}
