using System.Diagnostics.CodeAnalysis;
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

    // The latest list by id, and each record as last handed out with user state, so a card rebound in a
    // scrolled list is answered without a stream or a copy.
    private readonly Dictionary<int, TavButton> latestById = [];
    private readonly Dictionary<int, StatedButton> stated = [];
    private IReadOnlyList<TavButton>? latest;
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

    /// <summary>
    /// <see cref="GetById"/> answered at once: false when there is no list yet or it holds no such id,
    /// and then only <see cref="GetById"/> tells what happens.
    /// </summary>
    public bool TryGetById(int soundId, [MaybeNullWhen(false)] out TavButton button)
    {
        button = null;
        if (latest is null || !latestById.TryGetValue(soundId, out var source))
        {
            return false;
        }

        var unlocked = unlockedSoundsRepository.IsUnlocked(soundId);
        var played = playedSoundsRepository.WasPlayed(soundId);
        if (stated.TryGetValue(soundId, out var known) && ReferenceEquals(known.Source, source) && known.Unlocked == unlocked && known.Played == played)
        {
            button = known.Button;
            return true;
        }

        var withState = unlocked ? source.WithUnlockedState() : source;
        button = played ? withState.WithoutNewState() : withState;
        stated[soundId] = new StatedButton(source, unlocked, played, button);
        return true;
    }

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

    private void Publish(IReadOnlyList<TavButton> buttons)
    {
        latest = buttons;
        latestById.Clear();
        stated.Clear();
        foreach (var button in buttons)
        {
            // The first record with an id is the one GetById finds.
            latestById.TryAdd(button.Id, button);
        }

        soundsObservable.OnNext(buttons);
    }

    private void StartRefresh()
    {
        // Runs to its end by itself: leaving GetButtons does not stop it.
        Observable.Defer(() =>
            {
                PublishUpdatingRemoteLibraryMessage();
                return localPlayableSoundsRepository.GetSounds();
            })
            .Do(Publish)
            .IgnoreElements()
            .Concat(Observable.Defer(remotePlayableSoundsRepository.GetSounds))
            .SelectMany(buttonsAvailabilityService.EnsureAssetAvailability)
            .Subscribe(
                kept =>
                {
                    localPlayableSoundsRepository.UpdateSounds(kept);
                    Publish(kept);
                    PublishLibraryUpdatedMessage();
                },
                error => Log.Error("The sound catalog could not be loaded: " + error));
    }

    private readonly record struct StatedButton(TavButton Source, bool Unlocked, bool Played, TavButton Button);
}
