using Soundboard.App.Core.Catalogs;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>Memory in front of the stored sound catalog (or, when the stored text is damaged, the packaged one).</summary>
public sealed class CachedPlayableSoundsRepository(MutablePlayableSoundsRepository persistedRepository, PlayableSoundsRepository defaultRepository)
    : CachedCatalogRepository<TavButton>(JsonTavButtonsMapper.Format, persistedRepository.GetSounds, persistedRepository.UpdateSounds, defaultRepository.GetSounds),
        MutablePlayableSoundsRepository
{
    public IObservable<IReadOnlyList<TavButton>> GetSounds() => Get();

    public void UpdateSounds(IReadOnlyList<TavButton> buttons) => Update(buttons);
}
