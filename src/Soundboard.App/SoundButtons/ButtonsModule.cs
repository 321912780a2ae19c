using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons;

/// <summary>
/// The gateways that join the soundboard to advertising and to the share sheet, installed once per
/// run at start-up. Services that need them read them when they are built, so they must not be
/// asked for before <see cref="Init"/>.
/// </summary>
public sealed class ButtonsModule
{
    private static readonly ScopeKey<MonetizationButtonsGateway> MonetizationAdapterKey = new("buttons.module.monetizationAdapter");
    private static readonly ScopeKey<ShareFileGateway> ShareFileGatewayKey = new("buttons.module.shareFileGateway");

    private ButtonsModule()
    {
    }

    public static MonetizationButtonsGateway MonetizationAdapter =>
        AppScope.Current.TryGet(MonetizationAdapterKey, out var gateway)
            ? gateway
            : throw new InvalidOperationException("ButtonsModule.Init has not installed the monetization adapter yet.");

    public static ShareFileGateway ShareFileGateway =>
        AppScope.Current.TryGet(ShareFileGatewayKey, out var gateway)
            ? gateway
            : throw new InvalidOperationException("ButtonsModule.Init has not installed the share file gateway yet.");

    public static ButtonsModule Init(MonetizationButtonsGateway monetizationAdapter, ShareFileGateway shareFileGateway)
    {
        ArgumentNullException.ThrowIfNull(monetizationAdapter);
        ArgumentNullException.ThrowIfNull(shareFileGateway);
        if (AppScope.Current.Contains(MonetizationAdapterKey))
        {
            throw new InvalidOperationException("The buttons module gateways are installed once per run.");
        }

        AppScope.Current.Set(MonetizationAdapterKey, monetizationAdapter);
        AppScope.Current.Set(ShareFileGatewayKey, shareFileGateway);

        // A card asks for its picture each time it is bound, so those of a large catalog need not all stay.
        RemoteAssetsProvider.ProvidePictureBudget().Cover(TavButton.ImagesFolder);
        return new ButtonsModule();
    }
}
