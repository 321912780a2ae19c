/*
 * Wires the soundboard's object graph by hand. Each Provide method asks AppScope for the instance
 * under its key and passes a factory that calls the other Provide methods, so asking for one
 * service builds the services it depends on first. Because instances are shared, an unlock, a play
 * or a stop made through one action is visible to the others using the same repository or player.
 * The For overloads sit at the top of the graph and join a view to those shared actions.
 * EngineRuntime.Current, and for some services ButtonsModule.Init, must be ready before the first
 * request.
 */
using Soundboard.App.Core;
using Soundboard.App.Platform.Http;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons.Actions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons;

/// <summary>Builds every service of the soundboard once per run; presenters are new for every view.</summary>
public static class ButtonsProvider
{
    /// <summary>
    /// A key's type argument is the type callers receive, which for several services is more
    /// general than the class the factory creates.
    /// </summary>
    private static readonly ScopeKey<ButtonsAvailabilityService> ButtonsAvailabilityServiceKey = new("buttons.buttonsAvailabilityService");
    private static readonly ScopeKey<CachedPlayableSoundsRepository> CachedPlayableSoundsRepositoryKey = new("buttons.cachedPlayableSoundsRepository");
    private static readonly ScopeKey<GetButtonInfo> GetButtonInfoKey = new("buttons.getButtonInfo");
    private static readonly ScopeKey<GetButtonsInfo> GetButtonsInfoKey = new("buttons.getButtonsInfo");
    private static readonly ScopeKey<HttpPlayableSoundsRepository> HttpPlayableSoundsRepositoryKey = new("buttons.httpPlayableSoundsRepository");
    private static readonly ScopeKey<LocalJsonPlayableSoundsRepository> LocalJsonPlayableSoundsRepositoryKey = new("buttons.localJsonPlayableSoundsRepository");
    private static readonly ScopeKey<PlaySound> PlaySoundKey = new("buttons.playSound");
    private static readonly ScopeKey<PlayedSoundsRepository> PlayedSoundsRepositoryKey = new("buttons.playedSoundsRepository");
    private static readonly ScopeKey<PrefsMutablePlayableSoundsRepository> PrefsPlayableSoundsRepositoryKey = new("buttons.prefsPlayableSoundsRepository");
    private static readonly ScopeKey<ResourceExportService> ResourceExportServiceKey = new("buttons.resourceExportService");
    private static readonly ScopeKey<ShareSound> ShareSoundKey = new("buttons.shareSound");
    private static readonly ScopeKey<SoundIsPlaying> SoundIsPlayingKey = new("buttons.soundIsPlaying");
    private static readonly ScopeKey<SoundPlayerService> SoundPlayerServiceKey = new("buttons.soundPlayerService");
    private static readonly ScopeKey<SoundsService> SoundsServiceKey = new("buttons.soundsService");
    private static readonly ScopeKey<TimesPlayedSoundRepository> TimesPlayedSoundRepositoryKey = new("buttons.timesPlayedSoundRepository");
    private static readonly ScopeKey<UnlockButton> UnlockButtonKey = new("buttons.unlockButton");
    private static readonly ScopeKey<UnlockedSoundsRepository> UnlockedSoundsRepositoryKey = new("buttons.unlockedSoundsRepository");

    /// <summary>
    /// With PlaySound's threshold of 12, seven plays raise the counter from 5 to 12 and the eighth
    /// meets the ad; a start value of 12 would put an ad before the very first play.
    /// </summary>
    public const int InitialTimesPlayed = 5;

    /// <summary>
    /// The player service depends on this one, so nothing built here may ask for the player: the
    /// two factories would call each other in a circle.
    /// </summary>
    public static SoundsService ProvideSoundsService() => AppScope.Single(SoundsServiceKey, () => new SoundsService(
        ProvideUnlockedSoundsRepository(),
        ProvidePlayedSoundsRepository(),
        ProvideCachedPlayableSoundsRepository(),
        ProvideHttpPlayableSoundsRepository(),
        SharedServicesProvider.ProvideMessageBroker(),
        ProvideButtonsAvailabilityService()));

    public static GetButtonsInfo ProvideGetButtonsInfo() =>
        AppScope.Single(GetButtonsInfoKey, () => new GetButtonsInfo(ProvideSoundsService()));

    public static GetButtonInfo ProvideGetButtonInfo() =>
        AppScope.Single(GetButtonInfoKey, () => new GetButtonInfo(ProvideSoundsService()));

    /// <summary>
    /// Takes the same remote asset actions that playback and export use for clips, plus the one for
    /// textures.
    /// </summary>
    public static ButtonsAvailabilityService ProvideButtonsAvailabilityService() =>
        AppScope.Single(ButtonsAvailabilityServiceKey, () => new ButtonsAvailabilityService(
            RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>(),
            RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>(),
            EngineRuntime.Current.Scheduler));

    /// <summary>
    /// The adapter is read when the factory runs, and that read throws if ButtonsModule.Init has
    /// not been called. The played sounds repository is the instance SoundsService holds, so both
    /// work on the same record of plays.
    /// </summary>
    public static PlaySound ProvidePlaySound() => AppScope.Single(PlaySoundKey, () => new PlaySound(
        ProvideSoundsService(),
        ProvideSoundPlayerService(),
        ButtonsModule.MonetizationAdapter,
        ProvideTimesPlayedSoundRepository(),
        ProvidePlayedSoundsRepository(),
        SharedServicesProvider.ProvideEventLogger()));

    public static SoundIsPlaying ProvideSoundIsPlaying() =>
        AppScope.Single(SoundIsPlayingKey, () => new SoundIsPlaying(ProvideSoundPlayerService()));

