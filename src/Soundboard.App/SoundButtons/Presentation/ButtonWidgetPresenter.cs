using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.SoundButtons.Actions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.SoundButtons.Presentation;

/// <summary>
/// Drives one sound button: shows its record with the user's state, plays, unlocks and shares it,
/// and keeps the playing look while its sound plays, also when the widget is shown again.
/// </summary>
public sealed class ButtonWidgetPresenter : IDisposable
{
    private readonly ButtonWidget view;
    private readonly PlaySound playSound;
    private readonly UnlockButton unlockButton;
    private readonly ShareSound shareSound;
    private readonly GetButtonInfo getButtonInfo;
    private readonly SoundIsPlaying soundIsPlaying;
    private readonly Disposer onPlayDisposer = new();
    private readonly Disposer disposer = new();

    // What one Present watches; a recycled widget presents again and again, so each Present lets the last go.
    private readonly Disposer presentDisposer = new();

    // A pooled widget is rebound to other records; answers about the record it showed before must not reach it.
    private int? presentedId;

    public ButtonWidgetPresenter(
        ButtonWidget view,
        PlaySound playSound,
        UnlockButton unlockButton,
        ShareSound shareSound,
        GetButtonInfo getButtonInfo,
        SoundIsPlaying soundIsPlaying)
    {
        this.view = view;
        this.playSound = playSound;
        this.unlockButton = unlockButton;
        this.shareSound = shareSound;
        this.getButtonInfo = getButtonInfo;
        this.soundIsPlaying = soundIsPlaying;
        view.OnPlayButton += OnPlay;
        view.OnUnlockButton += OnUnlock;
        view.OnShareButton += OnShare;
        view.OnPresent += Present;
    }

    public void Present(int id)
    {
        presentDisposer.Dispose();
        presentedId = id;

        // A card rebound in a scrolled list is mostly answered from memory: no stream is built for it.
        if (getButtonInfo.TryExecuteNow(id, out var known))
        {
            view.Show(known);
        }
        else
        {
            WatchRecord(id);
        }

        if (soundIsPlaying.IsPlayingNow(id))
        {
            WatchPlaying(id);
        }
        else
        {
            view.SetAsIdle();
        }
    }

    public void OnPlay(TavButton tavButton)
    {
        onPlayDisposer.Dispose();
        presentDisposer.Dispose();
        presentedId = tavButton.Id;
        var subscription = Observable.Defer(() =>
            {
                view.SetLoading(true);
                return playSound.Execute(tavButton.Id);
            })
            .Subscribe(
                status => HandleStatus(tavButton, status),
                error =>
                {
                    Log.Error($"Sound #{tavButton.Id} could not be played: {error.Message}");
                    if (IsShowing(tavButton.Id))
                    {
                        view.SetAsIdle();
                    }
                },
                () =>
                {
                    if (IsShowing(tavButton.Id))
                    {
                        view.SetAsIdle();
                    }
                });
        subscription.AddTo(onPlayDisposer);
    }

    public void OnUnlock(TavButton tavButton) =>
        unlockButton.Execute(tavButton)
            .Subscribe(
                success =>
                {
                    if (success && IsShowing(tavButton.Id))
                    {
                        view.Show(tavButton.WithUnlockedState());
                    }
                },
                error => Log.Error($"Sound #{tavButton.Id} could not be unlocked: {error.Message}"))
            .AddTo(disposer);

    /// <summary>The share runs to its end even if the widget goes away.</summary>
    public void OnShare(TavButton tavButton) =>
        shareSound.Execute(tavButton).Subscribe(
            _ => { },
            error => Log.Error($"Sound #{tavButton.Id} could not be shared: {error.Message}"));

    public void HandleStatus(TavButton tavButton, SoundPlayStatus status)
    {
        if (status.Status != SoundStatus.PLAYING || !IsShowing(tavButton.Id))
        {
            return;
        }

        view.SetLoading(false);
        view.Show(tavButton.WithoutNewState());
        view.SetAsPlaying();
    }

    public void Dispose()
    {
        view.OnPlayButton -= OnPlay;
        view.OnUnlockButton -= OnUnlock;
        view.OnShareButton -= OnShare;
        view.OnPresent -= Present;
        onPlayDisposer.Dispose();
        presentDisposer.Dispose();
        disposer.Dispose();
    }

    private void WatchRecord(int id) =>
        getButtonInfo.Execute(id)
            .Subscribe(
                button =>
                {
                    if (IsShowing(id))
                    {
                        view.Show(button);
                    }
                },
                error => Log.Error($"Sound button #{id} could not be shown: {error.Message}"))
            .AddTo(presentDisposer);

    private void WatchPlaying(int id) =>
        soundIsPlaying.Execute(id)
            .Subscribe(
                isPlaying =>
                {
                    if (isPlaying && IsShowing(id))
                    {
                        view.SetAsPlaying();
                    }
                },
                () =>
                {
                    if (IsShowing(id))
                    {
                        view.SetAsIdle();
                    }
                })
            .AddTo(presentDisposer);

    // Before anything was presented the widget shows whatever its events carry.
    private bool IsShowing(int id) => presentedId is null || presentedId == id;
}
