using Soundboard.App.Core;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons.Actions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.SoundButtons;

/// <summary>Builds every service of the soundboard once per run; presenters are new for every view.</summary>
public static class ButtonsProvider
{
    public const int InitialTimesPlayed = 5;

    public static SoundsService ProvideSoundsService() => AppScope.Single("buttons.soundsService", () => new SoundsService(
        ProvideUnlockedSoundsRepository(),
        ProvidePlayedSoundsRepository(),
        ProvideCachedPlayableSoundsRepository(),
        ProvideHttpPlayableSoundsRepository(),
        SharedServicesProvider.ProvideMessageBroker(),
        ProvideButtonsAvailabilityService()));

    public static GetButtonsInfo ProvideGetButtonsInfo() =>
        AppScope.Single("buttons.getButtonsInfo", () => new GetButtonsInfo(ProvideSoundsService()));

    public static GetButtonInfo ProvideGetButtonInfo() =>
        AppScope.Single("buttons.getButtonInfo", () => new GetButtonInfo(ProvideSoundsService()));

    public static ButtonsAvailabilityService ProvideButtonsAvailabilityService() =>
        AppScope.Single("buttons.buttonsAvailabilityService", () => new ButtonsAvailabilityService(
            RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>(),
            RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>()));

    public static PlaySound ProvidePlaySound() => AppScope.Single("buttons.playSound", () => new PlaySound(
        ProvideSoundsService(),
        ProvideSoundPlayerService(),
        ButtonsModule.MonetizationAdapter,
        ProvideTimesPlayedSoundRepository(),
        ProvidePlayedSoundsRepository(),
        SharedServicesProvider.ProvideEventLogger()));

    public static SoundIsPlaying ProvideSoundIsPlaying() =>
        AppScope.Single("buttons.soundIsPlaying", () => new SoundIsPlaying(ProvideSoundPlayerService()));

    public static SoundPlayerService ProvideSoundPlayerService() => AppScope.Single<SoundPlayerService>("buttons.soundPlayerService", () => new EngineSoundPlayerService(
        ProvideSoundsService(),
        SharedServicesProvider.ProvideMessageBroker(),
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>()));

    public static TimesPlayedSoundRepository ProvideTimesPlayedSoundRepository() =>
        AppScope.Single<TimesPlayedSoundRepository>("buttons.timesPlayedSoundRepository", () => new InMemoryTimesPlayedSoundRepository(InitialTimesPlayed));

    public static UnlockButton ProvideUnlockButton() => AppScope.Single("buttons.unlockButton", () => new UnlockButton(
        ButtonsModule.MonetizationAdapter,
        ProvideSoundPlayerService(),
        ProvideUnlockedSoundsRepository(),
        SharedServicesProvider.ProvideEventLogger(),
        ProvideSoundsService()));

    public static UnlockedSoundsRepository ProvideUnlockedSoundsRepository() =>
        AppScope.Single<UnlockedSoundsRepository>("buttons.unlockedSoundsRepository", () => new PrefsUnlockedSoundsRepository());

    public static PlayedSoundsRepository ProvidePlayedSoundsRepository() =>
        AppScope.Single<PlayedSoundsRepository>("buttons.playedSoundsRepository", () => new PrefsPlayedSoundsRepository());

    public static ShareSound ProvideShareSound() => AppScope.Single("buttons.shareSound", () => new ShareSound(
        ButtonsModule.ShareFileGateway,
        ProvideResourceExportService(),
        SharedServicesProvider.ProvideEventLogger()));

    public static ResourceExportService ProvideResourceExportService() => AppScope.Single<ResourceExportService>("buttons.resourceExportService", () =>
        new EngineResourceExportService(RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>()));

    public static LocalJsonPlayableSoundsRepository ProvideLocalJsonPlayableSoundsRepository() =>
        AppScope.Single("buttons.localJsonPlayableSoundsRepository", () => new LocalJsonPlayableSoundsRepository());

    public static PrefsMutablePlayableSoundsRepository ProvidePrefsPlayableSoundsRepository() =>
        AppScope.Single("buttons.prefsPlayableSoundsRepository", () => new PrefsMutablePlayableSoundsRepository(ProvideLocalJsonPlayableSoundsRepository()));

    public static HttpPlayableSoundsRepository ProvideHttpPlayableSoundsRepository() =>
        AppScope.Single("buttons.httpPlayableSoundsRepository", () => new HttpPlayableSoundsRepository(
            SharedServicesProvider.ProvideBaseUrlProvider(),
            SharedServicesProvider.ProvideMessageBroker()));

    public static CachedPlayableSoundsRepository ProvideCachedPlayableSoundsRepository() =>
        AppScope.Single("buttons.cachedPlayableSoundsRepository", () => new CachedPlayableSoundsRepository(
            ProvidePrefsPlayableSoundsRepository(),
            ProvideLocalJsonPlayableSoundsRepository()));

    public static ButtonsContainerPresenter For(ButtonsContainerWidget view) => new(view, ProvideGetButtonsInfo());

    public static StopSoundPresenter For(StopSoundWidget view) => new(view, ProvideSoundPlayerService());

    public static ButtonWidgetPresenter For(ButtonWidget view) => new(
        view,
        ProvidePlaySound(),
        ProvideUnlockButton(),
        ProvideShareSound(),
        ProvideGetButtonInfo(),
        ProvideSoundIsPlaying());
}
