using Soundboard.App.Core.Catalogs;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The sound catalog packaged with the app, read again on every request.</summary>
public sealed class LocalJsonPlayableSoundsRepository(Func<PackagedResources> resources)
    : LocalJsonCatalogRepository<TavButton>(JsonTavButtonsMapper.Format, ResourceName, resources), PlayableSoundsRepository
{
    public const string ResourceName = "sounds-catalog";

    public IObservable<IReadOnlyList<TavButton>> GetSounds() => Get();
}
