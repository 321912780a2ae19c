/*
 * Builds the whole object graph in the constructor, from repositories and retrievers up to the
 * player and the actions that use it. Tests act through Start, Scheduler and the exposed actions,
 * then read Messages, Finished, Voices and the recording fakes. The services and the two recorded
 * lists share one Broker, and the services that need clips share one AudioRetriever. Disposing
 * ends the engine run.
 */
using System.Reactive.Linq;
using Microsoft.Reactive.Testing;
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.SoundButtons.Actions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

/// <summary>
/// The soundboard's services wired as the provider wires them, over fakes of the catalog sources,
/// the assets, the ads, the share sheet and analytics. Timers run on a <see cref="TestScheduler"/>;
/// the engine run supplies the audio source and the data folder.
/// </summary>
internal sealed class TestSoundboard : IDisposable
{
    /// <summary>
    /// Properties with initialisers, such as Broker, Clips and Scheduler, exist before this body
    /// runs. The others are assigned here, and each statement uses only what earlier ones have set,
    /// so moving a line up can pass null to a service.
    /// </summary>
    public TestSoundboard(IReadOnlyList<TavButton> catalog, IReadOnlyList<TavButton>? remoteCatalog = null)
    {
        Run = new EngineTestRun();
        Local = new FakeCatalogRepository(catalog);
        Remote = new FakeCatalogRepository(remoteCatalog);
        // Subscribed before a service receives the broker, so messages published during
        // construction would be recorded too.
        Broker.Receive<DisplayMessageEvent>().Subscribe(message => Messages.Add(message.Message));
        Broker.Receive<SoundFinishedPlayingEvent>().Subscribe(finished => Finished.Add(finished.SoundId));
        // The preferences are passed as a delegate, so they are looked up when the repository
        // invokes it and not here.
        Played = new PrefsPlayedSoundsRepository(() => Run.Preferences);
        Unlocked = new PrefsUnlockedSoundsRepository(() => Run.Preferences);
        AudioRetriever = new RetrieveRemoteAsset<AudioClip>(new FakeAssetRepository<AudioClip>(), Clips);
        TextureRetriever = new RetrieveRemoteAsset<Texture>(new FakeAssetRepository<Texture>(), Textures);
        // Gives the buttons of both catalogs a two-second clip and a one-pixel picture, so that
        // the retrievers have something to answer with. A null remote catalog adds nothing here.
        foreach (var button in catalog.Concat(remoteCatalog ?? []))
        {
            WithClip(button.Id, 2.0);
            Textures.With(button.GetImagePath(), () => Observable.Return<Texture>(new HeadlessTexture(1, 1, TextureFormat.Rgba4444)));
        }

        Availability = new ButtonsAvailabilityService(AudioRetriever, TextureRetriever, Scheduler);
        Sounds = new SoundsService(Unlocked, Played, Local, Remote, Broker, Availability);
        Player = new EngineSoundPlayerService(Sounds, Broker, AudioRetriever, Scheduler, Run.Runtime.Scenes);
        PlaySound = new PlaySound(Sounds, Player, Ads, Counter, Played, Analytics);
        SoundIsPlaying = new SoundIsPlaying(Player);
        UnlockButton = new UnlockButton(Ads, Player, Unlocked, Analytics, Sounds);
        Export = new EngineResourceExportService(AudioRetriever, Run.Runtime.Data, Run.Runtime.Background);
        ShareSound = new ShareSound(ShareSheet, Export, Analytics, Run.Runtime.Background);
        GetButtonInfo = new GetButtonInfo(Sounds);
        GetButtonsInfo = new GetButtonsInfo(Sounds);
    }

    public EngineTestRun Run { get; }

    /// <summary>
    /// Virtual time stands still until a test advances it, so work scheduled here for later does
    /// not run on its own.
    /// </summary>
    public TestScheduler Scheduler { get; } = new();

    public MessageBroker Broker { get; } = new();

    public List<string> Messages { get; } = [];

    public List<int> Finished { get; } = [];

    public FakeCatalogRepository Local { get; }

    public FakeCatalogRepository Remote { get; }

    public FakeAssetRepository<AudioClip> Clips { get; } = new();

    public FakeAssetRepository<Texture> Textures { get; } = new();

    public RetrieveRemoteAsset<AudioClip> AudioRetriever { get; }

    public RetrieveRemoteAsset<Texture> TextureRetriever { get; }

    public PrefsPlayedSoundsRepository Played { get; }

    public PrefsUnlockedSoundsRepository Unlocked { get; }

    public InMemoryTimesPlayedSoundRepository Counter { get; } = new(5);

    public FakeMonetizationGateway Ads { get; } = new();

    public FakeShareFileGateway ShareSheet { get; } = new();

    public FakeEventLogger Analytics { get; } = new();

    public ButtonsAvailabilityService Availability { get; }

    public SoundsService Sounds { get; }

    public EngineSoundPlayerService Player { get; }

    public PlaySound PlaySound { get; }

    public SoundIsPlaying SoundIsPlaying { get; }

    public UnlockButton UnlockButton { get; }

    public EngineResourceExportService Export { get; }

    public ShareSound ShareSound { get; }

    public GetButtonInfo GetButtonInfo { get; }

    public GetButtonsInfo GetButtonsInfo { get; }

    /// <summary>
    /// Works only while the run's audio device is the silent one; another device makes the cast
    /// throw.
    /// </summary>
    public IReadOnlyList<SilentAudioDevice.SilentVoice> Voices => ((SilentAudioDevice)Run.Runtime.Audio).Voices;

    /// <summary>A clip of <paramref name="seconds"/> at 100 Hz for the sound of button <paramref name="id"/>.</summary>
    public TestSoundboard WithClip(int id, double seconds)
    {
        // The clip is made inside the delegate, so each invocation yields a new instance of the
        // given length.
        Clips.With("Buttons/Sounds/" + id, () => Observable.Return(Clip(seconds)));
        return this;
    }

    /// <summary>Starts the run's list (and its one refresh), as the first screen does.</summary>
    public IReadOnlyList<TavButton> Start()
    {
        // Returns only what arrives during Subscribe, or the empty list if nothing does. The
        // subscription stays open, but later lists change only the captured local and not the
        // reference the caller already holds.
        IReadOnlyList<TavButton> latest = [];
        Sounds.GetButtons().Subscribe(list => latest = list);
        return latest;
    }

    /// <summary>
    /// One channel of silence at 100 samples a second: 2.0 seconds gives 200 samples. Math.Round
    /// takes midpoints to the even number, so 0.125 seconds gives 12 samples, not 13.
    /// </summary>
    public static AudioClip Clip(double seconds) => new("audio", new float[(int)Math.Round(seconds * 100)], 1, 100);

    public void Dispose() => Run.Dispose();
}
