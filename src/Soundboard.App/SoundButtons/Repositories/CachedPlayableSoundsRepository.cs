using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>
/// Memory in front of the stored catalog: the first request reads the store (or, when the stored
/// text is damaged, the packaged catalog), every later one answers from memory.
/// </summary>
public sealed class CachedPlayableSoundsRepository : MutablePlayableSoundsRepository
{
    private readonly MutablePlayableSoundsRepository persistedRepository;
    private readonly PlayableSoundsRepository defaultRepository;
    private bool alreadyRetrieved;
    private IReadOnlyList<TavButton> cachedButtons = [];

    public CachedPlayableSoundsRepository(MutablePlayableSoundsRepository persistedRepository, PlayableSoundsRepository defaultRepository)
    {
        this.persistedRepository = persistedRepository;
        this.defaultRepository = defaultRepository;
    }

    public IObservable<IReadOnlyList<TavButton>> GetSounds() =>
        Observable.Defer(() =>
        {
            if (alreadyRetrieved)
            {
                return Observable.Return(cachedButtons);
            }

            return persistedRepository.GetSounds()
                .Catch<IReadOnlyList<TavButton>, Exception>(_ => defaultRepository.GetSounds())
                .Do(buttons =>
                {
                    alreadyRetrieved = true;
                    cachedButtons = buttons;
                });
        });

    public void UpdateSounds(IReadOnlyList<TavButton> buttons)
    {
        persistedRepository.UpdateSounds(buttons);
        cachedButtons = buttons;
    }
}
