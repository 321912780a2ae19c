namespace Soundboard.App.Advertising.Domain;

/// <summary>Turns a space's configuration into a new, not yet loaded fullscreen ad.</summary>
public interface IAdUnitConfigFactory
{
    FullscreenAdInterface GetForSpaceName(AdUnitConfig adUnitConfig);
}
