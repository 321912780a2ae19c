using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Core.Events;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>
/// The list of buttons during a run. It starts the one catalog refresh of the run when the list is
/// first asked for, and hands every record out with the user's state: unlocked sounds unlocked,
/// played sounds without the "new" mark. The catalog itself never records user state.
/// </summary>
public sealed class SoundsService
{
    private const string LibraryUpdated = "¡Biblioteca de sonidos actualizada!";

    private readonly UnlockedSoundsRepository unlockedSoundsRepository;
    private readonly PlayedSoundsRepository playedSoundsRepository;
    private readonly MutablePlayableSoundsRepository localPlayableSoundsRepository;
    private readonly PlayableSoundsRepository remotePlayableSoundsRepository;
    private readonly MessageBroker messageBroker;
    private readonly ButtonsAvailabilityService buttonsAvailabilityService;
    private readonly ReplaySubject<IReadOnlyList<TavButton>> soundsObservable = new(1);
    private bool refreshStarted;

    public SoundsService(
        UnlockedSoundsRepository unlockedSoundsRepository,
        PlayedSoundsRepository playedSoundsRepository,
        MutablePlayableSoundsRepository localPlayableSoundsRepository,
        PlayableSoundsRepository remotePlayableSoundsRepository,
        MessageBroker messageBroker,
        ButtonsAvailabilityService buttonsAvailabilityService)
    {
        this.unlockedSoundsRepository = unlockedSoundsRepository;
        this.playedSoundsRepository = playedSoundsRepository;
        this.localPlayableSoundsRepository = localPlayableSoundsRepository;
        this.remotePlayableSoundsRepository = remotePlayableSoundsRepository;
        this.messageBroker = messageBroker;
        this.buttonsAvailabilityService = buttonsAvailabilityService;
    }

    /// <summary>The current list at once (when there is one) and every later list, with user state; never completes.</summary>
    public IObservable<IReadOnlyList<TavButton>> GetButtons() =>
        Observable.Defer(() =>
        {
            if (!refreshStarted)
            {
                // Set before the refresh starts: a subscriber reached while it runs must not start another.
                refreshStarted = true;
                StartRefresh();
            }

            return soundsObservable;
        })
        .Select(buttons => (IReadOnlyList<TavButton>)buttons.Select(ApplyUserState).ToList());

    /// <summary>One record of the latest list, with user state; fails when the list holds no such id.</summary>
    public IObservable<TavButton> GetById(int soundId) =>
        soundsObservable
            .Take(1)
            .Select(buttons => buttons.Where(button => button.Id == soundId).Select(ApplyUserState).First());

    public IObservable<bool> IsLocked(int soundId) => GetById(soundId).Select(button => button.IsLocked);

    public TavButton CheckIfWasUnlocked(TavButton button) =>
        unlockedSoundsRepository.IsUnlocked(button.Id) ? button.WithUnlockedState() : button;

    public TavButton RemoveNewIfWasPlayed(TavButton button) =>
        playedSoundsRepository.WasPlayed(button.Id) ? button.WithoutNewState() : button;

    public void PublishUpdatingRemoteLibraryMessage() =>
        messageBroker.Publish(new DisplayMessageEvent(DisplayMessages.UpdatingLibrary, DisplayMessageEvent.MessageType.INFO));

    public void PublishLibraryUpdatedMessage() =>
        messageBroker.Publish(new DisplayMessageEvent(LibraryUpdated, DisplayMessageEvent.MessageType.INFO));

    private TavButton ApplyUserState(TavButton button) => RemoveNewIfWasPlayed(CheckIfWasUnlocked(button));

    private void StartRefresh()
    {
        // Runs to its end by itself: leaving GetButtons does not stop it.
        Observable.Defer(() =>
            {
                PublishUpdatingRemoteLibraryMessage();
                return localPlayableSoundsRepository.GetSounds();
            })
            .Do(soundsObservable.OnNext)
            .IgnoreElements()
            .Concat(Observable.Defer(remotePlayableSoundsRepository.GetSounds))
            .SelectMany(buttonsAvailabilityService.EnsureAssetAvailability)
            .Subscribe(
                kept =>
                {
                    localPlayableSoundsRepository.UpdateSounds(kept);
                    soundsObservable.OnNext(kept);
                    PublishLibraryUpdatedMessage();
                },
                error => Log.Error("The sound catalog could not be loaded: " + error));
    }
}
