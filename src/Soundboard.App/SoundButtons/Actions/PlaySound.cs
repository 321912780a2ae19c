using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Analytics;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>
/// Plays an unlocked sound. The counter starts each run at 5 and an interstitial comes first once it
/// reaches 12, so the ad comes before the 8th play of a run and then before every 13th.
/// </summary>
public sealed class PlaySound
{
    public const int ShowInterstitialEvery = 12;

    private readonly SoundsService soundsService;
    private readonly SoundPlayerService soundPlayerService;
    private readonly MonetizationButtonsGateway monetizationGateway;
    private readonly TimesPlayedSoundRepository timesPlayedSoundRepository;
    private readonly PlayedSoundsRepository playedSoundsRepository;
    private readonly EventLogger eventLogger;

    public PlaySound(
        SoundsService soundsService,
        SoundPlayerService soundPlayerService,
        MonetizationButtonsGateway monetizationGateway,
        TimesPlayedSoundRepository timesPlayedSoundRepository,
        PlayedSoundsRepository playedSoundsRepository,
        EventLogger eventLogger)
    {
        this.soundsService = soundsService;
        this.soundPlayerService = soundPlayerService;
        this.monetizationGateway = monetizationGateway;
        this.timesPlayedSoundRepository = timesPlayedSoundRepository;
        this.playedSoundsRepository = playedSoundsRepository;
        this.eventLogger = eventLogger;
    }

    /// <summary>The statuses of the play, then completion; nothing at all for a locked sound.</summary>
    public IObservable<SoundPlayStatus> Execute(int soundId) =>
        soundsService.IsLocked(soundId)
            .SelectMany(isLocked => isLocked ? Observable.Empty<SoundPlayStatus>() : PlaySoundOrShowInterstitial(soundId));

    public IObservable<SoundPlayStatus> PlaySoundOrShowInterstitial(int soundId)
    {
        if (timesPlayedSoundRepository.GetAmount() < ShowInterstitialEvery)
        {
            playedSoundsRepository.SetAsPlayed(soundId);
            timesPlayedSoundRepository.Increment();
            return PlaySoundAndTrackMetrics(soundId);
        }

        soundPlayerService.StopSounds();
        timesPlayedSoundRepository.Reset();
        return monetizationGateway.ShowInterstitial()
            .Catch<Unit, Exception>(error =>
            {
                // The ad flow is over either way; the sound still plays.
                Log.Error("Interstitial before a sound failed: " + error.Message);
                return Observable.Empty<Unit>();
            })
            .DefaultIfEmpty()
            .LastAsync()
            .SelectMany(_ => PlaySoundAndTrackMetrics(soundId));
    }

    public IObservable<SoundPlayStatus> PlaySoundAndTrackMetrics(int soundId) =>
        soundPlayerService.PlaySound(soundId).Do(status => SendMetrics(soundId, status));

    public void SendMetrics(int soundId, SoundPlayStatus status) =>
        eventLogger.LogEvent(EventLoggerNames.EventSoundPlayed, soundId.SoundIdToEventProperty().AddParam("status", status.GetStatusString()));
}
