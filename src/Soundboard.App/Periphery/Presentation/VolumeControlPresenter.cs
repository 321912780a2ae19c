/*
 * Turns the widget's three events into changes on the volume service and draws what the service
 * announces. The handlers never draw directly, so changes made elsewhere show up the same way.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.Periphery.Domain;

namespace Soundboard.App.Periphery.Presentation;

/// <summary>Shows the volume and changes it a step at a time; louder also ends a mute.</summary>
public sealed class VolumeControlPresenter : IDisposable
{
    private readonly VolumeControlWidget view;
    private readonly SoundVolumeService service;
    private readonly Disposer disposer = new();

    public VolumeControlPresenter(VolumeControlWidget view, SoundVolumeService service)
    {
        this.view = view;
        this.service = service;
        view.OnQuieter += Quieter;
        view.OnLouder += Louder;
        view.OnToggleMute += ToggleMute;
        // Yields the current volume on subscribing, so the widget is drawn before the constructor
        // returns.
        service.Changes.Subscribe(view.Show).AddTo(disposer);
    }

    public void Quieter() => service.Set(service.Current.Quieter());

    /// <summary>
    /// At 100 percent and muted the number stays the same but the mute ends, which still counts as
    /// a change.
    /// </summary>
    public void Louder() => service.Set(service.Current.Louder());

    public void ToggleMute() => service.Set(service.Current.WithMuteToggled());

    public void Dispose()
    {
        view.OnQuieter -= Quieter;
        view.OnLouder -= Louder;
        view.OnToggleMute -= ToggleMute;
        disposer.Dispose();
    }
}
