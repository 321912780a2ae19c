using Soundboard.App.Core.Domain;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Presentation;

/// <summary>Shows the stop button while a sound plays; pressing it stops the sound as a screen change would.</summary>
public sealed class StopSoundPresenter : IDisposable
{
    private readonly StopSoundWidget view;
    private readonly SoundPlayerService soundPlayerService;
    private readonly Disposer disposer = new();

    public StopSoundPresenter(StopSoundWidget view, SoundPlayerService soundPlayerService)
    {
        this.view = view;
        this.soundPlayerService = soundPlayerService;
        view.OnStop += Stop;
        soundPlayerService.IsAnySoundPlaying().Subscribe(view.SetShown).AddTo(disposer);
    }

    public void Stop() => soundPlayerService.StopSounds();

    public void Dispose()
    {
        view.OnStop -= Stop;
        disposer.Dispose();
    }
}
