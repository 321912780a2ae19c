using Soundboard.App.Core.Catalogs;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The last sound catalog received, under "playable_sounds"; the default repository answers until one is stored.</summary>
public sealed class PrefsMutablePlayableSoundsRepository(PlayableSoundsRepository defaultRepository, Func<PreferencesStore> preferences)
    : PrefsCatalogRepository<TavButton>(JsonTavButtonsMapper.Format, Key, defaultRepository.GetSounds, preferences), MutablePlayableSoundsRepository
{
    public const string Key = "playable_sounds";

    public IObservable<IReadOnlyList<TavButton>> GetSounds() => Get();

    public void UpdateSounds(IReadOnlyList<TavButton> buttons) => Update(buttons);
}
