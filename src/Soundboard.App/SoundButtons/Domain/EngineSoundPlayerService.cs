using System.Globalization;
using System.Reactive;
using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>
/// The one sound player of the app, over one audio source that survives scene changes. A play ends
/// 100 ms after its clip; a new play, a stop or a screen change cuts the current one short.
/// </summary>
public sealed class EngineSoundPlayerService : SoundPlayerService
{
    internal const string AudioObjectName = "Sound Player";
    internal static readonly TimeSpan EndMargin = TimeSpan.FromMilliseconds(100);

    private readonly SoundsService soundsService;
    private readonly MessageBroker messageBroker;
    private readonly RetrieveRemoteAsset<AudioClip> retrieveRemoteAsset;
    private readonly IScheduler scheduler;
    private readonly SceneManager scenes;
    private readonly BehaviorSubject<bool> anyPlaying = new(false);
    private AudioSource? audioSource;
    private IObserver<SoundPlayStatus> lastObserver = Observer.Create<SoundPlayStatus>(_ => { });
    private Maybe<int> currentPlayingId = Maybe<int>.Nothing();
    private Subject<Unit> soundEndedSubject = new();

    // The play that owns the player. A play released after another has started must not stop that one.
    private object? currentPlay;

    /// <param name="scheduler">Where the clip timers run: the main-thread scheduler of the run.</param>
    /// <param name="scenes">Where the player's audio object lives, in the persistent scene.</param>
    public EngineSoundPlayerService(SoundsService soundsService, MessageBroker messageBroker, RetrieveRemoteAsset<AudioClip> retrieveRemoteAsset, IScheduler scheduler, SceneManager scenes)
    {
        this.scenes = scenes;
        this.soundsService = soundsService;
        this.messageBroker = messageBroker;
        this.retrieveRemoteAsset = retrieveRemoteAsset;
        this.scheduler = scheduler;
        messageBroker.Receive<NavigateToScreenEvent>().Subscribe(_ => StopSounds());
    }

    /// <summary>The audio player: an object of its own in the persistent scene, made on first use.</summary>
    internal AudioSource AudioSource
    {
        get
        {
            if (audioSource is null || audioSource.IsDestroyed)
            {
                var holder = new SceneObject(AudioObjectName);
                scenes.MarkPersistent(holder);
                audioSource = holder.AddComponent<AudioSource>();
            }

            return audioSource;
        }
    }

    public IObservable<SoundPlayStatus> PlaySound(int soundId) =>
        Observable.Create<SoundPlayStatus>(observer =>
        {
            var play = new object();
            SignalSoundEnded();
            soundEndedSubject = new Subject<Unit>();
            currentPlay = play;
            currentPlayingId = soundId.ToMaybe();
            anyPlaying.OnNext(true);

            // Completing the previous play releases it; the ownership set above keeps that from stopping this one.
            var previous = lastObserver;
            lastObserver = observer;
            previous.OnCompleted();

            // Two slots: the lookup may deliver the clip before its own subscription is handed back.
            var lookup = new SingleAssignmentDisposable();
            var playing = new SingleAssignmentDisposable();
            lookup.Disposable = soundsService.GetById(soundId)
                .SelectMany(button => retrieveRemoteAsset.Execute(button.GetSoundPath()).DefaultIfEmpty())
                .Take(1)
                .Subscribe(
                    clip =>
                    {
                        if (clip is null)
                        {
                            Log.Error(string.Format(CultureInfo.InvariantCulture, "Sound #{0} cannot be played: its clip could not be obtained.", soundId));
                            StopIfCurrent(play);
                            return;
                        }

                        playing.Disposable = OnAudioLoaded(clip, observer, soundId);
                    },
                    observer.OnError);

            // However the play ends (finished, released, failed), it stops the player if it still owns it.
            return Disposable.Create(() =>
            {
                lookup.Dispose();
                playing.Dispose();
                StopIfCurrent(play);
            });
        });

    public void StopSounds()
    {
        currentPlay = null;
        lastObserver.OnCompleted();
        SignalSoundEnded();
        audioSource?.Stop();
        currentPlayingId = Maybe<int>.Nothing();
        anyPlaying.OnNext(false);
    }

    public Maybe<int> GetPlayingSoundId() => currentPlayingId;

    public IObservable<Unit> OnSoundStop() => soundEndedSubject;

    public IObservable<bool> IsAnySoundPlaying() => anyPlaying.DistinctUntilChanged();

    /// <summary>Starts the clip and the timer that ends the play; the returned subscription cuts it short.</summary>
    internal IDisposable OnAudioLoaded(AudioClip currentClip, IObserver<SoundPlayStatus> observer, int soundId)
    {
        observer.OnNext(new SoundPlayStatus(SoundStatus.PLAYING));
        var source = AudioSource;
        source.Stop();
        source.Clip = currentClip;
        source.Loop = false;
        source.Play();

        return Observable.Timer(TimeSpan.FromSeconds(currentClip.Length), scheduler)
            .SelectMany(_ => Observable.Timer(EndMargin, scheduler))
            .Subscribe(_ =>
            {
                messageBroker.Publish(new SoundFinishedPlayingEvent(soundId));
                observer.OnNext(new SoundPlayStatus(SoundStatus.COMPLETED));
                observer.OnCompleted();
            });
    }

    private void StopIfCurrent(object play)
    {
        if (ReferenceEquals(currentPlay, play))
        {
            StopSounds();
        }
    }

    private void SignalSoundEnded()
    {
        soundEndedSubject.OnNext(Unit.Default);
        soundEndedSubject.OnCompleted();
    }
}