    /// <summary>
    /// Play, unlock, the stop button and the is-playing query must share this one player; with
    /// separate instances, StopSounds would not reach a sound started elsewhere.
    /// </summary>
    public static SoundPlayerService ProvideSoundPlayerService() => AppScope.Single<SoundPlayerService>(SoundPlayerServiceKey, () => new EngineSoundPlayerService(
        ProvideSoundsService(),
        SharedServicesProvider.ProvideMessageBroker(),
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>(),
        EngineRuntime.Current.Scheduler,
        EngineRuntime.Current.Scenes));

    /// <summary>
    /// The count lives in memory only, so a new run starts again from InitialTimesPlayed.
    /// </summary>
    public static TimesPlayedSoundRepository ProvideTimesPlayedSoundRepository() =>
        AppScope.Single<TimesPlayedSoundRepository>(TimesPlayedSoundRepositoryKey, () => new InMemoryTimesPlayedSoundRepository(InitialTimesPlayed));

    /// <summary>
    /// Writes to the same unlocked sounds repository that SoundsService was given, and also needs
    /// ButtonsModule.Init to have run.
    /// </summary>
    public static UnlockButton ProvideUnlockButton() => AppScope.Single(UnlockButtonKey, () => new UnlockButton(
        ButtonsModule.MonetizationAdapter,
        ProvideSoundPlayerService(),
        ProvideUnlockedSoundsRepository(),
        SharedServicesProvider.ProvideEventLogger(),
        ProvideSoundsService()));

    /// <summary>
    /// Preferences are passed as a function, so the repository looks them up through the current
    /// runtime when it calls it, not while being built.
    /// </summary>
    public static UnlockedSoundsRepository ProvideUnlockedSoundsRepository() =>
        AppScope.Single<UnlockedSoundsRepository>(UnlockedSoundsRepositoryKey, () => new PrefsUnlockedSoundsRepository(() => EngineRuntime.Current.Preferences));

    public static PlayedSoundsRepository ProvidePlayedSoundsRepository() =>
        AppScope.Single<PlayedSoundsRepository>(PlayedSoundsRepositoryKey, () => new PrefsPlayedSoundsRepository(() => EngineRuntime.Current.Preferences));

    /// <summary>
    /// Needs the share gateway from ButtonsModule.Init; the background worker is the one on which
    /// the shared file is deleted afterwards.
    /// </summary>
    public static ShareSound ProvideShareSound() => AppScope.Single(ShareSoundKey, () => new ShareSound(
        ButtonsModule.ShareFileGateway,
        ProvideResourceExportService(),
        SharedServicesProvider.ProvideEventLogger(),
        EngineRuntime.Current.Background));

    /// <summary>
    /// Unlike the preferences repositories, this takes the runtime's data and background objects as
    /// they are at build time.
    /// </summary>
    public static ResourceExportService ProvideResourceExportService() => AppScope.Single<ResourceExportService>(ResourceExportServiceKey, () =>
        new EngineResourceExportService(RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>(), EngineRuntime.Current.Data, EngineRuntime.Current.Background));

    public static LocalJsonPlayableSoundsRepository ProvideLocalJsonPlayableSoundsRepository() =>
        AppScope.Single(LocalJsonPlayableSoundsRepositoryKey, () => new LocalJsonPlayableSoundsRepository(() => EngineRuntime.Current.Resources));

    /// <summary>
    /// Wraps the bundled JSON repository and adds preferences to it.
    /// </summary>
    public static PrefsMutablePlayableSoundsRepository ProvidePrefsPlayableSoundsRepository() =>
        AppScope.Single(PrefsPlayableSoundsRepositoryKey, () => new PrefsMutablePlayableSoundsRepository(ProvideLocalJsonPlayableSoundsRepository(), () => EngineRuntime.Current.Preferences));

    /// <summary>
    /// SoundsService receives this next to the cached repository, not behind it.
    /// </summary>
    public static HttpPlayableSoundsRepository ProvideHttpPlayableSoundsRepository() =>
        AppScope.Single(HttpPlayableSoundsRepositoryKey, () => new HttpPlayableSoundsRepository(
            SharedServicesProvider.ProvideBaseUrlProvider(),
            SharedServicesProvider.ProvideMessageBroker(),
            HttpProvider.ProvideHttpGateway(),
            EngineRuntime.Current.Scheduler));

    /// <summary>
    /// The local JSON instance passed second is the same one the preferences repository wraps, so
    /// both routes read through one object.
    /// </summary>
    public static CachedPlayableSoundsRepository ProvideCachedPlayableSoundsRepository() =>
        AppScope.Single(CachedPlayableSoundsRepositoryKey, () => new CachedPlayableSoundsRepository(
            ProvidePrefsPlayableSoundsRepository(),
            ProvideLocalJsonPlayableSoundsRepository()));

    /// <summary>
    /// The view's static type selects the overload; every call makes a new presenter over the
    /// shared actions.
    /// </summary>
    public static ButtonsContainerPresenter For(ButtonsContainerWidget view) => new(view, ProvideGetButtonsInfo());

    public static StopSoundPresenter For(StopSoundWidget view) => new(view, ProvideSoundPlayerService());

    /// <summary>
    /// Resolves the play, unlock and share actions at once, so ButtonsModule.Init must come before
    /// the first button view gets its presenter, even if nobody taps it.
    /// </summary>
    public static ButtonWidgetPresenter For(ButtonWidget view) => new(
        view,
        ProvidePlaySound(),
        ProvideUnlockButton(),
        ProvideShareSound(),
        ProvideGetButtonInfo(),
        ProvideSoundIsPlaying());
}
