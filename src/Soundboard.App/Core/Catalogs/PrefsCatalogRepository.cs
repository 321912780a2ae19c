using System.Reactive.Linq;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Core.Catalogs;

/// <summary>The last catalog received, kept in the preferences store under one key; the default source answers until one is stored.</summary>
public class PrefsCatalogRepository<T>
{
    private readonly CatalogFormat<T> format;
    private readonly string key;
    private readonly Func<IObservable<IReadOnlyList<T>>> getDefault;
    private readonly Func<PreferencesStore> preferences;

    public PrefsCatalogRepository(CatalogFormat<T> format, string key, Func<IObservable<IReadOnlyList<T>>> getDefault, Func<PreferencesStore> preferences)
    {
        this.format = format;
        this.key = key;
        this.getDefault = getDefault;
        this.preferences = preferences;
    }

    /// <summary>Fails with the parse error when the stored text is not a catalog.</summary>
    public IObservable<IReadOnlyList<T>> Get() =>
        Observable.Defer(() =>
        {
            var store = preferences();
            return store.HasKey(key) ? Observable.Return(format.Parse(store.GetString(key))) : getDefault();
        });

    /// <summary>Writes the list and saves the store at once.</summary>
    public void Update(IReadOnlyList<T> items)
    {
        var store = preferences();
        store.SetString(key, format.Write(items));
        store.Save();
    }
}
