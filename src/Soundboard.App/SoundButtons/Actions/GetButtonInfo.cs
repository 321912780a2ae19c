using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>One button with the user's state.</summary>
public sealed class GetButtonInfo
{
    private readonly SoundsService soundsService;

    public GetButtonInfo(SoundsService soundsService) => this.soundsService = soundsService;

    public IObservable<TavButton> Execute(int id) => soundsService.GetById(id);
}
