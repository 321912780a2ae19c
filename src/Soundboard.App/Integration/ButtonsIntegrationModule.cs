using Soundboard.App.Advertising;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Integration;

/// <summary>Joins the soundboard to advertising and to the share sheet at start-up.</summary>
public static class ButtonsIntegrationModule
{
    /// <summary>Start-up's call: installs the ads adapter over the monetization module and the desktop's share popup, and registers the sounds screen.</summary>
    public static ButtonsModule Init(MonetizationModule monetizationModule)
    {
        ArgumentNullException.ThrowIfNull(monetizationModule);
        return ButtonsModule.Init(new MonetizationButtonsAdapter(monetizationModule), new ShareFileAdapter());
    }

    /// <summary>Installs the given adapters into <see cref="ButtonsModule"/> and registers the sounds screen.</summary>
    public static ButtonsModule Init(MonetizationButtonsGateway monetizationAdapter, ShareFileGateway shareFileGateway) =>
        ButtonsModule.Init(monetizationAdapter, shareFileGateway);
}
