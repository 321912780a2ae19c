using Soundboard.App.Advertising;
using Soundboard.App.Core;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Integration;

/// <summary>Joins the soundboard to advertising and to the share sheet at start-up.</summary>
public static class ButtonsIntegrationModule
{
    /// <summary>Start-up's call: installs the ads adapter over the monetization module and the platform's share sheet, and registers the sounds screen.</summary>
    public static ButtonsModule Init(MonetizationModule monetizationModule)
    {
        ArgumentNullException.ThrowIfNull(monetizationModule);
        var shareSheet = AppScope.PlatformService<ShareFileGateway>(() => new DismissedShareFileGateway());
        return ButtonsModule.Init(new MonetizationButtonsAdapter(monetizationModule), shareSheet);
    }

    /// <summary>Installs the given adapters into <see cref="ButtonsModule"/> and registers the sounds screen.</summary>
    public static ButtonsModule Init(MonetizationButtonsGateway monetizationAdapter, ShareFileGateway shareFileGateway) =>
        ButtonsModule.Init(monetizationAdapter, shareFileGateway);
}
