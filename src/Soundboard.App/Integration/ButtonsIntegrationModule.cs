using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Integration;

/// <summary>Joins the soundboard to advertising and to the share sheet at start-up.</summary>
public static class ButtonsIntegrationModule
{
    /// <summary>Installs the two adapters start-up builds (over the monetization module and the share sheet) into <see cref="ButtonsModule"/>.</summary>
    public static ButtonsModule Init(MonetizationButtonsGateway monetizationAdapter, ShareFileGateway shareFileGateway) =>
        ButtonsModule.Init(monetizationAdapter, shareFileGateway);
}
