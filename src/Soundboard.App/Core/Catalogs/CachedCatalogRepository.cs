using System.Reactive.Linq;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Core.Catalogs;

/// <summary>
/// Memory in front of a stored catalog: the first read takes the stored catalog, or the default one
/// when the stored one fails (logged); every later read answers from memory.
/// </summary>
public class CachedCatalogRepository<T>
{
    private readonly CatalogFormat<T> format;
    private readonly Func<IObservable<IReadOnlyList<T>>> getPersisted;
    private readonly Action<IReadOnlyList<T>> updatePersisted;
    private readonly Func<IObservable<IReadOnlyList<T>>> getDefault;
    private bool alreadyRetrieved;
    private IReadOnlyList<T> cached = [];

    public CachedCatalogRepository(
        CatalogFormat<T> format,
        Func<IObservable<IReadOnlyList<T>>> getPersisted,
        Action<IReadOnlyList<T>> updatePersisted,
        Func<IObservable<IReadOnlyList<T>>> getDefault)
    {
        this.format = format;
        this.getPersisted = getPersisted;
        this.updatePersisted = updatePersisted;
        this.getDefault = getDefault;
    }

    public IObservable<IReadOnlyList<T>> Get() =>
        Observable.Defer(() => alreadyRetrieved
            ? Observable.Return(cached)
            : getPersisted()
                .Catch((Exception error) =>
                {
                    Log.Warning($"The stored {format.Name} is unreadable; using the packaged one: {error.Message}");
                    return getDefault();
                })
                .Do(items =>
                {
                    alreadyRetrieved = true;
                    cached = items;
                }));

    /// <summary>Stores the list and answers with it from now on; a first read still goes to the store.</summary>
    public void Update(IReadOnlyList<T> items)
    {
        updatePersisted(items);
        cached = items;
    }
}
