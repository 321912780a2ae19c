using System.Diagnostics.CodeAnalysis;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>One button with the user's state.</summary>
public sealed class GetButtonInfo
{
    private readonly SoundsService soundsService;

    public GetButtonInfo(SoundsService soundsService) => this.soundsService = soundsService;

    public IObservable<TavButton> Execute(int id) => soundsService.GetById(id);

    /// <summary>The button at once when the current list holds it; otherwise only <see cref="Execute"/> can tell.</summary>
    public bool TryExecuteNow(int id, [MaybeNullWhen(false)] out TavButton button) => soundsService.TryGetById(id, out button);
}
