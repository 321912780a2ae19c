/*
 * Answers catalog reads from a replaceable delegate and stores the lists given to UpdateSounds
 * without feeding them back into later reads. Because GetSounds defers its work, Reads counts
 * subscriptions and not calls, and a delegate set through Answering also serves observables handed
 * out earlier.
 */
using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

/// <summary>A catalog source with a configurable answer that records reads and updates.</summary>
internal sealed class FakeCatalogRepository : MutablePlayableSoundsRepository
{
    private Func<IObservable<IReadOnlyList<TavButton>>> answer;

    /// <summary>
    /// Null gives a source that completes without a value, while an empty list is emitted as one
    /// value.
    /// </summary>
    public FakeCatalogRepository(IReadOnlyList<TavButton>? buttons = null) =>
        answer = buttons is null ? Observable.Empty<IReadOnlyList<TavButton>> : () => Observable.Return(buttons);

    public int Reads { get; private set; }

    public List<IReadOnlyList<TavButton>> Updates { get; } = [];

    public FakeCatalogRepository Answering(Func<IObservable<IReadOnlyList<TavButton>>> source)
    {
        answer = source;
        return this;
    }

    public IObservable<IReadOnlyList<TavButton>> GetSounds() =>
        Observable.Defer(() =>
        {
            Reads++;
            return answer();
        });

    public void UpdateSounds(IReadOnlyList<TavButton> buttons) => Updates.Add(buttons);
}
