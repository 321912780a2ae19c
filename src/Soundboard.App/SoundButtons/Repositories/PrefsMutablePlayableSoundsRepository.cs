using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The last catalog received, kept in the preferences store; the default repository answers until one is stored.</summary>
public sealed class PrefsMutablePlayableSoundsRepository : MutablePlayableSoundsRepository
{
    public const string KEY = "playable_sounds";

    private readonly PlayableSoundsRepository defaultRepository;
    private readonly Func<IPreferences> preferences;

    public PrefsMutablePlayableSoundsRepository(PlayableSoundsRepository defaultRepository)
        : this(defaultRepository, () => EngineRuntime.Current.Preferences)
    {
    }

    public PrefsMutablePlayableSoundsRepository(PlayableSoundsRepository defaultRepository, Func<IPreferences> preferences)
    {
        this.defaultRepository = defaultRepository;
        this.preferences = preferences;
    }

    /// <summary>Fails when the stored text is not a catalog.</summary>
    public IObservable<IReadOnlyList<TavButton>> GetSounds() =>
        Observable.Defer(() =>
        {
            var store = preferences();
            if (!store.HasKey(KEY))
            {
                return defaultRepository.GetSounds();
            }

            return Observable.Return<IReadOnlyList<TavButton>>(JsonTavButtonsMapper.FromJson(store.GetString(KEY)));
        });

    public void UpdateSounds(IReadOnlyList<TavButton> buttons)
    {
        var store = preferences();
        store.SetString(KEY, JsonTavButtonsMapper.ToJson(buttons));
        store.Save();
    }
}
