using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The catalog packaged with the app, read again on every request.</summary>
public sealed class LocalJsonPlayableSoundsRepository : PlayableSoundsRepository
{
    public const string ResourceName = "sounds-catalog";

    private readonly Func<PackagedResources> resources;

    public LocalJsonPlayableSoundsRepository()
        : this(() => EngineRuntime.Current.Resources)
    {
    }

    public LocalJsonPlayableSoundsRepository(Func<PackagedResources> resources) => this.resources = resources;

    public IObservable<IReadOnlyList<TavButton>> GetSounds() =>
        Observable.Defer(() =>
        {
            var text = resources().LoadText(ResourceName)
                ?? throw new FileNotFoundException("The packaged sound catalog is missing.", ResourceName);
            return Observable.Return<IReadOnlyList<TavButton>>(JsonTavButtonsMapper.FromJson(text));
        });
}
