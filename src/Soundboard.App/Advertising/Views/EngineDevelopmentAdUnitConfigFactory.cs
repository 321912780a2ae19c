using Soundboard.App.Advertising.Domain;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Advertising.Views;

/// <summary>In the development environment every space gets the app's own ad break, rewarded only for rewarded spaces.</summary>
public sealed class EngineDevelopmentAdUnitConfigFactory(SceneManager scenes) : IAdUnitConfigFactory
{
    public FullscreenAdInterface GetForSpaceName(AdUnitConfig adUnitConfig) =>
        new EngineFullscreenAdInterface(adUnitConfig.ADUnitType == AdUnitType.Rewarded, scenes);
}
