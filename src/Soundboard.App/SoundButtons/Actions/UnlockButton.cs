using System.Globalization;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.Core.Analytics;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>Unlocks a sound for good once the user has watched a rewarded video for it.</summary>
public sealed class UnlockButton
{
    private readonly MonetizationButtonsGateway monetizationGateway;
    private readonly SoundPlayerService soundPlayerService;
    private readonly UnlockedSoundsRepository unlockedSoundsRepository;
    private readonly EventLogger eventLogger;
    private readonly SoundsService soundsService;

    // One subscription keeps the metric current; a later unlock replaces it rather than adding another.
    private readonly SerialDisposable remainingUnlocksSubscription = new();

    public UnlockButton(
        MonetizationButtonsGateway monetizationGateway,
        SoundPlayerService soundPlayerService,
        UnlockedSoundsRepository unlockedSoundsRepository,
        EventLogger eventLogger,
        SoundsService soundsService)
    {
        this.monetizationGateway = monetizationGateway;
        this.soundPlayerService = soundPlayerService;
        this.unlockedSoundsRepository = unlockedSoundsRepository;
        this.eventLogger = eventLogger;
        this.soundsService = soundsService;
    }

    /// <summary>Stops the playing sound at once; then one value: true when the sound is now unlocked.</summary>
    public IObservable<bool> Execute(TavButton tavButton)
    {
        soundPlayerService.StopSounds();
        return monetizationGateway.ShowRewardedVideo().Do(success =>
        {
            SetAsUnlocked(tavButton, success);
            SendMetrics(tavButton.Id, success);
        });
    }

    public void SetAsUnlocked(TavButton tavButton, bool success)
    {
        if (success)
        {
            unlockedSoundsRepository.SetAsUnlocked(tavButton.Id);
        }
    }

    public void SendMetrics(int soundId, bool success)
    {
        if (!success)
        {
            return;
        }

        eventLogger.LogEvent(EventLoggerNames.EventSoundUnlocked, soundId.SoundIdToEventProperty());
        SendRemainingUnlocksMetric();
    }

    /// <summary>Sets "remaining_sound_unlocks" for the current list and for every later one.</summary>
    public void SendRemainingUnlocksMetric() =>
        remainingUnlocksSubscription.Disposable = soundsService.GetButtons().Subscribe(sounds =>
            eventLogger.SetUserProperty(
                EventLoggerNames.PropertyRemainingSoundUnlocks,
                GetRemainingLockedSounds(sounds).ToString(CultureInfo.InvariantCulture)));

    public int GetRemainingLockedSounds(IReadOnlyList<TavButton> sounds) => sounds.Count(sound => sound.IsLocked);
}
