using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>The list of buttons with the user's state, now and after every change.</summary>
public sealed class GetButtonsInfo
{
    private readonly SoundsService soundsService;

    public GetButtonsInfo(SoundsService soundsService) => this.soundsService = soundsService;

    public IObservable<IReadOnlyList<TavButton>> Execute() => soundsService.GetButtons();
}
