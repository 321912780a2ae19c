using Soundboard.App.Advertising;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Integration;

/// <summary>Joins the soundboard to advertising and to the share sheet at start-up.</summary>
public static class ButtonsIntegrationModule
{
    /// <summary>Start-up's call: registers the sounds screen. The gateways are installed through the overload that takes the adapters.</summary>
    public static void Init(MonetizationModule monetizationModule)
    {
        ArgumentNullException.ThrowIfNull(monetizationModule);
        ButtonsModule.RegisterSoundsScreen();
    }

    /// <summary>Installs the two adapters (over the monetization module and the share sheet) into <see cref="ButtonsModule"/> and registers the sounds screen.</summary>
    public static ButtonsModule Init(MonetizationButtonsGateway monetizationAdapter, ShareFileGateway shareFileGateway) =>
        ButtonsModule.Init(monetizationAdapter, shareFileGateway);
}
